using System.Numerics;

namespace Brawlmix.Engine;

public enum RenderMode { ScreenSpaceOverlay, ScreenSpaceCamera, WorldSpace }

/// <summary>
/// The root of a user-interface layer. It covers the screen: its rectangle is the screen size divided by the
/// scale factor (from a <see cref="CanvasScaler"/> when it has one), and canvases draw in ascending
/// <see cref="SortingOrder"/>. An overlay canvas lives in screen pixels (its world x and y are pixels from the
/// lower-left corner). A screen-space camera canvas stands <see cref="PlaneDistance"/> in front of its camera,
/// turned and scaled so that it exactly fills the view: the camera's world points are the UI's. Without a
/// live camera it behaves as an overlay. A world-space canvas is a sign in the scene: placed by its own transform,
/// sized by its rectangle in canvas units (its scale turns them into world units), drawn among the 3D objects and
/// hidden behind what stands in front of it; the pointer passes through it unless it <see cref="ReceivesPointer"/>.
/// A canvas nested under another is part of the outer one.
/// </summary>
public sealed class Canvas : UIBehaviour
{
    public RenderMode RenderMode { get; set; }

    public int SortingOrder { get; set; }

    /// <summary>
    /// The camera a screen-space camera canvas stands in front of; for a world-space canvas, the camera that
    /// measures it for the pointer and for text sharpness (the main camera when none is set).
    /// </summary>
    public Camera? WorldCamera { get; set; }

    /// <summary>Whether a world-space canvas catches the pointer; screen canvases always do.</summary>
    public bool ReceivesPointer { get; set; }

    public bool IsWorldSpace => RenderMode == RenderMode.WorldSpace;

    /// <summary>Whether the pointer can land on this canvas's graphics.</summary>
    internal bool TakesPointer => !IsWorldSpace || ReceivesPointer;

    /// <summary>How far in front of its camera a screen-space camera canvas stands, in world units.</summary>
    public float PlaneDistance { get; set; } = 100f;

    /// <summary>Canvas units per screen pixel are 1 / this; set by the scaler when there is one.</summary>
    public float ScaleFactor { get; set; } = 1f;

    public bool IsRootCanvas => RootOf(Transform) == this;

    /// <summary>When the canvas was switched on; breaks ties between equal sorting orders.</summary>
    internal long EnableSerial { get; set; }

    /// <summary>The outermost enabled canvas at or above a transform.</summary>
    public static Canvas? RootOf(Transform transform)
    {
        Canvas? root = null;
        for (var t = transform; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<Canvas>() is { Enabled: true } canvas) root = canvas;
        return root;
    }

    /// <summary>Sizes and places the canvas over a screen of that size; a world-space canvas keeps its own.</summary>
    internal void Fit(Vector2 screenSize)
    {
        if (IsWorldSpace) return;
        if (GetComponent<CanvasScaler>() is { Enabled: true } scaler) ScaleFactor = scaler.ScaleFor(screenSize);
        var scale = ScaleFactor > 0f ? ScaleFactor : 1f;
        var rect = RectTransform;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.Zero;
        rect.Pivot = new Vector2(0.5f);
        rect.SizeDelta = screenSize / scale;
        if (ViewCamera is { } camera)
        {
            // One canvas unit covers as much of the plane as 1 / scale screen pixels.
            var centre = camera.ScreenToWorldPoint(new Vector3(screenSize / 2f, PlaneDistance));
            var oneUp = camera.ScreenToWorldPoint(new Vector3(screenSize.X / 2f, screenSize.Y / 2f + 1f, PlaneDistance));
            Place(centre, camera.Transform.Rotation, Vector3.Distance(centre, oneUp) * scale);
        }
        else Place(new Vector3(screenSize / 2f, 0f), Quaternion.Identity, scale);
    }

    /// <summary>The camera this canvas stands in front of, when it is a camera canvas with a live camera.</summary>
    internal Camera? ViewCamera =>
        RenderMode == RenderMode.ScreenSpaceCamera && WorldCamera.Exists() && WorldCamera.IsActiveAndEnabled ? WorldCamera : null;

    /// <summary>The camera that sees a world-space canvas: its own when live, else the main camera.</summary>
    internal Camera? EventCamera =>
        WorldCamera.Exists() && WorldCamera.IsActiveAndEnabled ? WorldCamera : GameObject.Runtime.GetSystem<RenderWorld>().MainCamera;

    /// <summary>The camera through which the canvas's plane reaches the screen, if any.</summary>
    private Camera? ProjectingCamera => IsWorldSpace ? EventCamera : ViewCamera;

    private void Place(Vector3 position, Quaternion rotation, float scale)
    {
        var t = Transform;
        if (t.Position != position) t.Position = position;
        if (t.Rotation != rotation) t.Rotation = rotation;
        if (t.LocalScale != new Vector3(scale)) t.LocalScale = new Vector3(scale);
    }

    /// <summary>
    /// The map from an element's local plane (z = 0) to screen pixels. Through a camera it is exact for
    /// elements facing the camera and close enough for ones turned a little (or small, as world-space signs are).
    /// </summary>
    internal Matrix3x2 LocalToScreen(Transform element)
    {
        var m = element.LocalToWorldMatrix;
        if (ProjectingCamera is not { } camera) return new Matrix3x2(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42);
        var origin = Screen(camera, Vector3.Transform(Vector3.Zero, m));
        var x = Screen(camera, Vector3.Transform(Vector3.UnitX, m)) - origin;
        var y = Screen(camera, Vector3.Transform(Vector3.UnitY, m)) - origin;
        return new Matrix3x2(x.X, x.Y, y.X, y.Y, origin.X, origin.Y);
    }

    private static Vector2 Screen(Camera camera, Vector3 world)
    {
        var p = camera.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    protected override void OnEnable()
    {
        GameObject.Runtime.GetSystem<CanvasSystem>().Add(this);
        GameObject.Runtime.GetSystem<EventSystem>(); // a canvas takes the pointer
        FitToScreen();
    }

    /// <summary>Sizes a root canvas at once, so code that builds the interface measures against the real screen.</summary>
    internal void FitToScreen()
    {
        var screen = GameObject.Runtime.Screen;
        if (IsActiveAndEnabled && IsRootCanvas) Fit(new Vector2(screen.Width, screen.Height));
    }
    protected override void OnDisable() => GameObject.Runtime.GetSystem<CanvasSystem>().Remove(this);
}
