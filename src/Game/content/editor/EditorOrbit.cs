using System.Numerics;
using Brawlmix.Engine;

/// <summary>
/// The editor's own view of the island: orbits round a point with the right mouse button (or Alt and the left),
/// pans with the middle one, zooms with the wheel. It never touches the level's start camera; that one is set
/// by orbiting its preview (<see cref="EditorViews"/>).
/// </summary>
public sealed class EditorOrbit : Behaviour
{
    public const float DegreesPerPixel = 0.3f;

    public Camera? view;
    public Vector3 pivot = new(0f, 0.6f, 0.5f);
    public float yaw = 20f;
    public float pitch = 30f;
    public float distance = 13f;
    /// <summary>Off while another view (the start view, the aim view) owns the camera.</summary>
    public bool active = true;

    private Vector2 _last;
    private int _dragButton = -1;

    /// <summary>The orbit as four numbers (yaw, pitch, distance and the pivot's height), kept across a play.</summary>
    public Vector4 State
    {
        get => new(yaw, pitch, distance, pivot.Y);
        set
        {
            (yaw, pitch, distance) = (value.X, value.Y, value.Z);
            pivot = pivot with { Y = value.W };
            Apply();
        }
    }

    protected override void Start() => Apply();

    protected override void Update()
    {
        if (!active) return;
        var mouse = new Vector2(Input.MousePosition.X, Input.MousePosition.Y);
        var overUi = Runtime.Require().GetSystem<EventSystem>().IsPointerOverGameObject();
        var alt = Input.GetKey(KeyCode.LeftAlt) || Input.GetKey(KeyCode.RightAlt);
        if (_dragButton < 0 && !overUi)
        {
            if (Input.GetMouseButtonDown(1) || (alt && Input.GetMouseButtonDown(0))) _dragButton = Input.GetMouseButtonDown(1) ? 1 : 0;
            else if (Input.GetMouseButtonDown(2)) _dragButton = 2;
            _last = mouse;
        }
        if (_dragButton >= 0)
        {
            var delta = mouse - _last;
            _last = mouse;
            if (_dragButton == 2) Pan(delta);
            else Turn(delta);
            if (!Input.GetMouseButton(_dragButton)) _dragButton = -1;
        }
        var ctrl = Input.GetKey(KeyCode.LeftControl) || Input.GetKey(KeyCode.RightControl);
        if (!overUi && !ctrl && Input.MouseScrollDelta.Y != 0f) Zoom(Input.MouseScrollDelta.Y);
    }

    /// <summary>True while this orbit owns the pointer's drag (the object tools keep off).</summary>
    public bool IsDragging => _dragButton >= 0;

    public void Turn(Vector2 pixels)
    {
        yaw += pixels.X * DegreesPerPixel;
        pitch = Math.Clamp(pitch - pixels.Y * DegreesPerPixel, 5f, 85f);
        Apply();
    }

    public void Zoom(float notches)
    {
        distance = Math.Clamp(distance * MathF.Pow(0.88f, notches), 3f, 60f);
        Apply();
    }

    public void Pan(Vector2 pixels)
    {
        if (view is null) return;
        var perPixel = distance * 2f * MathF.Tan(view.FieldOfView * 0.5f * Mathf.Deg2Rad) / MathF.Max(1, view.PixelHeight);
        var flatRight = Vec3.ProjectOnPlane(view.Transform.Right, Vec3.Up).Normalized();
        var flatForward = Vec3.ProjectOnPlane(view.Transform.Forward, Vec3.Up).Normalized();
        pivot -= (flatRight * pixels.X + flatForward * pixels.Y) * perPixel;
        Apply();
    }

    /// <summary>Looks at a point from where the view now is (the F key frames the selection).</summary>
    public void Frame(Vector3 point)
    {
        pivot = point;
        Apply();
    }

    public void Apply()
    {
        if (view is null || !active) return;
        var orbit = CameraController.CalculateOrientation(yaw, pitch, distance, 0f, pivot);
        view.Transform.SetPositionAndRotation(orbit.pos, orbit.rot);
    }
}
