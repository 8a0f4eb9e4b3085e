/*
 * Checks that edits made through the session can be taken back and repeated. A table names the
 * edits and holds the calls that make them; one theory runs them by name, each on a fresh session,
 * and compares fingerprints before the edit, after it, after undo and after redo. The other tests
 * pin down single rules: where undo stops, what a new edit does to redo, how a path follows its
 * walker and how values are rounded to the grid.
 */
using System.Numerics;

namespace Brawlmix.Game.Tests.content.editor;

public class EditorUndoTests : EditorTest
{
    /// <summary>
    /// An entry must change something that Fingerprint covers and must add exactly one undo step,
    /// because the theory calls Undo once. That is why the entries using MoveTo or MovePathPoint
    /// end with Commit. Objects are picked for their state: o[0] has no path yet, o[1] has one with
    /// two points.
    /// </summary>
    private static readonly Dictionary<string, Action<EditorSession, List<LevelObject>>> Edits = new()
    {
        ["add"] = (s, _) => s.Add("barrel", new Vector3(2, 0, 0)),
        ["move"] = (s, o) => { s.MoveTo(o[0], new Vector3(-2, 0, 3)); s.Commit("Move"); },
        ["nudge"] = (s, o) => { s.Select(o[0]); s.Nudge(new Vector3(1, 0, 0), "Nudge"); },
        ["raise"] = (s, o) => { s.Select(o[0]); s.Raise(5); },
        ["turn"] = (s, o) => { s.Select(o[2]); s.Turn(15); },
        ["size"] = (s, o) => { s.Select(o[0]); s.Grow(0.5f); },
        ["duplicate"] = (s, o) => { s.Select(o[1]); s.Duplicate(); },
        ["delete"] = (s, o) => { s.Select(o[1]); s.Delete(); },
        ["add path point"] = (s, o) => { s.Select(o[1]); s.AddPathPoint(new Vector3(2, 0, -1)); },
        ["first path point"] = (s, o) => { s.Select(o[0]); s.AddPathPoint(new Vector3(2, 0, -1)); },
        ["remove path point"] = (s, o) => { s.Select(o[1]); s.RemovePathPoint(); },
        ["move path point"] = (s, o) => { s.Select(o[1]); s.MovePathPoint(0, new Vector3(3, 0, 3)); s.Commit("Move point"); },
        ["start camera"] = (s, _) => s.SetStartCamera(new CameraData { yaw = 30, pitch = 20, distance = 16, height = 1.5f }),
        ["platform scale"] = (s, _) => s.SetPlatformScale(new Vector3(1.4f, 1, 0.8f)),
        ["shots"] = (s, _) => s.SetShots(Difficulty.Hard, 7),
        ["pack"] = (s, _) => s.SetPack(MaterialManager.Instance!.otherPacks[2]),
        ["not repeatable"] = (s, _) => s.SetNotRepeatable(true),
    };

    /// <summary>
    /// Only the names go to the theory: a string can be shown and serialised by the test runner, a
    /// delegate cannot.
    /// </summary>
    public static TheoryData<string> EditNames => [.. Edits.Keys];

    [Theory]
    [MemberData(nameof(EditNames))]
    public void EveryEditIsUndoneAndRedone(string edit)
    {
        var before = Fingerprint();

        Edits[edit](Session, Objects);
        var after = Fingerprint();
        Session.Undo();
        var undone = Fingerprint();
        Session.Redo();

        // Without this, an edit that did nothing would pass the undo and redo comparisons.
        Assert.NotEqual(before, after);
        Assert.Equal(before, undone);
        Assert.Equal(after, Fingerprint());
        Assert.True(Document.IsDirty);
    }

    [Fact]
    public void UndoingBackToTheOpenedLevelLeavesItUnchanged()
    {
        var opened = Fingerprint();
        Session.MoveTo(Objects[0], new Vector3(2, 0, 2));
        Session.Commit("Move");
        Session.Select(Objects[1]);
        Session.Delete();

        Session.Undo();
        Session.Undo();
        // Two edits, three undos: the last finds nothing left and only sets the status. Were
        // selecting an object a step of its own, this undo would still have had one to take back.
        Session.Undo();

        Assert.Equal(opened, Fingerprint());
        Assert.False(Document.IsDirty);
        Assert.Equal("Nothing to undo", Session.Status);
    }

    [Fact]
    public void ANewEditAfterAnUndoDropsWhatCouldHaveBeenRedone()
    {
        Session.SetShots(Difficulty.Easy, 9);
        Session.Undo();

        Session.SetShots(Difficulty.Normal, 2);
        Session.Redo();

        Assert.Equal("Nothing to redo", Session.Status);
        // Easy is back at 5 and stays there: had the redo survived the new edit, it would read 9.
        // Normal holds the 2 just set.
        Assert.Equal([5, 2, 3], Session.Level!.levelData.difficultyBalls.balls);
    }

    [Fact]
    public void AWalkerMovedCarriesItsPathAndKeepsItThroughAnUndo()
    {
        var walker = Objects[1];
        Session.MoveTo(walker, new Vector3(2, 0, 3));
        Session.Commit("Move walker");

        // The walker went from (1, 0, 2) to (2, 0, 3), so both points shift by (1, 0, 1): (1, 0,
        // -2) becomes (2, 0, -1).
        Assert.Equal([new Vector3(2, 0, -1), new Vector3(0, 0, -1)], LevelEditor.PathViewOf(walker)!.LocalPositions());
        Session.Undo();
        Assert.Equal([new Vector3(1, 0, -2), new Vector3(-1, 0, -2)], LevelEditor.PathViewOf(Objects[1])!.LocalPositions());
    }

    [Fact]
    public void TakingTheLastPointAwayLeavesTheObjectStandingStill()
    {
        Session.Select(Objects[1]);
        Session.RemovePathPoint();
        // The fixture's path has two points, so the second removal takes the last one and the path
        // itself goes with it.
        Session.RemovePathPoint();

        Assert.Null(Session.SelectedPath);
        Assert.Empty(Session.editor!.SerializeMovingData());
    }

    [Fact]
    public void EditsLandOnTheGrid()
    {
        // Positions snap to tenths: 0.4321 gives 0.4, 0.07 gives 0.1 and -1.26 gives -1.3. The
        // turn of 10 further down lands on 15, the nearest multiple of 15.
        Session.MoveTo(Objects[0], new Vector3(0.4321f, 0.07f, -1.26f));
        Session.Select(Objects[2]);
        Session.Turn(10f);
        // A step of 0 switches the position grid off; the next move is rounded only by
        // TransformData.Approx.
        Session.snap.stepIndex = Array.IndexOf(EditorSnap.Steps, 0f);
        Session.MoveTo(Objects[1], new Vector3(0.123456789f, 0, 0));

        Assert.Equal(TransformData.Approx(new Vector3(0.4f, 0.1f, -1.3f)), Objects[0].Transform.LocalPosition);
        Assert.Equal(15f, Objects[2].Transform.LocalEulerAngles.Y, 3);
        Assert.Equal(TransformData.Approx(new Vector3(0.123456789f, 0, 0)), Objects[1].Transform.LocalPosition);
    }
}
