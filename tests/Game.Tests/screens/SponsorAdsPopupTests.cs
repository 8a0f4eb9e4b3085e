/*
 * Follows the notice shown before an interstitial through its three ends: the advert appears, the
 * advert is gated, or no answer comes. The fake clock decides whether the gate is open, while
 * stepped time runs the notice's delay and its give-up limit.
 */
using Brawlmix.Engine;

namespace Brawlmix.Game.Tests.screens;

/// <summary>The notice before an interstitial never outstays the advert.</summary>
public class SponsorAdsPopupTests : ScreensTest
{
    private float Delay => GlobalConfig.Instance.timeDelayShowAd;

    private SponsorAdsPopup OpenAfterTheGate()
    {
        // Without this advance the gate stays shut and no interstitial is requested, as the gated
        // test shows.
        Clock.Advance(120);
        return Open<SponsorAdsPopup>();
    }

    [Fact]
    public void It_asks_for_the_interstitial_after_its_delay_and_closes_as_the_advert_shows()
    {
        var popup = OpenAfterTheGate();
        // Open has already used 0.3 s, so this stops about 0.2 s short of the delay. The next 0.6
        // s crosses it.
        StepSeconds(Delay - 0.5f);
        Assert.Equal(0, Network.InterstitialShows);

        StepSeconds(0.6f);
        Assert.Equal(1, Network.InterstitialShows);
        Assert.True(popup.IsShowing);

        Network.OnInterstitialDisplayed("");
        Step();
        Assert.DoesNotContain(popup, Popups.shownPopups);
    }

    [Fact]
    public void A_gated_advert_closes_it_at_once_through_its_final_callback()
    {
        var popup = Open<SponsorAdsPopup>();

        StepSeconds(Delay + 0.1f);

        Assert.Equal(0, Network.InterstitialShows);
        Assert.DoesNotContain(popup, Popups.shownPopups);
    }

    [Fact]
    public void An_advert_that_never_answers_lets_it_go_after_a_few_seconds_and_it_stops_listening()
    {
        var popup = OpenAfterTheGate();
        StepSeconds(Delay + 0.1f);
        Assert.True(popup.IsShowing);

        StepSeconds(SponsorAdsPopup.GiveUpSeconds);
        Assert.DoesNotContain(popup, Popups.shownPopups);

        Popups.Open<UnlockGunPopup>();
        // The late answer arrives with another popup on top, which must stay open.
        Network.OnInterstitialDismissed("");
        Assert.NotNull(Popups.Top);
    }
}
