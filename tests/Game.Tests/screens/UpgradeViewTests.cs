/*
 * Checks how the damage and offline upgrade cards show and sell a level. The constructor puts both
 * cards on one canvas and steps the engine once, so a test starts with live views. A test then
 * writes GamePrefs or the gold, usually calls UpdateView so that the card reads them again, and
 * taps or reads the card's parts. Purchases for gold go through the on-screen button, so price,
 * level and tutorial flag are checked as one result.
 */
using Brawlmix.Engine;

namespace Brawlmix.Game.Tests.screens;

/// <summary>The damage and offline upgrade cards of the start screen.</summary>
public class UpgradeViewTests : ScreensTest
{
    private readonly DamageUpgradeView _damage;
    private readonly OfflineUpgradeView _offline;

    public UpgradeViewTests()
    {
        var canvas = UIFactory.Canvas("Canvas");
        _damage = UpgradeCard.Create<DamageUpgradeView>(canvas, "Damage", KitIcon.Damage, new System.Numerics.Vector2(0f, 0.5f));
        _offline = UpgradeCard.Create<OfflineUpgradeView>(canvas, "Offline", KitIcon.Offline, new System.Numerics.Vector2(1f, 0.5f));
        Step();
    }

    private RippleButton Buy(UpgradeView view) => view.upgradeButton!.GetComponent<RippleButton>()!;

    /// <summary>
    /// The caption is the stored level plus one, while the price starts at 100 and grows by 10 a
    /// level: level 5 gives "LV. 6" and 100 + 5 * 10 = 150.
    /// </summary>
    [Theory]
    [InlineData(0, "LV. 1", "100")]
    [InlineData(5, "LV. 6", "150")]
    public void The_card_shows_the_next_level_and_its_price(int level, string caption, string price)
    {
        GamePrefs.DamageLevel = level;

        _damage.UpdateView();

        Assert.Equal((UITheme.Instance.Caption("damage"), caption, price), (_damage.title!.Content, _damage.level!.Content, _damage.costView!.Content));
    }

    [Theory]
    [InlineData(100, true)]
    [InlineData(99, false)]
    public void The_buy_button_shows_while_the_gold_reaches_the_price_and_the_video_button_otherwise(double gold, bool affordable)
    {
        SetGold(gold);

        _damage.UpdateView();

        Assert.Equal((affordable, !affordable), (_damage.upgradeButton!.ActiveSelf, _damage.videoButton!.ActiveSelf));
    }

    [Fact]
    public void Prices_read_as_the_gold_counter_does_never_as_an_exponent()
    {
        // By the same rule the price is 100 + 14,999,900 = 15,000,000.
        GamePrefs.DamageLevel = 1_499_990;

        _damage.UpdateView();

        Assert.Equal("15M", _damage.costView!.Content);
    }

    [Fact]
    public void The_first_bought_damage_upgrade_spends_its_price_raises_the_level_and_ends_the_tutorial()
    {
        SetGold(250);

        Tap(Buy(_damage));

        Assert.Equal(1, GamePrefs.DamageLevel);
        Assert.Equal(150, GamePrefs.Gold.Value);
        Assert.True(GamePrefs.FinishedTutorial);
        // The test never calls UpdateView, so the purchase itself must have refreshed the caption.
        Assert.Equal("LV. 2", _damage.level!.Content);
    }

    [Fact]
    public void A_damage_upgrade_by_video_costs_nothing_and_leaves_the_tutorial_unfinished()
    {
        SetGold(0);
        _damage.UpdateView();

        Tap(_damage.videoButton!.GetComponent<VideoButton>()!.button!);
        FinishVideo(rewarded: true);

        Assert.Equal(1, GamePrefs.DamageLevel);
        Assert.False(GamePrefs.FinishedTutorial);
        Assert.Equal(0, GamePrefs.Gold.Value);
    }

    [Fact]
    public void The_offline_upgrade_cannot_be_bought_before_the_first_damage_upgrade()
    {
        SetGold(1000);
        _offline.UpdateView();
        // With 1000 gold the price of 100 is covered, so the grey comes from the unfinished
        // tutorial alone.
        Assert.True(_offline.upgradeButton!.GetComponent<Greyable>()!.Grey);

        Tap(Buy(_offline));
        Assert.Equal(0, GamePrefs.OfflineLevel);

        GamePrefs.FinishedTutorial = true;
        _offline.UpdateView();
        Tap(Buy(_offline));
        Assert.Equal(1, GamePrefs.OfflineLevel);
        Assert.Equal(900, GamePrefs.Gold.Value);
    }

    [Fact]
    public void A_video_that_comes_back_after_its_card_is_gone_does_nothing()
    {
        SetGold(0);
        _offline.UpdateView();
        _offline.WatchVideo();

        // Destroyed while its video is still out, so the reward reaches a card that no longer
        // exists.
        EngineObject.DestroyImmediate(_offline.GameObject);
        FinishVideo(rewarded: true);

        Assert.Equal(0, GamePrefs.OfflineLevel);
        Assert.Empty(LogLines.Lines(LogLevel.Error));
    }
}
