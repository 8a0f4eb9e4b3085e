using System.Globalization;
using System.Numerics;
using Brawlmix.Engine;

/// <summary>
/// An orbit camera for showing one object from every side: the camera circles an anchor at a distance and a
/// drag turns it, its pitch held between limits. It can measure the orbit from where the camera already is
/// and find the distance at which an object of a given width fills the view.
/// </summary>
public class CameraController2 : Behaviour
{
    public Camera? camera;
    public Transform? anchor;

    /// <summary>The orbit is worked out for a point this far along the camera's up axis; the camera sits that far below it.</summary>
    public float yOffset;

    /// <summary>Set while code drives the camera: input is ignored.</summary>
    public bool manualControl;

    public float distance = 50f;

    /// <summary>Degrees of pitch per pixel of vertical drag, and of yaw per pixel of horizontal drag.</summary>
    public float pitchSpeed = 1f;
    public float yawSpeed = 0.2f;

    public float yaw;
    public float pitch = 40f;
    public float pitchMin = 30f;
    public float pitchMax = 50f;

    private bool _warnedIncomplete;

    /// <summary>The orbit last applied.</summary>
    public float Pitch { get; private set; }
    public float Yaw { get; private set; }
    public float Distance { get; private set; }

    /// <summary>The pointer at the previous step of a drag; none between drags.</summary>
    public Vector3? LastMousePosition { get; private set; }

    public Vector3 CameraUnOffsetPosition => camera is null ? Vector3.Zero : camera.Transform.Position + yOffset * camera.Transform.Up;

    // The camera starts on its configured orbit, so a first drag turns from there rather than from nothing.
    protected override void Start() => Apply();

    protected override void Update()
    {
        if (manualControl) return;
        var pointer = Input.MousePosition;
        // A press on a button of the interface is the button's, not a turn of the camera.
        if (Input.GetMouseButtonDown(0) && GameObject.Runtime.FindSystem<EventSystem>()?.IsPointerOverGameObject() != true) OnMouseDown(pointer);
        if (Input.GetMouseButton(0)) OnMouseDrag(pointer);
        if (Input.GetMouseButtonUp(0)) OnMouseUp(pointer);
    }

    public void Apply() => Apply(pitch, yaw, distance);

    public void Apply(float pitch, float yaw) => Apply(pitch, yaw, distance);

    public void Apply(float pitch, float yaw, float distance)
    {
        if (camera is null || anchor is null)
        {
            if (!_warnedIncomplete) Log.Warning($"CameraController2 on '{Name}' has no camera or no anchor", this);
            _warnedIncomplete = true;
            return;
        }
        pitch = Mathf.Clamp(pitch, pitchMin, pitchMax);
        var rotation = Rotation.Euler(pitch, yaw, 0f);
        var view = camera.Transform;
        view.Rotation = rotation;
        view.Position = anchor.Position + rotation.Rotate(-Vec3.Forward) * distance - yOffset * view.Up;
        (Pitch, Yaw, Distance) = (pitch, yaw, distance);
    }

    public void Rotate(float dPitch, float dYaw, float dDistance) =>
        Apply(Pitch + pitchSpeed * dPitch, Yaw + yawSpeed * dYaw, Distance + dDistance);

    /// <summary>Replaces the configured values that are given; the camera stays where it is.</summary>
    public void Configure(float? pitch = null, float? yaw = null, float? distance = null)
    {
        Log.Info(string.Format(CultureInfo.InvariantCulture, "CameraController.Configure({0}, {1}, {2})", pitch, yaw, distance));
        this.pitch = pitch ?? this.pitch;
        this.yaw = yaw ?? this.yaw;
        this.distance = distance ?? this.distance;
        (Pitch, Yaw, Distance) = (this.pitch, this.yaw, this.distance);
    }

    /// <summary>Measures the orbit from the camera's present place and configures it.</summary>
    public void RetrieveCurrent()
    {
        if (camera is null || anchor is null) return;
        Configure(CalculatedPitch, CalculatedYaw, CalculatedDistance);
    }

    private Vector3 Offset => CameraUnOffsetPosition - (anchor?.Position ?? Vector3.Zero);

    /// <summary>Degrees above the anchor's horizontal plane.</summary>
    public float CalculatedPitch
    {
        get
        {
            var v = Offset;
            var flat = new Vector3(v.X, 0f, v.Z);
            if (flat == Vector3.Zero) return 90f * Mathf.Sign(v.Y);
            return MathF.Atan2(MathF.Abs(v.Y), flat.Length()) * Mathf.Rad2Deg * Mathf.Sign(v.Y);
        }
    }

    /// <summary>The heading from which the camera looks at the anchor: 0 when it stands on the anchor's -Z side.</summary>
    public float CalculatedYaw
    {
        get
        {
            var v = Offset;
            if (v.X == 0f && v.Z == 0f) return 0f;
            // Signed angle about up from (0, 0, -1) to (x, 0, z); positive turns -Z towards -X.
            return MathF.Atan2(-v.X, -v.Z) * Mathf.Rad2Deg;
        }
    }

    public float CalculatedDistance => Offset.Length();

    /// <summary>Configures the distance at which an object this wide fills the view across.</summary>
    public void FitWidth(float width)
    {
        if (camera is null) return;
        var hfov = CameraExtra.VFov2HFov(camera.FieldOfView, camera.Aspect);
        distance = width / 2f / MathF.Tan(hfov * 0.5f * Mathf.Deg2Rad);
        Log.Info(string.Format(CultureInfo.InvariantCulture, "CameraController2.FitWidth: Width {0}, HFov {1}, Distance {2}", width, hfov, distance));
    }

    /// <summary>Fits the renderer's width, times √2 so that it still fits seen corner-on.</summary>
    public void FitBounds(Renderer renderer) => FitWidth(renderer.Bounds.Extents.X * 2f * MathF.Sqrt(2f));

    public void OnMouseDown(Vector3 position) => LastMousePosition = position;

    public void OnMouseDrag(Vector3 position)
    {
        if (LastMousePosition is not { } last) return;
        var d = position - last;
        Apply(Pitch - d.Y * pitchSpeed, Yaw + d.X * yawSpeed, Distance);
        LastMousePosition = position;
    }

    public void OnMouseUp(Vector3 position) => LastMousePosition = null;
}
