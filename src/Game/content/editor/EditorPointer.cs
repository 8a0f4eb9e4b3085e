/*
 * Turns the left button into selecting, placing and dragging, as a small state machine over
 * _gesture. Press picks the target and stores the start values, Drag works out each new pose from
 * those values and applies it through the session, and Release commits one undo step and clears
 * the state. Placing runs beside this: BeginPlacing sets the tag and a ghost, Update moves the
 * ghost, and the next press adds the object without starting a gesture. EditorPicking supplies the
 * hits, in world space; object positions go to the session in the local space of
 * levelObjectsParent.
 */
using System.Numerics;
using Brawlmix.Engine;

/// <summary>
/// The left mouse button on the island: a click selects (or places the palette's model), a drag moves the
/// object over the ground, with Shift raises and lowers it, with R held turns it; a drag on a point of the
/// selected object's path moves that point. Edits are live while the button is held and recorded once on
/// release.
/// </summary>
public sealed class EditorPointer : Behaviour
{
    /// <summary>
    /// A press that moves less than this stays a click, so a shaky hand does not shift the object
    /// or add an undo step.
    /// </summary>
    private const float DragStartPixels = 4f;
    private const float PointPickPixels = 14f;
    private const float TurnDegreesPerPixel = 0.6f;

    public EditorSession? session;
    public EditorOrbit? orbit;
    public Camera? view;

    private enum Gesture { None, Press, Move, Lift, Turn, MovePoint }

    private Gesture _gesture;
    private LevelObject? _target;
    /// <summary>
    /// Index into the selected path's points during MovePoint, otherwise -1.
    /// </summary>
    private int _point = -1;
    private Vector2 _pressAt;
    /// <summary>
    /// World offset from the object's origin to where the press met the plane at its height.
    /// Subtracting it keeps the object from jumping to the pointer: grabbed at x 2.3 with its
    /// origin at 2, it goes to 5 when the pointer reaches 5.3.
    /// </summary>
    private Vector3 _grab;
    private Vector3 _startPosition;
    private float _startYaw;
    private bool _dragged;
    private GameObject? _ghost;

    /// <summary>The palette's model waiting to be placed by the next click on the island, or none.</summary>
    public string? Placing { get; private set; }

    /// <summary>Off while the camera views own the pointer.</summary>
    public bool active = true;

    /// <summary>
    /// Cancels a previous choice first, so its ghost is not left behind. Placing is set before the
    /// ghost is made, so a click still places the model if no ghost could be created.
    /// </summary>
    public void BeginPlacing(string tag)
    {
        CancelPlacing();
        Placing = tag;
        session?.Say($"Click on the island to place a {EditorSession.NameFor(tag).ToLowerInvariant()} · Esc cancels");
        if (session?.editor is not null && ObjectCreator.CreateObject(new ObjectData { name = "Ghost", modelTag = tag }, Transform) is { } ghost)
        {
            LevelEditor.HoldStill(ghost);
            Universe.UpdateMaterial(ghost);
            _ghost = ghost.GameObject;
            // Hidden until ShowGhost finds a spot for it.
            _ghost.SetActive(false);
        }
    }

    public void CancelPlacing()
    {
        Placing = null;
        if (_ghost.Exists()) DestroyImmediate(_ghost);
        _ghost = null;
    }

    protected override void Update()
    {
        if (!active || session is null || view is null) return;
        var mouse = new Vector2(Input.MousePosition.X, Input.MousePosition.Y);
        var ray = view.ScreenPointToRay(new Vector3(mouse, 0f));
        if (Placing is not null) ShowGhost(ray);
        if (_gesture == Gesture.None)
        {
            // A drag the orbit already owns, a held Alt or a pointer over the UI must not start a
            // gesture. These are checked at the press only, so a drag may go on across a panel.
            if (Input.GetMouseButtonDown(0) && !orbit!.IsDragging && !AltHeld && !Runtime.Require().GetSystem<EventSystem>().IsPointerOverGameObject())
                Press(ray, mouse);
            return;
        }
        // Latches until the next press: moving back to within 4 pixels is still a drag.
        if (!_dragged && Vector2.Distance(mouse, _pressAt) >= DragStartPixels) _dragged = true;
        if (_dragged) Drag(ray, mouse);
        // Comes after Drag, so the pointer's last position is applied before the commit.
        if (!Input.GetMouseButton(0)) Release();
    }

    private static bool AltHeld => Input.GetKey(KeyCode.LeftAlt) || Input.GetKey(KeyCode.RightAlt);

    private static bool ShiftHeld => Input.GetKey(KeyCode.LeftShift) || Input.GetKey(KeyCode.RightShift);

    private Transform Space => session!.editor!.levelObjectsParent!;

    private void Press(Ray ray, Vector2 mouse)
    {
        _pressAt = mouse;
        _dragged = false;
        if (Placing is { } tag)
        {
            if (PlacePoint(ray) is { } at) session!.Add(tag, Space.InverseTransformPoint(at));
            // Shift keeps the model ready for another click. Without it placing ends, even when
            // the ray found no spot.
            if (!ShiftHeld) CancelPlacing();
            return;
        }
        // Path points are tested before objects, so a point drawn over an object can still be
        // grabbed.
        _point = PathPointUnder(mouse);
        if (_point >= 0)
        {
            _gesture = Gesture.MovePoint;
            _target = session!.Selected;
            return;
        }
        // A miss gives null, which clears the selection; the gesture then stays at Press and its
        // drag does nothing.
        _target = EditorPicking.Pick(ray, session!.editor!.AllObjects, out _, out _);
        session.Select(_target);
        _gesture = Gesture.Press;
        if (_target is null) return;
        _startPosition = _target.Transform.Position;
        _startYaw = _target.Transform.LocalEulerAngles.Y;
        _grab = (EditorPicking.OnPlane(ray, _startPosition.Y) ?? _startPosition) - _startPosition;
    }

    private void Drag(Ray ray, Vector2 mouse)
    {
        // The kind of drag is fixed on its first frame, R before Shift; pressing or letting go of
        // the keys later does not change it.
        if (_gesture == Gesture.Press && _target is not null)
            _gesture = Input.GetKey(KeyCode.R) ? Gesture.Turn : ShiftHeld ? Gesture.Lift : Gesture.Move;
        var t = _target;
        switch (_gesture)
        {
            case Gesture.Move when t.Exists():
                if (EditorPicking.OnPlane(ray, _startPosition.Y) is { } hit)
                    session!.MoveTo(t, Space.InverseTransformPoint(hit - _grab));
                break;
            case Gesture.Lift when t.Exists():
                // Measured from the press rather than the last frame, so errors do not add up. At
                // 0.02 units per pixel, 50 pixels up raise an object from 0.4 to 1.4, and 50 down
                // stop at 0.
                var rise = (mouse.Y - _pressAt.Y) * EditorPicking.UnitsPerPixel(view!, Vector3.Distance(view!.Transform.Position, _startPosition));
                var local = Space.InverseTransformPoint(_startPosition);
                session!.MoveTo(t, local with { Y = MathF.Max(0f, local.Y + rise) });
                break;
            case Gesture.Turn when t.Exists():
                session!.TurnTo(t, _startYaw + (mouse.X - _pressAt.X) * TurnDegreesPerPixel);
                break;
            // The path can lose points while the button is held, so the index is checked again
            // each frame.
            case Gesture.MovePoint when session!.SelectedPath is { } path && _point < path.points.Count:
                // Uses the plane at the point's own height, so the drag moves it sideways only.
                if (EditorPicking.OnPlane(ray, path.points[_point].Position.Y) is { } on)
                    session.MovePathPoint(_point, path.Transform.InverseTransformPoint(on));
                break;
        }
    }

    /// <summary>
    /// A plain click commits nothing. The name is read before the target is cleared, and may be
    /// empty if the object is gone.
    /// </summary>
    private void Release()
    {
        var name = _target.Exists() ? _target.Name : "";
        if (_dragged)
            switch (_gesture)
            {
                case Gesture.Move: session!.Commit("Move " + name); break;
                case Gesture.Lift: session!.Commit("Raise " + name); break;
                case Gesture.Turn: session!.Commit("Turn " + name); break;
                case Gesture.MovePoint: session!.Commit($"Move point {_point} of {name}'s path"); break;
            }
        _gesture = Gesture.None;
        _target = null;
        _point = -1;
    }

    /// <summary>The point of the selected object's path nearest the pointer on screen, if one is close enough.</summary>
    private int PathPointUnder(Vector2 mouse)
    {
        if (session?.SelectedPath is not { } path) return -1;
        var best = -1;
        var bestDistance = PointPickPixels;
        for (var i = 0; i < path.points.Count; i++)
        {
            var screen = view!.WorldToScreenPoint(path.points[i].Position);
            // A point behind the camera still projects to screen coordinates, so it is skipped.
            if (screen.Z <= 0f) continue;
            var d = Vector2.Distance(new Vector2(screen.X, screen.Y), mouse);
            if (d < bestDistance) (best, bestDistance) = (i, d);
        }
        return best;
    }

    /// <summary>Where a new object would stand: on top of the object under the pointer, else on the island's plane.</summary>
    public Vector3? PlacePoint(Ray ray)
    {
        // Only a ray entering through the top face stacks the new object; one hitting a side falls
        // through to the island's plane. The result is in world space, and null when the ray
        // misses that plane.
        var hit = EditorPicking.Pick(ray, session!.editor!.AllObjects, out var distance, out var fromAbove);
        if (hit is not null && fromAbove) return ray.GetPoint(distance) with { Y = EditorPicking.BoxOf(hit).Max.Y };
        return EditorPicking.OnPlane(ray, Space.Position.Y);
    }

    private void ShowGhost(Ray ray)
    {
        if (!_ghost.Exists()) return;
        var at = Runtime.Require().GetSystem<EventSystem>().IsPointerOverGameObject() ? null : PlacePoint(ray);
        _ghost.SetActive(at is not null);
        if (at is { } p) _ghost.Transform.Position = session!.snap.Position(p);
    }

    /// <summary>The island point under the pointer (new path points go there), or none.</summary>
    public Vector3? PointerOnIsland()
    {
        // Ignores objects and the UI, so callers check for the UI themselves.
        if (view is null || session?.editor?.levelObjectsParent is null) return null;
        var ray = view.ScreenPointToRay(Input.MousePosition);
        return EditorPicking.OnPlane(ray, Space.Position.Y) is { } at ? Space.InverseTransformPoint(at) : null;
    }
}
