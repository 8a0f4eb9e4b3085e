/*
 * Exercises the match controller's states, its strip of islands and its tidying up, partly through
 * its own methods and partly through taps on the HUD. Most tests use UseChapter and Enter to reach
 * a level in play, then disturb one thing: a missing level record, a repeated win, a destroyed
 * bullet or a stray collider. Outcomes are read from the controller's state, from the start and
 * end events it raises, and from the log.
 */
using System.Numerics;
using Brawlmix.Engine;
using Vorlet;

namespace Brawlmix.Game.Tests.match;

/// <summary>The match controller's own rules: the strip, the order of a level's start, the endings and the tidy-ups.</summary>
public class GameControllerTests : MatchTest
{
    [Fact]
    public void A_level_starts_once_through_the_scene_flow_flight_drop_in_then_play()
    {
        UseChapter(0, 5, Targets(0f), Targets(0f));
        var starts = Events(EventType.GameStart);
        var locked = new List<bool>();
        // LockUI is sampled inside the event, because it changes during the start and only its
        // final value could be read afterwards. It must be locked for the first three events and
        // free by PostSpawn, when play begins.
        EventDispatcher.Instance.AddListener(EventType.GameStart, (_, _) => locked.Add(GameController.LockUI), 0);

        Enter(0);

        // The scene's own flight without play to the chapter's first island, then the level's flight and start.
        Assert.Equal([GameController.StartType.Transition, GameController.StartType.Transition, GameController.StartType.PreSpawn,
            GameController.StartType.PostSpawn], starts);
        Assert.Equal([true, true, true, false], locked);
        Assert.Single(LogLines.Lines(), l => l == "Game: play 0.0");
        Assert.Equal(Vector3.Zero, Match.activeRoot!.Transform.Position); // the island played sits at the origin
    }

    [Fact]
    public void The_strip_climbs_from_island_to_island_by_a_spacing_drawn_from_its_range()
    {
        UseChapter(0, 5, Targets(0f), Targets(0f), Targets(0f));
        Enter(0);

        var roots = Match.levelRoots;
        Assert.Equal([0, 1, 2], roots.Select(r => r.levelIndex));
        // Starts at 1 because each gap is measured from the island before: three levels give two
        // gaps.
        for (var i = 1; i < roots.Count; i++)
        {
            var gap = roots[i].Transform.Position - roots[i - 1].Transform.Position;
            // The range is stored as a vector, with X the smallest climb and Y the largest.
            Assert.InRange(gap.Y, Match.platformDistanceRange.X, Match.platformDistanceRange.Y);
            // As far back as up.
            Assert.Equal(gap.Y, new Vector2(gap.X, gap.Z).Length(), 2);
        }
    }

    [Fact]
    public void A_level_without_a_record_takes_no_input_and_says_so()
    {
        UseChapter(0, 5, Targets(0f));
        Enter(0);
        var root = Match.activeRoot!;
        // Enter has already brought the match into play, so the Init state found below must come
        // from starting this root without its record, and not from a match that never began. The
        // interface must also end unlocked, or the player would be stuck.
        root.level = null;

        Match.StartPlayingRoot(root);
        StepSeconds(2f);

        Assert.Equal(GameController.State.Init, Match.gameState);
        Assert.False(GameController.LockUI);
        Assert.Contains(LogLines.Lines(), l => l.Contains("No level to play", StringComparison.Ordinal));
    }

    [Fact]
    public void A_second_game_over_only_says_the_game_is_over_and_a_lost_one_restarts_the_chapter()
    {
        UseChapter(0, 5, Targets(0f), Targets(0f));
        Enter(0);
        var ends = Events(EventType.GameEnd);

        Match.ManualDoneGame(true);
        // The repeat must raise no second PlayWon, since listeners would otherwise handle one win
        // twice. Only the log line marks it.
        Match.ManualDoneGame(true);
        Assert.Equal([GameController.EndType.PlayWon], ends);
        Assert.Contains("Game already over", LogLines.Lines());

        StepUntil(() => Match.IsPlaying && Universe.playingLevelIndex == 1, 15f, "the next level");
        Match.GameOver(false);
        // Read without stepping: losing on level 1 sets play back to level 0 and begins the flight
        // at once.
        Assert.Equal((0, 0), (Universe.playingChapterIndex, Universe.playingLevelIndex));
        Assert.Equal(GameController.State.Transiting, Match.gameState);
    }

    [Fact]
    public void A_developer_win_without_an_island_in_play_does_nothing()
    {
        // A controller made by hand, with no chapter set and no level entered, so it has no active
        // island to finish.
        var bare = new GameObject("Match").AddComponent<GameController>();
        Step();

        bare.ManualDoneGame(true);

        Assert.NotEqual(GameController.State.Over, bare.gameState);
    }

    [Fact]
    public void Clearing_the_balls_passes_over_a_rocket_that_has_already_gone()
    {
        UseChapter(0, 5, Targets(-1.5f, 1.5f), Targets(0f));
        Enter(0);
        ShootAt(Centre + new Vector2(0f, 400f));
        // Destroys the bullet behind the controller's back, so the replay's clearing has to cope
        // with an object that is already gone. Single also confirms that exactly one bullet was in
        // flight.
        EngineObject.Destroy(Match.balls.Single().GameObject);
        Step();

        TapScreen(View.HudButtons["Replay"].Center);
        StepUntil(() => Match.IsPlaying && Match.shotCount == 0, 10f, "the replay");

        Assert.Empty(Match.balls);
        Assert.DoesNotContain(LogLines.Lines(), l => l.Contains("Exception", StringComparison.Ordinal));
    }

    [Fact]
    public void A_collider_on_the_characters_layer_that_belongs_to_no_character_does_not_spoil_the_deciding_test()
    {
        UseChapter(0, 5, Targets(0f));
        Enter(0);
        RaiseScope();
        var eye = Match.cc!.mainCamera!.Transform.Position;
        var target = View.Targets.Single().AimPoint;
        var post = new GameObject("Post") { Layer = Layers.NameToLayer("Characters") };
        // Halfway along the line from the eye to the target, so the ray meets this collider before
        // it reaches the character.
        post.Transform.Position = Vector3.Lerp(eye, target, 0.5f);
        post.AddComponent<BoxCollider>(c => c.Size = new Vector3(0.5f));
        post.AddComponent<LevelObjectInfo>();
        Step();

        Assert.True(Match.IsDecidingShot(eye, target - eye));
        // The same ray raised by 5 units misses the target, which shows that the method does not
        // simply answer yes whenever the post is there.
        Assert.False(Match.IsDecidingShot(eye, target - eye + new Vector3(0f, 5f, 0f)));
    }

    [Theory]
    [InlineData("levels/Level004")]
    [InlineData("levels/Level005")]
    public void The_shipped_walkers_keep_to_their_island_and_to_their_lives(string level)
    {
        UseChapter(0, 5, Resources.Load<LevelResource>(level)!);
        // Play is called directly and no shot is fired, so any walker found dead was not killed by
        // the player.
        Universe.Play(0, 0);
        StepUntil(() => GameController.Current is { IsPlaying: true }, 10f, "the level starts");

        Runtime.StepSeconds(8f);

        Assert.True(Match.IsPlaying);
        foreach (var walker in Match.activeRoot!.objectMovings)
        {
            // Measured in the island's own space, so the island's place and turn do not matter.
            // The larger of |X| and |Z| makes the limit a square: a walker at X = 3 and Z = -3.5
            // counts as 3.5, inside 3.8.
            var at = Match.activeRoot.Transform.InverseTransformPoint(walker.Transform.Position);
            Assert.InRange(MathF.Max(MathF.Abs(at.X), MathF.Abs(at.Z)), 0f, 3.8f);
            Assert.False(walker.GetComponent<DollController>()!.IsDead);
        }
    }
}
