/*
 * Loads the real home scene next to a game scene holding only a match controller, then works the
 * home screen with a simulated pointer. Both scenes are registered before the first load, because
 * pressing play switches from one to the other. The tests follow that switch frame by frame,
 * compare the camera's yaw before and after a drag, and refresh the screen on either side of the
 * upgrade unlock.
 */
using System.Numerics;
using Brawlmix.Engine;
using Brawlmix.Game.Tests.screens;

namespace Brawlmix.Game.Tests.match;

/// <summary>The home scene: its island under the orbit camera, and play through the loading indicator.</summary>
public class HomeSceneTests : ScreensTest
{
    private readonly HomeUI _home;

    public HomeSceneTests()
    {
        Runtime.Scenes.Register(GameEntry.HomeScene, HomeSceneBuilder.Build);
        Runtime.Scenes.Register(GameEntry.GameScene, _ => new GameObject(nameof(GameController)).AddComponent<GameController>());
        Runtime.Scenes.LoadNow(GameEntry.HomeScene);
        Step(2);
        _home = Runtime.FindObjectOfType<HomeUI>()!;
    }

    /// <summary>
    /// Searched for on each use, so it holds no reference to a camera from a scene that has been
    /// unloaded.
    /// </summary>
    private CameraController2 Orbit => Runtime.FindObjectOfType<CameraController2>()!;

    [Fact]
    public void The_home_scene_carries_the_start_up_object_and_an_orbit_camera_round_its_island()
    {
        Assert.NotNull(Bootstrap.Instance);
        Assert.NotNull(Orbit.camera);
        Assert.Equal("Focus", Orbit.anchor!.GameObject.Name);
        Assert.InRange(Orbit.Pitch, Orbit.pitchMin, Orbit.pitchMax);
        Assert.False(_home.loadingIndicator!.ActiveSelf);
    }

    [Fact]
    public void Play_shows_the_loading_indicator_for_at_least_two_drawn_frames_then_plays_the_latest_chapter_once()
    {
        GamePrefs.LatestChapter = 1;
        Tap(_home.playButton!);

        var framesShown = 0;
        // Counts the frames spent in the home scene after the tap, with the indicator required in
        // each. The limit of 10 ends the loop if the switch never comes, and the range check below
        // then fails.
        while (SceneManager.ActiveScene.Name == GameEntry.HomeScene && framesShown < 10)
        {
            Assert.True(_home.loadingIndicator!.ActiveInHierarchy);
            framesShown++;
            Step();
        }
        // Gives the new scene's controller frames to start the level before the log is read.
        Step(2);

        Assert.InRange(framesShown, 2, 5);
        Assert.Equal(GameEntry.GameScene, SceneManager.ActiveScene.Name);
        // Comparing the whole filtered list also catches a second start, which a search for one
        // line would miss.
        Assert.Equal(["Game: play 1.0"], LogLines.Lines().Where(l => l.StartsWith("Game: play", StringComparison.Ordinal)));
    }

    /// <summary>
    /// The first drag covers 5 steps of 80 pixels, 400 in all. At a quarter of a degree each that
    /// would turn the camera 100 degrees, far beyond the one degree allowed for drift.
    /// </summary>
    [Fact]
    public void A_drag_that_starts_on_a_button_does_not_turn_the_camera_but_one_on_the_sky_does()
    {
        var yaw = Orbit.Yaw;
        // Off the button before the release, so it is no tap on play.
        Drag(ScreenCentre(_home.playButton!), step: 80f);
        Assert.InRange(Orbit.Yaw - yaw, 0f, 1f); // only the slow drift

        yaw = Orbit.Yaw;
        Drag(new Vector2(270f, 600f), step: 20f);
        Assert.InRange(Orbit.Yaw - yaw, 20f, 30f); // 100 pixels at a quarter of a degree each
    }

    /// <summary>
    /// Each pointer change gets a frame of its own, so the press is seen at the starting point and
    /// decides what the drag belongs to before any movement. The total distance is five times the
    /// step.
    /// </summary>
    private void Drag(Vector2 from, float step)
    {
        Pointer.MoveMouse(from);
        Pointer.PressMouse();
        Step();
        for (var i = 1; i <= 5; i++)
        {
            Pointer.MoveMouse(from + new Vector2(step * i, 0f));
            Step();
        }
        Pointer.ReleaseMouse();
        Step();
    }

    [Fact]
    public void The_upgrade_cards_show_from_the_chapter_the_upgrades_unlock_at()
    {
        // Chapters count from 0 and the unlock setting from 1. With a setting of 3, index 1 still
        // hides the cards and index 2 shows them.
        GamePrefs.LatestChapter = GlobalConfig.Instance.levelShowUpgrade - 2;
        _home.Refresh();
        Assert.False(_home.upgrades!.ActiveSelf);

        GamePrefs.LatestChapter = GlobalConfig.Instance.levelShowUpgrade - 1;
        _home.Refresh();
        Assert.True(_home.upgrades.ActiveSelf);
    }
}
