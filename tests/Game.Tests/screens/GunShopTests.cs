/*
 * Drives the gun shop popup by setting its current gun or pressing its buttons, then checks which
 * state it shows and what is saved in GamePrefs. The constructor sets 2000 gold before opening the
 * shop, enough for the falcon at 1500. Tests that change gold or ownership afterwards call Show,
 * which points the shop at a gun and redraws it, because the view does not otherwise pick up their
 * changes before the asserts.
 */
namespace Brawlmix.Game.Tests.screens;

/// <summary>The gun shop: what each gun's state shows, paging, buying, selecting, free gold.</summary>
public class GunShopTests : ScreensTest
{
    private readonly GunShopPopup _shop;

    public GunShopTests()
    {
        SetGold(2000);
        _shop = Open<GunShopPopup>();
    }

    private void Show(int gun)
    {
        _shop.currentGunData = Gun(gun);
        _shop.UpdateView();
    }

    /// <summary>
    /// Gathers the four state objects into one tuple, so a single comparison also fails when two of
    /// them show at once.
    /// </summary>
    private (bool Buy, bool Select, bool Progress, bool InHand) Shown =>
        (_shop.unlockContainer!.ActiveSelf, _shop.select!.ActiveSelf, _shop.lockLabel!.ActiveSelf, _shop.equipped!.ActiveSelf);

    /// <summary>
    /// Ownership outranks progress: a bought gun shows select or in hand whatever its progress. An
    /// unowned gun shows the price at progress 0 and the locked label at progress 1.
    /// </summary>
    [Theory]
    [InlineData(false, 0f, false, true, false, false, false)]
    [InlineData(false, 1f, false, false, false, true, false)]
    [InlineData(true, 0f, false, false, true, false, false)]
    [InlineData(true, 3f, true, false, false, false, true)]
    [InlineData(true, 1f, false, false, true, false, false)]
    public void Each_state_of_a_gun_shows_its_own_button(bool bought, float progress, bool current, bool buy, bool select, bool inProgress, bool inHand)
    {
        var falcon = Gun(1);
        if (bought) GamePrefs.SetBoughtGun(falcon.id);
        GamePrefs.SetProgressAmount(falcon.id, progress);
        if (current) GamePrefs.CurrentGunId = falcon.id;

        Show(1);

        Assert.Equal((buy, select, inProgress, inHand), Shown);
        // The icon is blacked out to a silhouette only for an unowned gun in progress; one that is
        // simply for sale shows in full colour.
        Assert.Equal(inProgress && !bought ? Brawlmix.Engine.Color.black : Brawlmix.Engine.Color.white, _shop.gunIcon!.Color);
    }

    /// <summary>
    /// The price is 1500, so one gold less must both disable the button and grey it.
    /// </summary>
    [Theory]
    [InlineData(1500, true)]
    [InlineData(1499, false)]
    public void Gold_exactly_at_the_price_can_buy(double gold, bool affordable)
    {
        SetGold(gold);

        Show(1);

        Assert.Equal("1.5K", _shop.cost!.Content);
        Assert.Equal(affordable, _shop.unlockButton!.Enabled);
        Assert.Equal(!affordable, _shop.unlockButton.GetComponent<Greyable>()!.Grey);
    }

    [Fact]
    public void Paging_wraps_at_both_ends_and_the_dot_follows()
    {
        var last = GunResources.Instance.GunDatas.Count - 1;
        Assert.Same(Gun(0), _shop.currentGunData);
        Assert.Equal(last + 1, _shop.dots.Count);

        // Stepping back from the first gun lands on the last, and stepping forward from there
        // returns to the first. The dot for the gun left behind must go off as well.
        _shop.PreviousGun();
        Assert.Same(Gun(last), _shop.currentGunData);
        Assert.True(_shop.dots[last].onObject!.ActiveSelf);
        Assert.False(_shop.dots[0].onObject!.ActiveSelf);

        _shop.NextGun();
        Assert.Same(Gun(0), _shop.currentGunData);
        Assert.True(_shop.dots[0].onObject!.ActiveSelf);
    }

    [Fact]
    public void Buying_spends_the_price_fills_and_selects_the_gun_and_closes_the_shop()
    {
        Show(1);

        Tap(_shop.unlockButton!);

        var falcon = Gun(1);
        // The starting 2000 less the price of 1500.
        Assert.Equal(500, GamePrefs.Gold.Value);
        Assert.True(GamePrefs.BoughtGun(falcon.id));
        // Buying also fills the progress bar and marks it as filled, so the gun is no longer
        // picked as the next one to earn, which the last assert confirms.
        Assert.Equal(falcon.maxProgressFillAmount, GamePrefs.GetProgressAmount(falcon.id));
        Assert.True(GamePrefs.GetFillProgress(falcon.id));
        Assert.Equal(falcon.id, GamePrefs.CurrentGunId);
        // Closing takes the shop off the shown list but keeps it among the loaded popups.
        Assert.Contains(_shop, Popups.popups);
        Assert.DoesNotContain(_shop, Popups.shownPopups);
        Assert.Same(Gun(2), GunResources.Instance.GetFirstProgressGun());
    }

    [Fact]
    public void An_unaffordable_buy_button_does_nothing_when_tapped()
    {
        SetGold(100);
        Show(1);

        Tap(_shop.unlockButton!);
        // Calling Unlock directly goes round the disabled button, so the method itself must check
        // the gold.
        _shop.Unlock();

        Assert.False(GamePrefs.BoughtGun(Gun(1).id));
        Assert.Equal(100, GamePrefs.Gold.Value);
        Assert.True(_shop.IsShowing);
    }

    [Fact]
    public void An_owned_gun_is_selected_and_the_shop_closes()
    {
        GamePrefs.SetBoughtGun(Gun(2).id);
        Show(2);

        _shop.Select();

        Assert.Equal(Gun(2).id, GamePrefs.CurrentGunId);
        Assert.DoesNotContain(_shop, Popups.shownPopups);
    }

    [Fact]
    public void A_watched_video_gives_a_thousand_gold_and_the_shop_stays_open_and_refreshes()
    {
        SetGold(600);
        Show(1);
        Assert.False(_shop.unlockButton!.Enabled);

        Tap(_shop.videoButton!.button!);
        FinishVideo(rewarded: true);

        // 600 plus 1000 passes the price of 1500, so the buy button must come on without the test
        // redrawing the shop.
        Assert.Equal(1600, GamePrefs.Gold.Value);
        Assert.True(_shop.IsShowing);
        Assert.True(_shop.unlockButton.Enabled);
        Assert.Equal("+1000", _shop.videoBonus!.Content);
    }
}
