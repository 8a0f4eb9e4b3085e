/*
 * Copies the repository's content to a temporary folder, starts a headless runtime on the copy and
 * steps it while the input script plays. Both the game and the editor scene are registered,
 * because the tour leaves the editor to play the level and then returns. The test reads Level005
 * before and after and compares the two. Scene changes, the shot count and the crate's first
 * position are gathered inside the loop, since they can no longer be seen once the run is over.
 */
using System.Numerics;
using System.Text.Json;
using Brawlmix.Engine;

namespace Brawlmix.Game.Tests.content.editor;

/// <summary>
/// The editor tour script (tools/scripts/editor-tour.txt) played headless on a copy of the shipped content: the
/// pointer and keys do what a designer does in the window, and the file on disk shows the result.
/// </summary>
public sealed class EditorTourTests : IDisposable
{
    private readonly string _content = Path.Combine(Path.GetTempPath(), "brawlmix-tour-" + Guid.NewGuid().ToString("N")[..8]);
    private readonly Runtime _runtime;
    private readonly string _tour;

    public EditorTourTests()
    {
        var source = ApplicationPaths.FindRepositoryContent()!;
        foreach (var file in Directory.EnumerateFiles(source, "*", SearchOption.AllDirectories))
        {
            var copy = Path.Combine(_content, Path.GetRelativePath(source, file));
            // Called for each file; creating a folder that already exists does nothing.
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }
        // The script is looked up beside the content folder in the repository, not in the copy.
        _tour = Path.Combine(Path.GetDirectoryName(source)!, "tools", "scripts", "editor-tour.txt");
        _runtime = Runtime.CreateHeadless(new RuntimeOptions { ContentRoot = _content, ScreenWidth = 1280, ScreenHeight = 1024 });
        GameEntry.Register(_runtime);
        LevelEditorScene.Register(_runtime);
    }

    public void Dispose()
    {
        _runtime.Dispose();
        Directory.Delete(_content, recursive: true);
    }

    [Fact]
    public void TheTourAddsACrateTurnsItExtendsThePathSavesPlaysItInTheGameAndComesBack()
    {
        var before = Read();
        // Opened before the scene starts, so that the editor comes up on Level005, the same file
        // that Read looks at.
        Assert.NotNull(EditorDocument.Open("levels/Level005", out _));
        _runtime.Start(LevelEditorScene.Name);
        _runtime.GetSystem<InputScriptPlayer>().Play(InputScript.Load(_tour)!);
        var scenes = new List<string>();
        Vector3? placed = null;
        var shots = 0;
        // 1000 steps of 1/60 s are about 16.7 simulated seconds; a longer script needs more
        // frames.
        for (var frame = 0; frame < 1000; frame++)
        {
            _runtime.Step(1f / 60f);
            // Outside the game there is no controller and the count reads 0, so the maximum keeps
            // the shots after the return to the editor.
            shots = Math.Max(shots, GameController.Current?.shotCount ?? 0);
            // A name is added only when it differs from the last one, so the list holds visits in
            // order, not one entry per frame.
            if (scenes.Count == 0 || scenes[^1] != _runtime.Scenes.ActiveScene.Name) scenes.Add(_runtime.Scenes.ActiveScene.Name);
            // Frame 140 is tied to the script's timing: if steps before the drag are added or
            // moved, this number has to follow.
            if (frame == 140) placed = EditorSession.Current!.Selected?.Transform.LocalPosition; // placed, not yet dragged
        }

        var saved = Read();
        Assert.Equal(before.uuid, saved.uuid);
        Assert.Equal(before.objectsData.Length + 1, saved.objectsData.Length);
        // Relies on the shipped level having no crate of its own, so the only one found is the one
        // the tour added.
        var crate = Assert.Single(saved.objectsData, o => o.modelTag == "crate");
        Assert.Equal(30f, crate.localTransform.rot.Y, 3);
        Assert.NotNull(placed);
        Assert.True(Vector3.Distance(placed.Value, crate.localTransform.pos) > 0.5f, $"the crate was dragged from {placed} to {crate.localTransform.pos}");
        var path = Assert.Single(saved.movingDatas);
        Assert.Equal(before.movingDatas[0].positions.Length + 1, path.positions.Length);
        Assert.Contains(saved.objectsData, path.BelongsTo);
        // The play is the game's own: its scope and its shots, Escape back to the editor rather than home.
        Assert.Equal([LevelEditorScene.Name, GameEntry.GameScene, LevelEditorScene.Name], scenes);
        Assert.Equal(2, shots);
        Assert.Null(GlobalConfig.Instance.InstantLevel);
        Assert.Equal(saved.objectsData.Length, EditorSession.Current!.editor!.AllObjects.Count);
        Assert.False(EditorDocument.Current!.IsDirty);
    }

    private LevelResource Read() =>
        JsonSerializer.Deserialize<LevelResource>(File.ReadAllText(Path.Combine(_content, "levels", "Level005.json")), _runtime.Resources.JsonOptions)!;
}
