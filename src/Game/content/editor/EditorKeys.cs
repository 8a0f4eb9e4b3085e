/*
 * Polls the keyboard each frame and turns what is pressed into calls on the session, the screen,
 * the views or the orbit. Update tests the keys in a fixed order and hands over to Back, Command
 * or Edit, whose own chains again stop at the first match, so one frame runs one shortcut at most,
 * apart from Ctrl + wheel. Nothing is remembered between frames. AddPoint and Arrow work out a
 * position and a direction, and the session does the actual editing.
 */
using System.Numerics;
using Brawlmix.Engine;

/// <summary>
/// The keyboard: the shortcuts a desktop designer expects (listed in <see cref="Shortcuts"/>, which the help
/// overlay shows). Arrows nudge along the island's axis nearest to the view's, so "up" always goes away.
/// </summary>
public sealed class EditorKeys : Behaviour
{
    /// <summary>Every shortcut, as the help overlay lists it.</summary>
    public static readonly (string Keys, string Does)[] Shortcuts =
    [
        ("Click", "select; on the palette, then the island: place"),
        ("Drag", "move over the ground (Shift: raise and lower, R: turn)"),
        ("Right drag · Alt drag", "orbit the view; middle drag pans, the wheel zooms"),
        ("Arrows", "nudge one grid step (Page Up / Page Down: raise, lower)"),
        ("Q / E", "turn left / right by the grid's angle"),
        ("- / =", "smaller / bigger (or Ctrl + wheel)"),
        ("Ctrl+D · Delete", "duplicate · delete the selection"),
        ("P · O", "add a path point under the pointer · remove the last one"),
        ("G", "snap: grid 0.1, 0.25, 0.5 or free"),
        ("F", "frame the selection"),
        ("C · V", "start view (drag it to set the start camera) · aim view"),
        ("Ctrl+Z · Ctrl+Y", "undo · redo (Ctrl+Shift+Z redoes too)"),
        ("Ctrl+S · Ctrl+Shift+S", "save · save as a new level"),
        ("Ctrl+N · Ctrl+O", "new level · open a level"),
        ("F5", "play the level; Esc comes back"),
        ("F1 · Esc", "this help · close, cancel, go back"),
    ];

    /// <summary>
    /// Update does nothing until session and screen are set. The other references may be null;
    /// shortcuts that need them then do nothing or fall back.
    /// </summary>
    public EditorSession? session;
    public EditorPointer? pointer;
    public EditorViews? views;
    public EditorOrbit? orbit;
    public EditorScreen? screen;
    public Camera? view;

    protected override void Update()
    {
        if (session is null || screen is null) return;
        // While text is being typed the keys belong to the field, so even Escape and F5 are
        // ignored here.
        if (screen.Typing) return;
        var ctrl = Input.GetKey(KeyCode.LeftControl) || Input.GetKey(KeyCode.RightControl);
        var shift = Input.GetKey(KeyCode.LeftShift) || Input.GetKey(KeyCode.RightShift);
        // Escape, F1 and F5 come before the Ctrl and view checks, so they work in each view and
        // with a dialog open. A held Ctrl claims the frame even when Command matches nothing, so
        // Ctrl+C does not toggle the start view.
        if (Input.GetKeyDown(KeyCode.Escape)) Back();
        else if (Input.GetKeyDown(KeyCode.F1)) screen.ToggleHelp();
        else if (Input.GetKeyDown(KeyCode.F5)) screen.Play();
        else if (ctrl) Command(shift);
        else if (views?.Current == EditorViews.Mode.Edit && !screen.DialogOpen) Edit(shift);
        else if (Input.GetKeyDown(KeyCode.C)) views?.Toggle(EditorViews.Mode.StartView);
        else if (Input.GetKeyDown(KeyCode.V)) views?.Toggle(EditorViews.Mode.AimView);
        // The sign gives one step of 0.05 per frame however far the wheel turned. EditorOrbit
        // skips its zoom while Ctrl is held, so the wheel does not do both.
        if (ctrl && Input.MouseScrollDelta.Y != 0f && session.Selected is not null) session.Grow(0.05f * MathF.Sign(Input.MouseScrollDelta.Y));
    }

    /// <summary>
    /// Leaves one layer per press, innermost first. With a model waiting to be placed and no
    /// overlay open, the first Escape cancels the placing and the next one in the edit view clears
    /// the selection.
    /// </summary>
    private void Back()
    {
        if (screen!.CloseOverlay()) return;
        if (pointer?.Placing is not null) pointer.CancelPlacing();
        else if (views is not null && views.Current != EditorViews.Mode.Edit) views.Show(EditorViews.Mode.Edit);
        else session!.Select(null);
    }

    /// <summary>
    /// Shift matters for Z and S alone; the other commands run with or without it.
    /// </summary>
    private void Command(bool shift)
    {
        if (Input.GetKeyDown(KeyCode.Z)) { if (shift) session!.Redo(); else session!.Undo(); }
        else if (Input.GetKeyDown(KeyCode.Y)) session!.Redo();
        else if (Input.GetKeyDown(KeyCode.S)) { if (shift) screen!.AskSaveAs(); else screen!.Save(); }
        else if (Input.GetKeyDown(KeyCode.D)) session!.Duplicate();
        else if (Input.GetKeyDown(KeyCode.N)) screen!.NewLevel();
        else if (Input.GetKeyDown(KeyCode.O)) screen!.AskOpen();
    }

    /// <summary>
    /// Reached only in the edit view with no dialog open, so Delete cannot remove an object from
    /// behind a dialog.
    /// </summary>
    private void Edit(bool shift)
    {
        var s = session!;
        // With snapping off there is no grid angle to follow, so Q and E turn by 5 degrees.
        var step = s.snap.IsOn ? s.snap.degrees : 5f;
        if (Input.GetKeyDown(KeyCode.Delete) || Input.GetKeyDown(KeyCode.Backspace)) s.Delete();
        else if (Input.GetKeyDown(KeyCode.Q)) s.Turn(-step);
        else if (Input.GetKeyDown(KeyCode.E)) s.Turn(step);
        else if (Input.GetKeyDown(KeyCode.Minus)) s.Grow(-0.1f);
        else if (Input.GetKeyDown(KeyCode.Equal)) s.Grow(0.1f);
        else if (Input.GetKeyDown(KeyCode.PageUp)) s.Raise(1);
        else if (Input.GetKeyDown(KeyCode.PageDown)) s.Raise(-1);
        else if (Input.GetKeyDown(KeyCode.P)) AddPoint();
        else if (Input.GetKeyDown(KeyCode.O)) s.RemovePathPoint();
        else if (Input.GetKeyDown(KeyCode.G)) { s.snap.NextStep(); s.Say("Snap: " + s.snap.Describe()); }
        else if (Input.GetKeyDown(KeyCode.F) && s.Selected is { } selected) orbit?.Frame(EditorPicking.BoxOf(selected).Center);
        else if (Input.GetKeyDown(KeyCode.C)) views?.Toggle(EditorViews.Mode.StartView);
        else if (Input.GetKeyDown(KeyCode.V)) views?.Toggle(EditorViews.Mode.AimView);
        else if (Arrow() is { } dir) s.Nudge(dir, "Nudge");
    }

    /// <summary>A new point under the pointer; with the pointer off the island, a step on from the last point.</summary>
    public void AddPoint()
    {
        if (session?.Selected is not { } obj) return;
        var at = pointer?.PointerOnIsland();
        // Over the UI the ray can still meet the island's plane behind the panel, so that point is
        // dropped as well.
        if (at is null || Runtime.Require().GetSystem<EventSystem>().IsPointerOverGameObject())
        {
            // A path without points starts from the object itself. A last point at (2, 0, 3) puts
            // the new one at (3, 0, 3).
            var last = session.SelectedPath is { points.Count: > 0 } path ? path.points[^1].LocalPosition : obj.Transform.LocalPosition;
            at = last + new Vector3(1f, 0f, 0f);
        }
        session.AddPathPoint(at.Value);
    }

    /// <summary>The island axis an arrow key points along, seen from the view.</summary>
    private Vector3? Arrow()
    {
        // One arrow counts per frame, with Up tested first; null means none went down.
        Vector3? screenDir = Input.GetKeyDown(KeyCode.UpArrow) ? Vec3.Forward : Input.GetKeyDown(KeyCode.DownArrow) ? Vec3.Back
            : Input.GetKeyDown(KeyCode.LeftArrow) ? Vec3.Left : Input.GetKeyDown(KeyCode.RightArrow) ? Vec3.Right : null;
        if (screenDir is not { } d || view is null) return null;
        // Only the camera's heading is used, so its downward tilt does not shorten the direction.
        var heading = view.Transform.EulerAngles.Y;
        var world = Rotation.Euler(0f, heading, 0f).Rotate(d);
        // Keeps the larger component as a unit step. At a heading of 30 degrees Up has about 0.87
        // along Z and 0.5 along X, so it moves along Z; at 60 degrees X wins. A tie goes to Z.
        return MathF.Abs(world.X) > MathF.Abs(world.Z) ? new Vector3(MathF.Sign(world.X), 0f, 0f) : new Vector3(0f, 0f, MathF.Sign(world.Z));
    }
}
