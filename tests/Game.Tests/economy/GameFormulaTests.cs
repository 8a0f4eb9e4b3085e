/*
 * Pins the arithmetic of GameFormula and the way its shared Instance is found. The first tests use
 * a new object with its default fields, so they need no content. The later ones go through
 * Instance, which depends on the current engine runtime: its registered resources, its content
 * folder and the asset it has already loaded.
 */
using Brawlmix.Engine;

namespace Brawlmix.Game.Tests;

public class GameFormulaTests : GameTest
{
    private readonly GameFormula _defaults = new();

    /// <summary>
    /// Each result is base + factor * level: damage is 10 + 2 * level and its cost 100 + 10 *
    /// level. Level -2 gives 6 and 80, so negative levels are not clamped.
    /// </summary>
    [Theory]
    [InlineData(0, 10f, 100f, 10f, 100f)]
    [InlineData(1, 12f, 110f, 12f, 110f)]
    [InlineData(5, 20f, 150f, 20f, 150f)]
    [InlineData(-2, 6f, 80f, 6f, 80f)]
    public void Upgrade_lines_take_the_level(int level, float damage, float damageCost, float offline, float offlineCost)
    {
        Assert.Equal(damage, _defaults.GetDamageValue(level));
        Assert.Equal(damageCost, _defaults.GetDamageCost(level));
        Assert.Equal(offline, _defaults.GetOfflineValue(level));
        Assert.Equal(offlineCost, _defaults.GetOfflineCost(level));
    }

    /// <summary>
    /// Hit points follow 10 + 2 * chapter, the bonus 100 + 20 * chapter and gold 10 + 5 * chapter,
    /// so chapter -2 brings gold to 10 - 10 = 0.
    /// </summary>
    [Theory]
    [InlineData(0, 10.0, 100.0, 10.0)]
    [InlineData(10, 30.0, 300.0, 60.0)]
    [InlineData(-2, 6.0, 60.0, 0.0)]
    public void Chapter_lines_give_secured_amounts(int chapter, double hp, double bonus, double gold)
    {
        Assert.Equal(hp, _defaults.GetCharacterHp(chapter).Value);
        Assert.Equal(bonus, _defaults.GetLevelBonus(chapter).Value);
        Assert.Equal(gold, _defaults.GetCharacterGold(chapter).Value);
    }

    [Fact]
    public void Lines_are_computed_in_single_precision()
    {
        var formula = new GameFormula { baseHp = 0.1f, hpFactor = 0.3f };
        // The sum is made in float and only then widened; doing it in double gives another value,
        // as the next assertion shows.
        Assert.Equal((double)(0.1f + 0.3f * 3), formula.GetCharacterHp(3).Value);
        Assert.NotEqual(0.1 + 0.3 * 3, formula.GetCharacterHp(3).Value);

        // The product is 50,331,648, where neighbouring floats lie 4 apart, so adding 1 rounds
        // away.
        var big = new GameFormula { baseDamageCost = 1, damageCostFactor = 16_777_216 };
        Assert.Equal(16_777_216f * 3, big.GetDamageCost(3)); // the base is lost below the float's last digit
    }

    [Fact]
    public void The_shipped_asset_loads_by_name_with_the_new_asset_defaults()
    {
        var shipped = GameFormula.Instance;

        Assert.Equal("GameFormula", shipped.Name);
        Assert.Same(shipped, GameFormula.Instance);
        Assert.Empty(LogLines.Lines(LogLevel.Error));
        // Compares declared field values in order, so changing a default in the code or in the
        // content file alone fails here.
        Assert.Equal(AssetFields.Of(new GameFormula()), AssetFields.Of(shipped));
    }

    [Fact]
    public void A_registered_asset_replaces_the_content_one()
    {
        Resources.Register("GameFormula", new GameFormula { baseDamageValue = 99 });
        Assert.Equal(99, GameFormula.Instance.GetDamageValue(0));
    }

    [Fact]
    public void Each_engine_run_loads_its_own_asset()
    {
        var first = GameFormula.Instance;
        using var next = Runtime.CreateHeadless();
        Assert.NotSame(first, GameFormula.Instance);
    }

    [Fact]
    public void A_missing_asset_is_logged_and_the_defaults_stand_in()
    {
        using var empty = new TempFolder();
        using var runtime = Runtime.CreateHeadless(new RuntimeOptions { ContentRoot = empty.Root });
        // The capture must be open before Instance is first read, because that load writes the
        // error.
        using var log = new LogCapture();

        Assert.Equal(10, GameFormula.Instance.GetDamageValue(0));
        Assert.Contains("GameFormula", Assert.Single(log.Lines(LogLevel.Error)));
    }
}
