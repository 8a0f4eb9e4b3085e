/*
 * Checks how a level becomes text and how that text gets on disk: the exact layout, the refusal of
 * bad names and numbers, and the name offered for a new level. The tests call LevelFile directly,
 * without an editor session, on a temporary content folder that starts with an empty levels
 * folder. A refused save is judged by the files on disk as well as by its result.
 */
using System.Text.Json;
using Brawlmix.Engine;
using Brawlmix.Game.Tests.world;

namespace Brawlmix.Game.Tests.content.editor;

public sealed class LevelFileTests : WorldTest
{
    /// <summary>
    /// Serves as input and as expected output, so its layout counts as much as its data: vectors on
    /// one line, nested blocks indented by two, escaped quotes in a name. The blank line before the
    /// closing quotes makes the text end with a line break, which the writer must produce too.
    /// </summary>
    private const string Fixture = """
        {
          "uuid": "0b7f5e2a-8d3c-4f1e-9a6b-2c4d6e8f0a1b",
          "levelData": {
            "balls": 5,
            "crownBalls": 3,
            "difficultyBalls": {
              "balls": [4, 3, 0]
            },
            "platformScale": [1.25, 1, 0.9],
            "gameoverTime": -1
          },
          "startCameraData": {
            "yaw": -12.5,
            "pitch": 14,
            "distance": 18,
            "height": 2.25
          },
          "objectsData": [
            {
              "name": "Walker \"Bob\"",
              "modelTag": "character",
              "id": "1f0e2d3c-4b5a-4969-8877-665544332211",
              "localTransform": {
                "pos": [0.12345, 0, -2.5],
                "rot": [0, 340, 0],
                "scale": [1, 1, 1]
              }
            }
          ],
          "movingDatas": [
            {
              "modelTag": "character",
              "id": "1f0e2d3c-4b5a-4969-8877-665544332211",
              "percent": 0,
              "positions": [
                [1.5, 0, 1],
                [-1.5, 0, 1]
              ]
            }
          ],
          "materialPack": "materials/Meadow",
          "notRepeatable": true
        }

        """;

    private readonly string _content = Path.Combine(Path.GetTempPath(), "brawlmix-levels-" + Guid.NewGuid().ToString("N")[..8]);

    public LevelFileTests() => Directory.CreateDirectory(Path.Combine(_content, "levels"));

    public override void Dispose()
    {
        Directory.Delete(_content, recursive: true);
        base.Dispose();
    }

    private LevelResource Read(string text) => JsonSerializer.Deserialize<LevelResource>(text, Runtime.Resources.JsonOptions)!;

    private string FileOf(string name) => Path.Combine(_content, "levels", name + ".json");

    /// <summary>
    /// A raw string takes the line endings of the source file, so they are normalised to "\n",
    /// which the writer uses on any platform.
    /// </summary>
    [Fact]
    public void ALevelIsWrittenTheWayDesignersWriteIt() =>
        Assert.Equal(Fixture.ReplaceLineEndings("\n"), LevelFile.Write(Read(Fixture)));

    [Fact]
    public void SavingWritesTheFileAndNothingBesideIt()
    {
        var result = LevelFile.Save(Read(Fixture), "levels/Fresh", _content);

        Assert.True(result.Saved, result.Error);
        Assert.Equal(FileOf("Fresh"), result.Path);
        Assert.Equal(LevelFile.Write(Read(Fixture)), File.ReadAllText(result.Path));
        Assert.Equal([result.Path], Directory.GetFiles(_content, "*", SearchOption.AllDirectories));
    }

    [Fact]
    public void AnInterruptedSaveLeavesTheOldFile()
    {
        File.WriteAllText(FileOf("Old"), "the old level");
        // The half-written copy cannot be made: the save stops before the old file is touched.
        Directory.CreateDirectory(FileOf("Old") + ".tmp");

        var result = LevelFile.Save(Read(Fixture), "levels/Old", _content);

        Assert.False(result.Saved);
        Assert.Equal("the old level", File.ReadAllText(FileOf("Old")));
    }

    [Fact]
    public void ANumberTheFileCannotHoldRefusesTheWholeSave()
    {
        File.WriteAllText(FileOf("Old"), "the old level");
        var level = Read(Fixture);
        // NaN has no form in JSON. One such value must stop the whole save, leaving the old text
        // in place and no .tmp file behind.
        level.objectsData[0].localTransform.pos.X = float.NaN;

        var result = LevelFile.Save(level, "levels/Old", _content);

        Assert.False(result.Saved);
        // The error names the record by its index, counted from 0, so the faulty object can be
        // found.
        Assert.Contains("object 0", result.Error);
        Assert.Equal("the old level", File.ReadAllText(FileOf("Old")));
        Assert.False(File.Exists(FileOf("Old") + ".tmp"));
    }

    /// <summary>
    /// A name must be "levels/" and one plain file name. The cases break this by a missing prefix,
    /// a climb with "..", a subfolder, an empty name, a space and an absolute path.
    /// </summary>
    [Theory]
    [InlineData("GameBook")]
    [InlineData("levels/../GameBook")]
    [InlineData("levels/sub/Level1")]
    [InlineData("levels/")]
    [InlineData("levels/My Level")]
    [InlineData("../levels/Level1")]
    [InlineData("/tmp/Level1")]
    public void NothingIsWrittenOutsideTheLevelsFolder(string name)
    {
        var result = LevelFile.Save(Read(Fixture), name, _content);

        Assert.False(result.Saved);
        Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(_content)!, "*GameBook*"));
        // Covers the whole content folder, where "levels/../GameBook" would have landed as a file
        // beside levels.
        Assert.Empty(Directory.GetFiles(_content, "*", SearchOption.AllDirectories));
    }

    [Fact]
    public void SaveAsOffersTheNextFreeLevelName()
    {
        Assert.Equal("levels/Level001", LevelFile.NextFreeName(_content));
        File.WriteAllText(FileOf("Level007"), "");
        File.WriteAllText(FileOf("Level012"), "");
        File.WriteAllText(FileOf("LevelEditorNotes"), "");

        // The offer is the highest number plus one, not the first gap: 7 and 12 give 13, not 8.
        // LevelEditorNotes has no number after "Level" and does not count. The files are empty, so
        // only their names matter.
        Assert.Equal("levels/Level013", LevelFile.NextFreeName(_content));
    }
}
