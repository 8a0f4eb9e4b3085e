/*
 * Checks what saving from an editor session leaves on disk, in the document and in the status
 * line. The tests run on a temporary content folder whose Fixture file starts out as plain text
 * that is no level, so an untouched file can be told from a written one by its content. The
 * constructor points the session at that folder once the base class has built the session, and
 * Dispose deletes it before the base tears the world down. Results are mostly read back from disk
 * with the runtime's JSON options rather than taken from memory.
 */
using System.Numerics;
using System.Text.Json;

namespace Brawlmix.Game.Tests.content.editor;

public sealed class EditorSaveTests : EditorTest
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so the random suffix gives each test
    /// a folder of its own.
    /// </summary>
    private readonly string _content = Path.Combine(Path.GetTempPath(), "brawlmix-save-" + Guid.NewGuid().ToString("N")[..8]);

    public EditorSaveTests()
    {
        // Has to come first: File.WriteAllText does not create missing folders.
        Directory.CreateDirectory(Path.Combine(_content, "levels"));
        File.WriteAllText(FileOf("Fixture"), "the level before");
        Session.contentRoot = _content;
    }

    public override void Dispose()
    {
        Directory.Delete(_content, recursive: true);
        base.Dispose();
    }

    private string FileOf(string name) => Path.Combine(_content, "levels", name + ".json");

    private LevelResource Saved(string name) =>
        JsonSerializer.Deserialize<LevelResource>(File.ReadAllText(FileOf(name)), Runtime.Resources.JsonOptions)!;

    [Fact]
    public void SavingWritesTheLevelKeepingItsUuidAndTheGameSeesTheEdits()
    {
        Session.MoveTo(Objects[0], new Vector3(-2, 0, 2));
        Session.Commit("Move");

        var result = Session.Save()!;

        Assert.True(result.Saved, result.Error);
        var saved = Saved("Fixture");
        Assert.Equal("f1f1f1f1-0000-4000-8000-000000000000", saved.uuid);
        Assert.Equal(new Vector3(-2, 0, 2), saved.objectsData[0].localTransform.pos);
        // The document's own record of the saved level moves along with the file, which is why
        // IsDirty is false afterwards.
        Assert.Equal(new Vector3(-2, 0, 2), Document.Original!.objectsData[0].localTransform.pos);
        Assert.False(Document.IsDirty);
        Assert.Equal("Saved levels/Fixture", Session.Status);
        // The exact list also proves that no .tmp file stays behind next to the level.
        Assert.Equal([FileOf("Fixture")], Directory.GetFiles(_content, "*", SearchOption.AllDirectories));
    }

    [Fact]
    public void SavingTwiceGivesNewIdsAndThePathKeepsItsWalker()
    {
        Session.Save();
        var first = Saved("Fixture");
        Session.Save();
        var second = Saved("Fixture");

        // Ids change with each save, so the path is matched by BelongsTo: it must fit one object
        // in its own file, and that one must be the walker.
        foreach (var saved in new[] { first, second })
            Assert.Equal("Walker", Assert.Single(saved.objectsData, o => Assert.Single(saved.movingDatas).BelongsTo(o)).name);
        Assert.Empty(first.objectsData.Select(o => o.id).Intersect(second.objectsData.Select(o => o.id)));
        Assert.DoesNotContain(first.objectsData, o => o.id == Walker);
    }

    [Fact]
    public void SaveAsMakesANewLevelAndLeavesTheOldFileAlone()
    {
        var result = Session.SaveAs("Level042")!;

        Assert.True(result.Saved, result.Error);
        var copy = Saved("Level042");
        // A copy needs its own uuid, because the level check reports two files that share one.
        Assert.NotEqual("f1f1f1f1-0000-4000-8000-000000000000", copy.uuid);
        Assert.True(Guid.TryParse(copy.uuid, out _));
        Assert.Equal("the level before", File.ReadAllText(FileOf("Fixture")));
        Assert.Equal("levels/Level042", Document.ResourceName);
        // Loading by the new name gives the very instance the document holds, so the game sees the
        // copy as it was saved.
        Assert.Same(Document.Original, Runtime.Resources.Load<LevelResource>("levels/Level042"));
        Assert.Equal(3, copy.objectsData.Length);
    }

    [Fact]
    public void SaveAsNeverWritesOverAnotherLevel()
    {
        File.WriteAllText(FileOf("Level001"), "someone else's level");

        // A name is accepted with the folder prefix as well as without it, as in the test above;
        // here it is refused because the file exists.
        var result = Session.SaveAs("levels/Level001")!;

        Assert.False(result.Saved);
        Assert.Equal("someone else's level", File.ReadAllText(FileOf("Level001")));
        Assert.StartsWith("Not saved", Session.Status);
    }

    [Fact]
    public void TheContentCheckOfTheSavedFileShowsItsProblems()
    {
        Session.SetShots(Difficulty.Easy, 0);
        Session.SetShots(Difficulty.Normal, 0);
        Session.SetShots(Difficulty.Hard, 0);

        Session.Save();

        Assert.Contains(Session.LastCheck!.Problems, p => p.Contains("no shots"));
        Assert.Contains(Session.LastCheck.Notes, n => n.Contains("No chapter plays"));
        // The chapter note is present too but is not counted: the status speaks of one problem
        // only.
        Assert.Contains("1 problem", Session.Status);
    }

    [Fact]
    public void AnInterruptedSaveLeavesTheOldFileAndTheEditsUnsaved()
    {
        Session.SetNotRepeatable(true);
        // A folder occupying the .tmp path keeps the temporary file from being created, which
        // makes the save fail.
        Directory.CreateDirectory(FileOf("Fixture") + ".tmp");

        var result = Session.Save()!;

        Assert.False(result.Saved);
        Assert.Equal("the level before", File.ReadAllText(FileOf("Fixture")));
        Assert.True(Document.IsDirty);
        Assert.StartsWith("Not saved", Session.Status);
    }

    [Fact]
    public void OpeningALevelWithAnUnknownModelSaysSavingLeavesItOut()
    {
        // The dragon goes into a clone, so the level held by the open document keeps its three
        // records.
        var level = LevelCopy.Clone(Document.Level);
        level.objectsData = [.. level.objectsData, Record("Dragon", "dragon", "d", Vector3.Zero)];

        Session.Bind(EditorDocument.Edit(level, "levels/Fixture"));

        Assert.Equal(3, Objects.Count);
        Assert.Contains("no model for 'dragon'", Session.Status);
    }
}
