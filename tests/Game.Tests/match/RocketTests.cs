/*
 * Charges the fever meter through AddFeverBallCount and follows it into the rocket button and the
 * shots. A full meter loads the rockets, a tap on the button selects them, and firing the last one
 * returns the normal gun and an empty meter. The meter is kept in GamePrefs, while the loaded
 * rockets and the selection are read from the match. Without a full meter the same tap depends on
 * a rewarded video, which the last two tests cover.
 */
using System.Numerics;
using Brawlmix.Engine;

namespace Brawlmix.Game.Tests.match;

/// <summary>The fever meter, the rocket button and the rocket shots.</summary>
public class RocketTests : MatchTest
{
    /// <summary>
    /// Level 0 has two targets; level 1 has a single one, for the test where one hit must finish
    /// the level.
    /// </summary>
    public RocketTests() => UseChapter(0, 5, Targets(-1.5f, 1.5f), Targets(0f));

    private RocketButton Button => Hud.rocketButton!;

    private static int FeverCount => GlobalConfig.Instance.feverCount;

    [Fact]
    public void A_partial_charge_fills_the_ring_and_offers_a_video()
    {
        Enter(0);
        // The expected 0.7 is 7 out of a feverCount of 10; another count in the config changes
        // this result.
        Match.AddFeverBallCount(7);

        Assert.Equal(0.7f, Button.FillAmount, 3);
        Assert.Equal(0.7f, Button.progress!.FillAmount, 3);
        Assert.True(Button.videoIcon!.ActiveSelf);
        Assert.False(Button.IsPunching);
    }

    [Fact]
    public void The_fever_meter_never_goes_below_empty_or_above_full_and_a_full_one_loads_the_rockets()
    {
        Enter(0);
        // The meter starts empty, so taking 5 away must leave 0, not -5. The next call then
        // overshoots by 4 from that 0 and must stop at FeverCount.
        Match.AddFeverBallCount(-5);
        Assert.Equal(0, GamePrefs.FeverBallAmount);

        Match.AddFeverBallCount(FeverCount + 4);

        Assert.Equal(FeverCount, GamePrefs.FeverBallAmount);
        Assert.Equal(GlobalConfig.Instance.rocketAmount, Match.LeftRocketShot);
    }

    [Fact]
    public void A_full_meter_punches_on_through_every_update_and_selecting_the_rocket_stops_it_and_shows_the_rockets()
    {
        Enter(0);
        Match.AddFeverBallCount(FeverCount);
        Assert.True(Button.IsPunching);
        // Time has to pass for the punch to move the scale away from one. UpdateView is then
        // called without a step, so a changed scale could come only from the call restarting the
        // punch.
        StepSeconds(0.3f);
        var scale = Button.Transform.LocalScale;
        Assert.NotEqual(Vector3.One, scale);
        Button.UpdateView();
        Assert.Equal(scale, Button.Transform.LocalScale); // the punch goes on where it was

        TapScreen(View.HudButtons["Rocket"].Center);

        Assert.True(Match.selectFeverShot);
        Assert.False(Button.IsPunching);
        Assert.Equal(Vector3.One, Button.Transform.LocalScale);
        Assert.True(Button.rocketLeftBadge!.ActiveSelf);
        Assert.Equal(GlobalConfig.Instance.rocketAmount.ToString(), Button.rocketLeft!.Content);
        Assert.Same(Match.weaponController!.rocketContainer!.Gun, Hud.CurrentGun);
    }

    [Fact]
    public void Rockets_leave_the_shots_alone_and_the_last_one_puts_the_gun_back_and_empties_the_meter()
    {
        Enter(0);
        Match.AddFeverBallCount(FeverCount);
        TapScreen(View.HudButtons["Rocket"].Center);
        // Read before the first shot, since the count falls as rockets are fired.
        var rockets = Match.LeftRocketShot;

        for (var i = 0; i < rockets; i++)
        {
            WaitForReload();
            // Aimed into the sky, so both targets stay up and the level cannot be won before the
            // last rocket is gone.
            ShootAt(Centre + new Vector2(0f, 400f));
        }

        // Rockets do count in shotCount, but ShotsLeft stays at the level's 5.
        Assert.Equal((rockets, 5), (Match.shotCount, Match.ShotsLeft));
        Assert.False(Match.selectFeverShot);
        Assert.Equal(0, GamePrefs.FeverBallAmount);
        // The selection and the meter are checked straight after the last shot, the gun only once
        // the HUD has finished with the aim.
        WaitForReload();
        Assert.Same(Match.weaponController!.normalGunContainer!.Gun, Hud.CurrentGun);
    }

    [Fact]
    public void A_rocket_through_the_last_target_is_never_a_deciding_shot()
    {
        Enter(0, 1);
        Match.AddFeverBallCount(FeverCount);
        TapScreen(View.HudButtons["Rocket"].Center);

        ShootAtTarget(0);

        // A normal time scale and a camera that is not following the shot are the signs that no
        // deciding shot began.
        Assert.Equal(1f, Runtime.Time.TimeScale);
        Assert.False(View.FollowingShot);
    }

    [Fact]
    public void The_rocket_button_without_a_full_meter_and_without_a_video_changes_nothing()
    {
        Enter(0);
        Network.RewardedReady = false;
        // The flag alone tells nobody, so the event is dispatched as well for listeners to react,
        // and the icon is expected to turn grey.
        EventDispatcher.Instance.Dispatch(Vorlet.EventType.IncentivizedAvailabilityChanged, false);

        TapScreen(View.HudButtons["Rocket"].Center);

        Assert.False(Match.selectFeverShot);
        Assert.Equal(0, Match.LeftRocketShot);
        Assert.Equal(UITheme.Instance.Caption("noVideo"), Toast.Instance.Showing);
        Assert.True(Button.videoIcon!.GetComponent<Image>()!.Grey);
    }

    [Fact]
    public void The_rocket_button_with_a_video_watched_to_the_end_loads_and_selects_the_rockets()
    {
        Enter(0);
        TapScreen(View.HudButtons["Rocket"].Center);
        // The tap with an empty meter leaves a video playing; its reward fills the meter, loads
        // the rockets and selects them without a second tap.
        FinishVideo(rewarded: true);

        Assert.True(Match.selectFeverShot);
        Assert.Equal(GlobalConfig.Instance.rocketAmount, Match.LeftRocketShot);
        Assert.Equal(FeverCount, GamePrefs.FeverBallAmount);
    }
}
