/*
 * Drives the level editor through simulated key presses in the real editor scene. The constructor
 * opens a one-crate level, loads the scene and selects the crate; each test then presses keys and
 * reads the session's objects, status or selection. Input takes effect only when the runtime
 * steps, so each press is followed by one.
 */
using System.Numerics;
using Brawlmix.Engine;
using Brawlmix.Game.Tests.world;

namespace Brawlmix.Game.Tests.content.editor;

/// <summary>The editor scene's shortcuts, pressed on a selected crate.</summary>
public class EditorKeysTests : WorldTest
{
    private readonly InputState _input;

    public EditorKeysTests()
    {
        var level = new LevelResource
        {
            Name = "Keys",
            uuid = "7e7e7e7e-0000-4000-8000-000000000000",
            objectsData = [new ObjectData { name = "Crate", modelTag = "crate", localTransform = new TransformData { pos = new Vector3(0, 0, 1) } }],
        };
        // The document is set before the scene loads, so the session starts with this level.
        EditorDocument.Edit(level, null);
        LevelEditorScene.Register(Runtime);
        Runtime.Scenes.LoadNow(LevelEditorScene.Name);
        Step();
        // The editing shortcuts act on the selection, so they need one before the first key.
        Session.Select(Session.editor!.AllObjects[0]);
        _input = Runtime.GetSystem<InputState>();
    }

    private static EditorSession Session => EditorSession.Current!;

    /// <summary>
    /// Looked up on each use, so it follows whichever object is currently first in the list.
    /// </summary>
    private Transform Crate => Session.editor!.AllObjects[0].Transform;

    private void Press(params KeyCode[] keys)
    {
        // All keys go down within one step, forming a chord such as Ctrl+D. The release gets its
        // own step, so pressing the same key again counts as a new press.
        foreach (var key in keys) _input.PressKey(key);
        Step();
        foreach (var key in keys) _input.ReleaseKey(key);
        Step();
    }

    [Fact]
    public void DeleteDuplicateUndoAndRedo()
    {
        Press(KeyCode.LeftControl, KeyCode.D);
        Assert.Equal(2, Session.editor!.AllObjects.Count);
        Press(KeyCode.Delete);
        Assert.Single(Session.editor.AllObjects);

        Press(KeyCode.LeftControl, KeyCode.Z);
        Assert.Equal(2, Session.editor.AllObjects.Count);
        Press(KeyCode.LeftControl, KeyCode.Y);
        Assert.Single(Session.editor.AllObjects);
        // Ctrl+Shift+Z is a second redo shortcut. The redo above used up the only undone edit, so
        // this one just reports that nothing is left.
        Press(KeyCode.LeftControl, KeyCode.LeftShift, KeyCode.Z);
        Assert.Equal("Nothing to redo", Session.Status);
    }

    [Fact]
    public void ArrowsNudgeAndTheOtherKeysTurnSizeAndLift()
    {
        var start = Crate.LocalPosition;
        Press(KeyCode.UpArrow);
        Press(KeyCode.RightArrow);
        Press(KeyCode.E);
        Press(KeyCode.Equal);
        // Page Up supplies the 0.1 on Y; E turns by 15 degrees and Equal enlarges by a tenth.
        Press(KeyCode.PageUp);

        // The view looks along +Z from the level's start side: up is away (+Z), right is +X.
        Assert.Equal(TransformData.Approx(start + new Vector3(0.1f, 0.1f, 0.1f)), Crate.LocalPosition);
        Assert.Equal(15f, Crate.LocalEulerAngles.Y, 3);
        Assert.Equal(1.1f, Crate.LocalScale.X, 4);
    }

    [Fact]
    public void GChangesTheGridAndF1OpensTheHelpThatEscCloses()
    {
        Press(KeyCode.G);
        Assert.Equal(0.25f, Session.snap.Step);

        var screen = Session.GetComponent<EditorScreen>()!;
        Press(KeyCode.F1);
        Assert.True(screen.DialogOpen);
        Press(KeyCode.Escape);
        Assert.False(screen.DialogOpen);
        // Escape works in stages: the first press only closed the dialog, and this one clears the
        // selection.
        Press(KeyCode.Escape);
        Assert.Null(Session.Selected);
    }
}
