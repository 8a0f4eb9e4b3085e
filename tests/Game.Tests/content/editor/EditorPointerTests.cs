/*
 * Exercises the editor's mouse tool with a real camera and simulated input. World points are
 * projected to screen pixels, the mouse is moved there step by step, and the resulting object
 * positions are compared in world units. Projection makes some results inexact, hence the ranges
 * and low precision in several assertions.
 */
using System.Numerics;
using Brawlmix.Engine;

namespace Brawlmix.Game.Tests.content.editor;

/// <summary>The left mouse button over the island, seen from above: select, drag, lift, turn, move a path point, place.</summary>
public class EditorPointerTests : EditorTest
{
    private readonly Camera _camera;
    private readonly EditorPointer _pointer;
    private readonly InputState _input;

    public EditorPointerTests()
    {
        var view = new GameObject("Camera");
        _camera = view.AddComponent<Camera>(c => c.FieldOfView = 60f);
        var orbit = view.AddComponent<EditorOrbit>(o => { o.view = _camera; o.pitch = 60f; o.yaw = 0f; o.distance = 12f; o.pivot = Vector3.Zero; });
        _pointer = Session.GameObject.AddComponent<EditorPointer>(p => { p.session = Session; p.orbit = orbit; p.view = _camera; });
        _input = Runtime.GetSystem<InputState>();
        // One step lets the orbit place the camera before any test projects a point through it.
        Step();
    }

    private Vector2 ScreenOf(Vector3 world)
    {
        var s = _camera.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    /// <summary>
    /// Keys go down before the button and come up after it, so a modifier holds for the entire
    /// drag. Equal start and end points make a plain click.
    /// </summary>
    private void Drag(Vector2 from, Vector2 to, params KeyCode[] held)
    {
        foreach (var key in held) _input.PressKey(key);
        _input.MoveMouse(from);
        _input.PressMouse();
        Step();
        // Ten small moves, each with its own step, imitate a continuous drag; the last one lands
        // exactly on the target.
        for (var i = 1; i <= 10; i++)
        {
            _input.MoveMouse(Vector2.Lerp(from, to, i / 10f));
            Step();
        }
        _input.ReleaseMouse();
        Step();
        foreach (var key in held) _input.ReleaseKey(key);
        Step();
    }

    /// <summary>
    /// Aims at the middle of the object's bounds rather than its origin, so the click falls on its
    /// body.
    /// </summary>
    private Vector2 Centre(LevelObject obj) => ScreenOf(EditorPicking.BoxOf(obj).Center);

    [Fact]
    public void AClickSelectsAndAClickOnNothingLetsGo()
    {
        Drag(Centre(Objects[2]), Centre(Objects[2]));
        Assert.Same(Objects[2], Session.Selected);

        // A spot near the screen corner, away from all objects.
        Drag(new Vector2(5f, 5f), new Vector2(5f, 5f));
        Assert.Null(Session.Selected);
    }

    [Fact]
    public void ADragMovesTheObjectOverTheGroundAsOneEdit()
    {
        var crate = Objects[0];
        var from = crate.Transform.LocalPosition;

        var foot = crate.Transform.Position;
        // The pixel offset for two units along X is measured at the crate's foot and then applied
        // to its centre. The centre lies at another depth, so the distance is only approximately
        // 2.
        Drag(Centre(crate), Centre(crate) + ScreenOf(foot + new Vector3(2, 0, 0)) - ScreenOf(foot));

        var moved = Objects[0].Transform.LocalPosition;
        Assert.InRange(moved.X - from.X, 1.8f, 2.2f);
        Assert.Equal(from.Y, moved.Y, 3);
        Assert.InRange(moved.Z - from.Z, -0.2f, 0.2f);
        // A single undo brings back the start position, so all ten mouse moves were recorded as
        // one edit.
        Session.Undo();
        Assert.Equal(from, Objects[0].Transform.LocalPosition);
    }

    [Fact]
    public void WithShiftTheDragLiftsAndWithRItTurns()
    {
        var bomb = Objects[2];
        // With Shift, 80 pixels upwards raise the object instead of moving it over the ground.
        Drag(Centre(bomb), Centre(bomb) + new Vector2(0f, 80f), KeyCode.LeftShift);
        Assert.True(Objects[2].Transform.LocalPosition.Y > 0.5f, $"lifted to {Objects[2].Transform.LocalPosition}");

        Drag(Centre(Objects[2]), Centre(Objects[2]) + new Vector2(50f, 0f), KeyCode.R);
        // With R, 50 pixels sideways leave the bomb at a yaw of 30 degrees.
        Assert.Equal(30f, Objects[2].Transform.LocalEulerAngles.Y, 3);
    }

    [Fact]
    public void APointOfTheSelectedPathIsDraggedOnItsOwn()
    {
        // The walker has to be selected first, as the point is taken from the selected path.
        Session.Select(Objects[1]);
        var point = Session.SelectedPath!.points[0];
        var walker = Objects[1].Transform.LocalPosition;

        Drag(ScreenOf(point.Position), ScreenOf(point.Position + new Vector3(0, 0, 1)));

        Assert.Equal(-1f, Session.SelectedPath!.points[0].LocalPosition.Z, 1);
        // The walker must stay put, or the drag would have grabbed the object instead of its
        // point.
        Assert.Equal(walker, Objects[1].Transform.LocalPosition);
    }

    [Fact]
    public void APaletteModelIsPlacedWhereTheIslandIsClicked()
    {
        // Arms placing with a model tag; the next click on the ground creates the object there.
        _pointer.BeginPlacing("barrel");
        var at = ScreenOf(new Vector3(2, 0, 2));

        Drag(at, at);

        var barrel = Assert.Single(Objects, o => o.modelWrapper!.InstancedModelTag == "barrel");
        Assert.Equal(2f, barrel.Transform.LocalPosition.X, 1);
        Assert.Equal(2f, barrel.Transform.LocalPosition.Z, 1);
        // Placing ends after one object, so a further click would not add another barrel.
        Assert.Null(_pointer.Placing);
    }
}
