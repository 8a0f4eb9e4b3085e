using System.Numerics;
using Brawlmix.Engine;

/// <summary>
/// The gameplay camera: it orbits the island being played, moves in while the player aims, kicks on every
/// shot, follows the deciding bullet, flies from island to island and pulls back for the win. The orbit is
/// four numbers, <see cref="yaw"/>, <see cref="pitch"/>, <see cref="distance"/> and <see cref="height"/>, from
/// the level's start camera. It moves only the main camera; the interface camera is there for conversions.
/// </summary>
public partial class CameraController : Behaviour
{
    /// <summary>
    /// The least distance a camera keeps from the island while aiming: a start camera nearer than the
    /// aiming offset would otherwise pass the island (and a shot speed read then would turn negative).
    /// Content checks ask every level for at least this much.
    /// </summary>
    public const float MinAimDistance = 8f;

    public Camera? mainCamera;
    public Camera? uiCamera;
    /// <summary>During a flight, keep looking at the island just left instead of the next one.</summary>
    public bool lookBack;
    /// <summary>Seconds of the flight's three phases: turn, move, settle.</summary>
    public Vector3 timing = new(0.25f, 1f, 0.25f);
    /// <summary>Applied to a flight phase that has almost nothing to do.</summary>
    public float closeTimingMult = 0.02f;
    /// <summary>The ease of the flight's move; in-out sine when none is set.</summary>
    public AnimationCurve? mainMoveCurve;
    public float pitchMin = -89f;
    public float pitchMax = 89f;
    /// <summary>Degrees of orbit per unit of drag.</summary>
    public float pitchSpeed = 1f;
    public float yawSpeed = 1f;
    /// <summary>The kick of a shot and of a rocket shot, in degrees about the camera's own X axis (positive looks down).</summary>
    public float shootRecoil = 5f;
    public float feverShootRecoil = 15f;
    public float recoilTime = 0.25f;
    /// <summary>The share of the kick applied over the kick's time; a new camera holds half of it.</summary>
    public AnimationCurve recoilCurve = AnimationCurve.Constant(0f, 1f, 0.5f);

    private bool tweening;
    // The camera has pulled back for a won level and stays there until it is sent to an island.
    private bool atWinView;
    private CameraData? camData;
    private CameraData? _warnedCamData;
    private LevelRoot? _setTo;

    public bool dragging { get; private set; }
    public float distance { get; set; }
    public float height { get; set; }
    public float yaw { get; set; }
    public float pitch { get; set; }

    public Camera? UICamera => uiCamera;

    /// <summary>A flight, the win move or a kick is running: orbit drags and new kicks wait.</summary>
    public bool IsTweening => tweening;

    /// <summary>
    /// The island in play: the match's; without a match, the island last given to <see cref="SetTo"/>, else any
    /// island live in the scene.
    /// </summary>
    public LevelRoot? LevelRoot =>
        GameController.Current?.activeRoot is { } active && active.Exists() ? active
        : _setTo.Exists() ? _setTo
        : GameObject.Runtime.FindObjectOfType<LevelRoot>();

    public Vector3 Pivot => LevelRoot is { } root ? root.Transform.Position : Vector3.Zero;

    public Vector3 ShiftedPivot => Pivot + new Vector3(0f, height, 0f);

    /// <summary>The start view of an island; the match calls it when a level starts.</summary>
    public void SetTo(LevelRoot? root)
    {
        if (!root.Exists()) return;
        _setTo = root;
        var cd = root.level?.StartCamera ?? new CameraData();
        camData = cd;
        distance = cd.distance;
        height = cd.height;
        pitch = cd.pitch;
        yaw = root.Transform.LocalEulerAngles.Y + cd.yaw;
        atWinView = false;
        SetZoom(restZoom);
        UpdateCamera();
    }

    /// <summary>Puts the main camera on the orbit around the island.</summary>
    public void UpdateCamera()
    {
        if (!mainCamera.Exists()) return;
        var view = CalculateOrientation(yaw, pitch, distance, height, Pivot);
        mainCamera.Transform.SetPositionAndRotation(view.pos, view.rot);
    }

    /// <summary>
    /// The aiming zoom: closer by the tuned offset, with the designed lens, while aiming; back to the start
    /// distance and the rest lens after.
    /// </summary>
    public void OnAim(bool isAim)
    {
        // A won level's reload comes after the pull-back: the win view stays until the next start view.
        if (!isAim && atWinView) return;
        atWinView = false;
        var cd = camData ??= new CameraData();
        distance = isAim ? AimDistance(cd) : cd.distance;
        height = cd.height;
        SetZoom(isAim ? DesignedZoom : restZoom);
        UpdateCamera();
    }

    /// <summary>How far from the island the camera stands while aiming at a level with this start camera.</summary>
    public static float AimDistance(float startDistance, float offset) =>
        Math.Min(startDistance, Math.Max(startDistance - offset, MinAimDistance));

    private float AimDistance(CameraData cd)
    {
        var offset = GlobalConfig.Instance.OffsetDistance;
        var aim = AimDistance(cd.distance, offset);
        if (aim != cd.distance - offset && _warnedCamData != cd)
        {
            _warnedCamData = cd;
            Log.Warning($"Camera: a start distance of {cd.distance} less the aiming offset {offset} is too close; aiming from {aim}", this);
        }
        return aim;
    }

    // ---- orbit drags ----

    public void BeginDrag()
    {
        if (!tweening) dragging = true;
    }

    public void OnDrag(Vector2 drag)
    {
        if (!dragging || tweening) return;
        ModifyYawPitch(drag);
        UpdateCamera();
    }

    public void EndDrag() => dragging = false;

    /// <summary>Turns the orbit by a drag; each component counts for at most 100, and the pitch stays within its limits.</summary>
    public void ModifyYawPitch(Vector2 drag)
    {
        drag = Vector2.Clamp(drag, new Vector2(-100f), new Vector2(100f));
        yaw += drag.X * yawSpeed;
        pitch = Mathf.Clamp(pitch - drag.Y * pitchSpeed, pitchMin, pitchMax);
    }

    /// <summary>Takes a start camera (the level editor's); the heading is turned by <paramref name="rotation"/>. The camera does not move.</summary>
    public void SetCameraData(CameraData cam, float rotation)
    {
        camData = cam;
        distance = cam.distance;
        height = cam.height;
        pitch = cam.pitch;
        yaw = cam.yaw + rotation;
    }

    public void SetRotation(float p, float y)
    {
        pitch = p;
        yaw = y;
    }

    public void SetPosition(float d, float h)
    {
        distance = d;
        height = h;
    }
}
