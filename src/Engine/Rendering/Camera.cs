using System.Numerics;

namespace Brawlmix.Engine;

public enum CameraClearFlags { Skybox, SolidColor, Depth, Nothing }

/// <summary>
/// A view of the world. Camera space is left-handed like the world: +X right, +Y up, +Z along the view.
/// Screen points are pixels from the bottom-left corner; viewport points run from (0, 0) bottom-left to
/// (1, 1) top-right. The z of a screen, viewport or world-from-screen point is the distance along the view
/// axis from the camera.
/// </summary>
public sealed class Camera : Behaviour
{
    public const string MainCameraTag = "MainCamera";

    private float _depth;
    private float? _aspect;
    private int _placedVersion = -1;
    private Matrix4x4 _cameraToWorld, _worldToCamera;

    /// <summary>Vertical field of view in degrees (perspective).</summary>
    public float FieldOfView { get; set; } = 60f;

    public float NearClipPlane { get; set; } = 0.3f;
    public float FarClipPlane { get; set; } = 1000f;
    public bool Orthographic { get; set; }

    /// <summary>Half the view's height in world units (orthographic).</summary>
    public float OrthographicSize { get; set; } = 5f;

    /// <summary>Cameras draw in ascending depth; a later one draws over an earlier one.</summary>
    public float Depth
    {
        get => _depth;
        set
        {
            _depth = value;
            if (IsActiveAndEnabled) GameObject.Runtime.GetSystem<RenderWorld>().SortCameras();
        }
    }

    public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.Skybox;
    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f);

    /// <summary>Bit i set: objects on layer i are drawn.</summary>
    public int CullingMask { get; set; } = -1;

    public int PixelWidth => GameObject.Runtime.Screen.Width;
    public int PixelHeight => GameObject.Runtime.Screen.Height;

    /// <summary>Width over height: the screen's, unless set.</summary>
    public float Aspect
    {
        get => _aspect ?? (float)PixelWidth / PixelHeight;
        set => _aspect = value;
    }

    public void ResetAspect() => _aspect = null;

    private static RenderWorld World => Runtime.Require().GetSystem<RenderWorld>();

    /// <summary>The first live camera tagged "MainCamera", or none.</summary>
    public static Camera? Main => World.MainCamera;

    public static IReadOnlyList<Camera> AllCameras => World.Cameras;

    public bool Draws(int layer) => (CullingMask & (1 << layer)) != 0;

    // ---- matrices (row vectors, as System.Numerics) ----

    /// <summary>The camera's placement without scale.</summary>
    public Matrix4x4 CameraToWorldMatrix
    {
        get
        {
            Follow();
            return _cameraToWorld;
        }
    }

    public Matrix4x4 WorldToCameraMatrix
    {
        get
        {
            Follow();
            return _worldToCamera;
        }
    }

    // The interface maps points through the camera many times a frame; the inverse is worked out once a move.
    private void Follow()
    {
        var version = Transform.PoseVersion;
        if (version == _placedVersion) return;
        _placedVersion = version;
        _cameraToWorld = Matrix4x4.CreateFromQuaternion(Transform.Rotation);
        _cameraToWorld.Translation = Transform.Position;
        Matrix4x4.Invert(_cameraToWorld, out _worldToCamera);
    }

    // ---- conversions ----

    public Vector3 WorldToViewportPoint(Vector3 world) => CameraToViewport(Vector3.Transform(world, WorldToCameraMatrix));

    public Vector3 WorldToScreenPoint(Vector3 world) => ViewportToScreen(WorldToViewportPoint(world));

    public Vector3 ViewportToWorldPoint(Vector3 viewport) => Vector3.Transform(ViewportToCamera(viewport), CameraToWorldMatrix);

    public Vector3 ScreenToWorldPoint(Vector3 screen) => ViewportToWorldPoint(ScreenToViewport(screen));

    public Vector3 ScreenToViewportPoint(Vector3 screen) => ScreenToViewport(screen);

    public Vector3 ViewportToScreenPoint(Vector3 viewport) => ViewportToScreen(viewport);

    /// <summary>The ray from the near plane through the viewport point, away from the camera.</summary>
    public Ray ViewportPointToRay(Vector3 viewport)
    {
        var near = ViewportToWorldPoint(viewport with { Z = NearClipPlane });
        var direction = Orthographic ? Transform.Forward : near - Transform.Position;
        return new Ray(near, direction);
    }

    public Ray ScreenPointToRay(Vector3 screen) => ViewportPointToRay(ScreenToViewport(screen));

    /// <summary>Half the view's size at one unit of distance (perspective) or in total (orthographic).</summary>
    private Vector2 HalfExtent(float distance)
    {
        var halfHeight = Orthographic ? OrthographicSize : MathF.Tan(FieldOfView * 0.5f * Mathf.Deg2Rad) * distance;
        return new Vector2(halfHeight * Aspect, halfHeight);
    }

    private Vector3 CameraToViewport(Vector3 p)
    {
        var half = HalfExtent(Orthographic ? 1f : p.Z);
        if (half.X == 0f || half.Y == 0f) return new Vector3(0.5f, 0.5f, p.Z);
        return new Vector3(0.5f + 0.5f * p.X / half.X, 0.5f + 0.5f * p.Y / half.Y, p.Z);
    }

    private Vector3 ViewportToCamera(Vector3 v)
    {
        var half = HalfExtent(Orthographic ? 1f : v.Z);
        return new Vector3((v.X * 2f - 1f) * half.X, (v.Y * 2f - 1f) * half.Y, v.Z);
    }

    private Vector3 ScreenToViewport(Vector3 s) => new(s.X / PixelWidth, s.Y / PixelHeight, s.Z);

    private Vector3 ViewportToScreen(Vector3 v) => new(v.X * PixelWidth, v.Y * PixelHeight, v.Z);

    protected override void OnEnable() => GameObject.Runtime.GetSystem<RenderWorld>().Add(this);
    protected override void OnDisable() => GameObject.Runtime.GetSystem<RenderWorld>().Remove(this);
}
