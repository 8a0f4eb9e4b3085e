using System.Numerics;
using Brawlmix.Engine;

/// <summary>
/// The three ways the editor looks at the island: its own orbit (editing), the level's start view (what the
/// player sees first; dragging orbits it and so sets the start camera, the wheel sets its distance, Page Up and
/// Page Down its height) and the aim view (the sample camera: the start view brought in as the gun's scope
/// brings it in).
/// </summary>
public sealed class EditorViews : Behaviour
{
    public enum Mode { Edit, StartView, AimView }

    private const float DegreesPerPixel = 0.3f;
    private const float HeightStep = 0.25f;

    public EditorSession? session;
    public EditorOrbit? orbit;
    public EditorPointer? pointer;
    public Camera? editorCamera;

    // The editor camera's own lens, and the game's at a start view (zoomed in by the rig's rest zoom).
    private float? _editLens;
    private float? _startLens;
    private Vector2 _last;
    private bool _dragging;
    private float _wheelIdle = -1f;

    public Mode Current { get; private set; }

    public void Show(Mode mode)
    {
        if (_dragging || _wheelIdle >= 0f) session?.SetStartCamera(StartView, "Start camera");
        _dragging = false;
        _wheelIdle = -1f;
        Current = mode;
        var sample = session?.editor?.sampleCamera?.GetComponent<Camera>();
        var aim = mode == Mode.AimView && sample is not null;
        if (sample is not null) sample.Enabled = aim;
        if (editorCamera is not null)
        {
            editorCamera.Enabled = !aim;
            _editLens ??= editorCamera.FieldOfView;
            if (mode == Mode.StartView) _startLens ??= CameraController.ZoomedFieldOfView(_editLens.Value, CameraController.ShippedRestZoom());
            editorCamera.FieldOfView = mode == Mode.StartView ? _startLens!.Value : _editLens.Value;
        }
        if (orbit is not null) orbit.active = mode == Mode.Edit;
        if (pointer is not null)
        {
            pointer.active = mode == Mode.Edit;
            if (mode != Mode.Edit) pointer.CancelPlacing();
        }
        if (mode == Mode.Edit) orbit?.Apply();
        else session?.editor?.UpdateSampleCamera();
        if (mode == Mode.StartView) PlaceAtStart();
        session?.Say(mode switch
        {
            Mode.StartView => "Start view: drag to turn it, wheel for distance, Page Up/Down for height · C or Esc to go back",
            Mode.AimView => "Aim view · V or Esc to go back",
            _ => "Editing",
        });
    }

    /// <summary>What the aim view shows, and whether the aiming offset outreaches the start distance.</summary>
    public static string AimCaption(LevelResource? level)
    {
        var offset = GlobalConfig.Instance.OffsetDistance;
        var distance = level?.StartCamera.distance ?? new CameraData().distance;
        var aim = CameraController.AimDistance(distance, offset);
        return aim == distance - offset
            ? $"AIM VIEW: the start view {offset:0.#} units closer, as while aiming"
            : $"AIM VIEW: too close to aim {offset:0.#} units closer; the camera stops {aim:0.#} from the island";
    }

    public void Toggle(Mode mode) => Show(Current == mode ? Mode.Edit : mode);

    private CameraData StartView => session?.Level?.StartCamera ?? new CameraData();

    protected override void Update()
    {
        if (Current != Mode.StartView || session?.Level is null) return;
        var mouse = new Vector2(Input.MousePosition.X, Input.MousePosition.Y);
        var overUi = Runtime.Require().GetSystem<EventSystem>().IsPointerOverGameObject();
        var view = StartView;
        var changed = false;
        if (!_dragging && !overUi && (Input.GetMouseButtonDown(0) || Input.GetMouseButtonDown(1)))
        {
            _dragging = true;
            _last = mouse;
        }
        if (_dragging)
        {
            var drag = mouse - _last;
            _last = mouse;
            if (drag != Vector2.Zero)
            {
                view.yaw += drag.X * DegreesPerPixel;
                view.pitch -= drag.Y * DegreesPerPixel;
                changed = true;
            }
            if (!Input.GetMouseButton(0) && !Input.GetMouseButton(1))
            {
                _dragging = false;
                session.SetStartCamera(view, "Turn the start view");
                PlaceAtStart();
                return;
            }
        }
        if (!overUi && Input.MouseScrollDelta.Y != 0f)
        {
            view.distance *= MathF.Pow(0.92f, Input.MouseScrollDelta.Y);
            changed = true;
            _wheelIdle = 0f;
        }
        if (Input.GetKeyDown(KeyCode.PageUp) || Input.GetKeyDown(KeyCode.PageDown))
        {
            view.height += Input.GetKeyDown(KeyCode.PageUp) ? HeightStep : -HeightStep;
            session.SetStartCamera(view, "Start view height");
            PlaceAtStart();
            return;
        }
        if (changed)
        {
            session.SetStartCamera(view, label: null);
            PlaceAtStart();
        }
        // A turn of the wheel is one edit once the wheel rests.
        if (_wheelIdle >= 0f && (_wheelIdle += Time.UnscaledDeltaTime) > 0.4f)
        {
            _wheelIdle = -1f;
            session.SetStartCamera(StartView, "Start view distance");
        }
    }

    /// <summary>The editor camera where the level's start view puts the player's camera.</summary>
    private void PlaceAtStart()
    {
        if (editorCamera is null || session?.island is not { } island) return;
        var o = CameraController.CalculateOrientation(StartView, island.Transform.Position);
        editorCamera.Transform.SetPositionAndRotation(o.pos, o.rot);
    }
}
