using System.Numerics;
using Brawlmix.Engine;
using Brawlmix.Game.Tests.screens;

namespace Brawlmix.Game.Tests.match;

/// <summary>
/// The game scene as it ships, headless: the camera rig and guns, the HUD, the match and the popups, over
/// the chapter book. Levels written in code take the place of a chapter's levels, and the player plays
/// through the engine's pointer, as an input script does: a tap leaves the start screen, a press raises the
/// scope, a drag aims and a release fires.
/// </summary>
public abstract class MatchTest : ScreensTest
{
    protected MatchTest(RuntimeOptions? options = null) : base(options)
    {
        BookResource.Book!.SetupGameBook();
        Runtime.Scenes.Register(GameEntry.GameScene, GameSceneBuilder.Build);
        Runtime.Scenes.Register(GameEntry.HomeScene, _ => { });
    }

    protected static BookResource Book => BookResource.Book!;

    protected static GameController Match => GameController.Current ?? throw new InvalidOperationException("no match");

    protected static MatchView View => MatchView.Current ?? throw new InvalidOperationException("no match");

    protected static GameUI Hud => Match.uc!.gameUI!;

    protected static Vector2 Centre => new(Screen.Width / 2f, Screen.Height / 2f);

    /// <summary>A level of characters standing in a row across the island.</summary>
    protected static LevelResource Targets(params float[] xs) => new()
    {
        Name = "Fixture",
        uuid = "fixture-" + string.Join("_", xs),
        startCameraData = new CameraData { yaw = 0f, pitch = 10f, distance = 32f, height = 1.5f },
        objectsData = [.. xs.Select((x, i) => new ObjectData
        {
            name = $"Target {i}",
            modelTag = "character",
            id = $"target-{i}",
            localTransform = new TransformData { pos = new Vector3(x, 0f, 0f) },
        })],
    };

    /// <summary>The chapter plays these levels, in order, each with that many shots (whatever the book adds to them).</summary>
    protected static void UseChapter(int chapter, int shots, params LevelResource[] levels)
    {
        var record = Book.GetChapter(chapter);
        record.levels = [.. levels];
        record.difficulty = [.. levels.Select(_ => Difficulty.Easy)];
        for (var i = 0; i < levels.Length; i++)
        {
            var shift = shots - Book.GetMaxBallCount(chapter, i);
            levels[i].levelData.difficultyBalls.balls = [.. levels[i].levelData.difficultyBalls.balls!.Select(b => b + shift)];
            Assert.Equal(shots, Book.GetMaxBallCount(chapter, i)); // a level never has fewer than the book adds
        }
    }

    /// <summary>Into the game scene through the scene flow; the level is dropped in and the start screen left.</summary>
    protected void Enter(int chapter, int level = 0)
    {
        Universe.Play(chapter, level);
        StepUntil(() => GameController.Current is { IsPlaying: true }, 10f, "the level starts");
        TapScreen(Centre);
        StepSeconds(0.5f); // the gun is drawn
    }

    protected void StepUntil(Func<bool> condition, float maxSeconds, string what)
    {
        for (var t = 0f; t < maxSeconds; t += Frame)
        {
            if (condition()) return;
            Step();
        }
        Assert.True(condition(), $"{what} within {maxSeconds} s");
    }

    protected void TapScreen(Vector2 at)
    {
        Pointer.MoveMouse(at);
        Pointer.PressMouse();
        Step();
        Pointer.ReleaseMouse();
        Step();
    }

    /// <summary>Presses in the middle of the screen and waits for the scope to reach the eye.</summary>
    protected void RaiseScope()
    {
        Pointer.MoveMouse(Centre);
        Pointer.PressMouse();
        Step();
        StepUntil(() => View.ScopeUp, 2f, "the scope arrives");
    }

    /// <summary>A whole shot: the scope up, the crosshair dragged onto a screen point, and the release.</summary>
    protected void ShootAt(Vector2 screen)
    {
        RaiseScope();
        Pointer.MoveMouse(screen);
        Step();
        Pointer.ReleaseMouse();
        Step();
    }

    /// <summary>Shoots at a target of the island, by its name, as the scoped camera shows it.</summary>
    protected void ShootAtTarget(int index)
    {
        RaiseScope();
        var target = View.Targets.Single(t => t.Name == $"Target {index}");
        Pointer.MoveMouse(target.ScreenPoint!.Value);
        Step();
        Pointer.ReleaseMouse();
        Step();
    }

    /// <summary>Waits until the gun has reloaded and a press would be taken again.</summary>
    protected void WaitForReload() => StepUntil(() => !Hud.ActivatingAim, 10f, "the gun reloads");

    protected List<object?> Events(Vorlet.EventType type)
    {
        var seen = new List<object?>();
        EventDispatcher.Instance.AddListener(type, (_, payload) => seen.Add(payload), 0);
        return seen;
    }
}
