/*
 * Opens the offline popup with 600 gold to collect and no gold in hand, then ends it by button,
 * pause, finished video, early-closed video or missing video. The constructor calls Setup with the
 * amount before any test acts. Each test repeats an action or adds another way to collect, so a
 * second payment would show in the total.
 */
using Brawlmix.Engine;

namespace Brawlmix.Game.Tests.screens;

/// <summary>Offline gold is paid exactly once, however the popup goes.</summary>
public class OfflinePopupTests : ScreensTest
{
    private const double Earned = 600;
    private readonly OfflinePopup _popup;

    public OfflinePopupTests()
    {
        SetGold(0);
        _popup = Popups.Open<OfflinePopup>()!;
        _popup.Setup(Earned);
        StepSeconds(0.3f);
    }

    private double Gold => GamePrefs.Gold.Value;

    [Fact]
    public void Collect_pays_once_even_when_tapped_again_during_the_close()
    {
        Tap(_popup.collectButton!);
        Tap(_popup.collectButton!);
        // The direct call goes past the button, so the guard against paying twice must be in
        // Collect as well.
        _popup.Collect();

        Assert.Equal(Earned, Gold);
        Assert.Equal("600", _popup.goldBonusView!.Content);
    }

    [Fact]
    public void A_pause_and_a_resume_while_it_is_up_collect_it_once()
    {
        Runtime.SetPaused(true);
        Runtime.SetPaused(false);
        Step();
        // The first pause and resume has already collected and closed the popup; this second pair
        // must add nothing.
        Runtime.SetPaused(true);
        Runtime.SetPaused(false);

        Assert.Equal(Earned, Gold);
        Assert.DoesNotContain(_popup, Popups.shownPopups);
    }

    [Fact]
    public void A_watched_video_pays_double_once_and_leaving_the_game_during_it_collects_nothing()
    {
        _popup.DoubleCoins();
        // Showing a video can itself pause the game. Collecting here would pay the plain amount
        // before the reward is known.
        Runtime.SetPaused(true);
        Runtime.SetPaused(false);
        Assert.Equal(0, Gold);

        FinishVideo(rewarded: true);
        Runtime.SetPaused(true);
        Runtime.SetPaused(false);

        Assert.Equal(2 * Earned, Gold);
    }

    [Fact]
    public void A_video_closed_early_still_pays_the_gold_once()
    {
        Tap(_popup.videoButton!.button!);
        FinishVideo(rewarded: false);
        _popup.Collect();

        Assert.Equal(Earned, Gold);
    }

    [Fact]
    public void A_video_that_cannot_show_pays_the_gold_once()
    {
        Network.RewardedReady = false;

        _popup.DoubleCoins();
        _popup.DoubleCoins();

        // With no video ready, the first call pays the plain 600 rather than double, and the
        // second finds it already collected.
        Assert.Equal(Earned, Gold);
    }
}
