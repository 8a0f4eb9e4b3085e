using System.Numerics;
using Brawlmix.Engine;

/// <summary>
/// Keeps a camera's view from getting narrower than designed: on a window narrower than the reference
/// aspect (portrait 9:16) the field of view, or the orthographic size, widens until the horizontal extent
/// matches the reference. On a wider window it can keep part of the reference's width too, and the whole lens
/// can be zoomed in. Every resize starts again from the camera's first lens, so changes never add up.
/// </summary>
public class CameraExtra : Behaviour, IResolutionChangedHandler
{
    /// <summary>Always keep the reference horizontal extent, on wide windows too.</summary>
    public bool preserveHorizontalFov;

    /// <summary>Widen the view on windows narrower than the reference.</summary>
    public bool keepMinHorizontalFov = true;

    /// <summary>The aspect ratio the views are designed for, as width and height.</summary>
    public Vector2 referenceAspect = new(9, 16);

    /// <summary>
    /// On a window wider than the reference, how much of the reference's horizontal extent the view keeps:
    /// 0 keeps its height (more shows at the sides), 1 its width (less shows above and below), between the
    /// two a blend, so that a landscape window does not show the world small in the middle of a wide sky.
    /// </summary>
    public float wideWindowKeepsWidth;

    private float zoom = 1f;

    private Camera? camera;
    private float originalFov;
    private float originalOrthorgraphicSize;
    private float orthographicSizeScaler = 1f;

    /// <summary>The camera on this object or above it.</summary>
    public Camera? Camera => camera;

    /// <summary>The last widening factor given to the orthographic size.</summary>
    public float OrthographicSizeScaler => orthographicSizeScaler;

    /// <summary>How much narrower the lens is now than the view it adapts to the window (the zoom and a wide window's share).</summary>
    public float Narrowing { get; private set; } = 1f;

    /// <summary>The aspect ratio the views are designed for, width over height.</summary>
    public float ReferenceRatio => referenceAspect.X / referenceAspect.Y;

    /// <summary>How far the lens is zoomed in from its adapted view (1: not at all); kept across resizes.</summary>
    public float Zoom
    {
        get => zoom;
        set
        {
            if (!float.IsFinite(value) || value <= 0f) value = 1f;
            if (value == zoom) return;
            zoom = value;
            ApplyNewResolution();
        }
    }

    protected override void Awake()
    {
        if (FindCamera()) Apply();
        else Log.Warning($"CameraExtra: no camera on '{Name}' or above it", this);
    }

    protected override void OnEnable() => Screen.Resized += ApplyNewResolution;

    protected override void OnDisable() => Screen.Resized -= ApplyNewResolution;

    public void Apply()
    {
        if (camera is null && !FindCamera()) return;
        if (preserveHorizontalFov) PreserveHorizontalFov();
        if (keepMinHorizontalFov) KeepMinHorizontalFov();
        if (camera is null) return;
        var narrowing = 1f / zoom;
        if (wideWindowKeepsWidth > 0f && camera.Aspect > ReferenceRatio)
            narrowing *= MathF.Pow(ReferenceRatio / camera.Aspect, Mathf.Clamp01(wideWindowKeepsWidth));
        if (narrowing != 1f) Narrow(narrowing);
        Narrowing = narrowing;
    }

    // Scales the lens's extent (the tangent of half the field of view, or the orthographic size).
    private void Narrow(float factor)
    {
        if (camera!.Orthographic) camera.OrthographicSize *= factor;
        else camera.FieldOfView = 2f * MathF.Atan(MathF.Tan(camera.FieldOfView * 0.5f * Mathf.Deg2Rad) * factor) * Mathf.Rad2Deg;
    }

    /// <summary>Back to the first lens, then adapted to the window as it is now.</summary>
    public void ApplyNewResolution()
    {
        RestoreOriginal();
        Apply();
    }

    public void RestoreOriginal()
    {
        if (camera is null) return;
        if (camera.Orthographic) camera.OrthographicSize = originalOrthorgraphicSize;
        else camera.FieldOfView = originalFov;
    }

    /// <summary>Scales the current lens so the horizontal extent is the reference's.</summary>
    public void PreserveHorizontalFov()
    {
        if (camera is null) return;
        Narrow(ReferenceRatio / camera.Aspect);
    }

    /// <summary>Widens the first lens on a window narrower than the reference; leaves it on a wider one.</summary>
    public void KeepMinHorizontalFov()
    {
        if (camera is null) return;
        var r = ReferenceRatio;
        var a = camera.Aspect;
        if (a >= r) return;
        if (camera.Orthographic)
        {
            camera.OrthographicSize = originalOrthorgraphicSize * r / a;
            orthographicSizeScaler = camera.OrthographicSize / originalOrthorgraphicSize;
        }
        else
        {
            camera.FieldOfView = HFov2VFov(VFov2HFov(originalFov, r), a);
        }
    }

    /// <summary>The horizontal field of view, in degrees, of a vertical one at that aspect ratio.</summary>
    public static float VFov2HFov(float vfov, float aspect) =>
        2f * MathF.Atan(MathF.Tan(vfov * 0.5f * Mathf.Deg2Rad) * aspect) * Mathf.Rad2Deg;

    /// <summary>The vertical field of view, in degrees, of a horizontal one at that aspect ratio.</summary>
    public static float HFov2VFov(float hfov, float aspect) =>
        2f * MathF.Atan(MathF.Tan(hfov * 0.5f * Mathf.Deg2Rad) / aspect) * Mathf.Rad2Deg;

    private bool FindCamera()
    {
        camera = GetComponentInParent<Camera>(includeInactive: true);
        if (camera is null) return false;
        originalFov = camera.FieldOfView;
        originalOrthorgraphicSize = camera.OrthographicSize;
        return true;
    }
}
