using Brawlmix.Engine;

namespace Brawlmix.Game.Tests.match;

/// <summary>
/// Saving when a level ends: after a win, a replay and the chapter's bonus the preferences and both data
/// files are on disk, with no pause in between, so a game killed then would start again from there.
/// </summary>
public sealed class LevelEndSaveTests : MatchTest
{
    private const string PrefsFile = "prefs.json";

    private readonly TempFolder _folder;

    public LevelEndSaveTests() : this(new TempFolder()) { }

    private LevelEndSaveTests(TempFolder folder)
        : base(new RuntimeOptions { DataPath = folder.Root, Preferences = new FilePreferenceStore(folder.File(PrefsFile)) }) =>
        _folder = folder;

    public override void Dispose()
    {
        base.Dispose();
        _folder.Dispose();
    }

    // What a relaunch would read: the files as they stand now.
    private (float Gold, int Chapter) OnDisk()
    {
        var store = new FilePreferenceStore(_folder.File(PrefsFile));
        var gold = store.TryGet("GOLD", out var g) ? g.Float : 0f;
        var chapter = store.TryGet("chapter.latest", out var c) ? c.Int : 0;
        return (gold, chapter);
    }

    private string[] DataFiles => [_folder.File(GameDataStorage.FileName), _folder.File(SettingsDataStorage.FileName)];

    // The level's entry saved already; the files go so that the level end has to write them again.
    private void EnterWithoutDataFiles(int chapter = 0)
    {
        Enter(chapter);
        foreach (var file in DataFiles) File.Delete(file);
    }

    private void AssertSavedWithoutPause(float gold, int chapter)
    {
        Assert.Equal((gold, chapter), OnDisk());
        Assert.All(DataFiles, file => Assert.True(File.Exists(file), file));
        Assert.DoesNotContain("Bootstrap: Application Paused", LogLines.Lines());
        Assert.Empty(LogLines.Lines(LogLevel.Error));
    }

    [Fact]
    public void A_won_level_is_saved_as_it_ends_and_the_log_says_what_was_saved()
    {
        UseChapter(0, 5, Targets(0f), Targets(0f));
        var ends = Events(Vorlet.EventType.GameEnd);
        EnterWithoutDataFiles();

        ShootAtTarget(0);
        StepUntil(() => ends.Contains(GameController.EndType.PlayWon), 10f, "the win");

        var gold = GamePrefs.Gold.AsFloat();
        Assert.True(gold > 0, "the kill paid gold");
        AssertSavedWithoutPause(gold, 0);
        var gun = GamePrefs.CurrentGunId;
        Assert.Contains(FormattableString.Invariant($"Saved: gold {gold:R}, chapter 0, damage 0, offline 0, guns {gun}"), LogLines.Lines());
    }

    [Fact]
    public void A_replay_saves_the_gold_of_the_level_it_leaves()
    {
        UseChapter(0, 5, Targets(-1.2f, 1.2f));
        EnterWithoutDataFiles();
        ShootAtTarget(0);
        WaitForReload();
        var gold = GamePrefs.Gold.AsFloat();
        Assert.True(gold > 0, "the kill paid gold");

        TapScreen(View.HudButtons["Replay"].Center);

        AssertSavedWithoutPause(gold, 0);
    }

    [Fact]
    public void Collecting_the_chapter_bonus_saves_the_bonus_and_the_next_chapter()
    {
        UseChapter(0, 5, Targets(0f));
        EnterWithoutDataFiles();
        ShootAtTarget(0);
        StepUntil(() => Popups.Top is GameFinishPopup { IsShowing: true }, 15f, "the chapter-complete popup");
        StepSeconds(3.5f); // the popup's entrance
        var before = GamePrefs.Gold.AsFloat();

        TapScreen(View.PopupButtons["Next"].Center);

        Assert.True(GamePrefs.Gold.AsFloat() > before, "the bonus was paid");
        AssertSavedWithoutPause(GamePrefs.Gold.AsFloat(), 1);
    }

    [Fact]
    public void A_level_end_that_cannot_be_saved_logs_it_and_play_goes_on()
    {
        UseChapter(0, 5, Targets(0f), Targets(0f));
        Enter(0);
        // A folder where the preference file goes: the rename over it fails.
        File.Delete(_folder.File(PrefsFile));
        Directory.CreateDirectory(_folder.File(PrefsFile));

        ShootAtTarget(0);
        StepUntil(() => Universe.playingLevelIndex == 1 && Match.IsPlaying, 15f, "the next level");

        Assert.Contains(LogLines.Lines(LogLevel.Error), l => l.StartsWith("Saves: the level end could not be saved", StringComparison.Ordinal));
    }
}
