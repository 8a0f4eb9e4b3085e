/*
 * Covers how Universe picks the chapter and level to play and how it loads scenes. The game scene
 * is registered as a bare GameController, so no island or HUD is built. Which level was played is
 * read from the log, where each play writes a "Game: play chapter.level" line. Tests that begin
 * inside the scene call EnterGameScene first and then look at PlayedSince, because entering
 * already plays a level.
 */
using Brawlmix.Engine;
using Brawlmix.Game.Tests.screens;

namespace Brawlmix.Game.Tests.match;

/// <summary>The one way into a level, and the scene loads under it.</summary>
public class UniverseTests : ScreensTest
{
    public UniverseTests()
    {
        BookResource.Book!.SetupGameBook();
        Runtime.Scenes.Register(GameEntry.GameScene, _ => new GameObject(nameof(GameController)).AddComponent<GameController>());
        Runtime.Scenes.Register(GameEntry.HomeScene, _ => { });
    }

    private List<string> Played => LogLines.Lines().Where(l => l.StartsWith("Game: play", StringComparison.Ordinal)).ToList();

    /// <summary>
    /// How many play lines the log held once the scene was entered; zero until EnterGameScene sets
    /// it.
    /// </summary>
    private int _playedBefore;

    /// <summary>The levels played since the test entered the game scene.</summary>
    private List<string> PlayedSince => Played.Skip(_playedBefore).ToList();

    private void EnterGameScene()
    {
        Universe.LoadScene(GameEntry.GameScene);
        // The load and the level it starts need a few frames; counting earlier would let that
        // first play slip into PlayedSince.
        Step(3);
        _playedBefore = Played.Count;
    }

    [Fact]
    public void Entering_the_game_scene_through_play_plays_that_level_once()
    {
        Universe.Play(1, 2);
        Step(4);

        Assert.Equal(["Game: play 1.2"], Played);
        // Playing a level also records it as the latest one.
        Assert.Equal((1, 2), (GamePrefs.LatestChapter, GamePrefs.LatestLevel));
    }

    [Fact]
    public void Entering_the_game_scene_any_other_way_starts_the_latest_chapter_from_its_first_level()
    {
        // The saved level 2 must be ignored: only the chapter carries over, which gives 3.0.
        GamePrefs.LatestChapter = 3;
        GamePrefs.LatestLevel = 2;

        EnterGameScene();

        Assert.Equal(["Game: play 3.0"], Played);
    }

    [Fact]
    public void A_restart_plays_the_chapter_again_from_its_first_level()
    {
        EnterGameScene();
        Universe.SetLevel(2, 3, asLatest: true);

        Universe.RestartLevel();

        // No frame is stepped after the restart, so the level is played at once in the scene
        // already open. SetLevel adds no line of its own.
        Assert.Equal(["Game: play 2.0"], PlayedSince);
        Assert.Equal(GameEntry.GameScene, SceneManager.ActiveScene.Name);
    }

    /// <summary>
    /// Level 1.0 leads to 1.1, while 1.2 is the last of its chapter and leads to 2.0. A chapter
    /// index below zero ends at 0.0 instead of failing.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 1, 1)]
    [InlineData(1, 2, 2, 0)]
    [InlineData(-2, 1, 0, 0)]
    public void The_next_level_is_the_chapters_next_or_the_next_chapters_first(int chapter, int level, int nextChapter, int nextLevel)
    {
        EnterGameScene();
        Universe.SetLevel(chapter, level, asLatest: true);

        Universe.PlayNext();

        Assert.Equal((nextChapter, nextLevel), (Universe.playingChapterIndex, Universe.playingLevelIndex));
        Assert.Equal([$"Game: play {nextChapter}.{nextLevel}"], PlayedSince);
    }

    [Fact]
    public void Moving_on_shows_the_advert_notice_only_once_the_interstitial_gate_is_open()
    {
        EnterGameScene();
        Universe.SetLevel(3, 0, asLatest: true);
        Universe.PlayNext();
        Assert.Null(Popups.Top);

        // The first move came right after entering, with the gate still closed; moving the clock
        // on opens it for the second.
        Clock.Advance(120);
        Universe.PlayNext();
        Assert.IsType<SponsorAdsPopup>(Popups.Top);
    }

    [Fact]
    public void Two_loads_asked_for_in_one_frame_run_only_the_last_callback_once_and_slow_motion_ends()
    {
        var calls = new List<string>();
        Runtime.Time.TimeScale = 0.2f;

        Universe.LoadScene(GameEntry.HomeScene, () => calls.Add("first"));
        Universe.LoadScene(GameEntry.HomeScene, () => calls.Add("second"));
        Step(2);
        // A third load, without a callback, shows that the earlier one was dropped after its run
        // and is not called again.
        Universe.LoadScene(GameEntry.HomeScene);
        Step(2);

        Assert.Equal(["second"], calls);
        Assert.Equal(1f, Runtime.Time.TimeScale);
    }

    [Fact]
    public void The_playing_chapter_and_level_come_from_the_book()
    {
        Universe.SetLevel(1, 1, asLatest: false);

        Assert.Same(BookResource.Book!.GetChapter(1), Universe.GetPlayingChapter());
        Assert.Same(BookResource.Book.GetLevel(1, 1), Universe.GetPlayingLevel());
        // With asLatest false the level is played from memory only, so the saved chapter stays at
        // 0 although chapter 1 is playing.
        Assert.Equal(0, GamePrefs.LatestChapter);
    }
}
