/*
 * Checks the defaults of GlobalConfig and how its Instance is loaded, cached and reloaded. A new
 * object shows the values set in code, while Instance shows the ones read from the content of the
 * current runtime. The two may differ only in humanSpeed, which content slows to a walking pace.
 */
using Brawlmix.Engine;

namespace Brawlmix.Game.Tests;

public class GlobalConfigTests : GameTest
{

    [Fact]
    public void A_new_asset_has_the_match_defaults()
    {
        var config = new GlobalConfig();
        Assert.Equal((10, 10f, 3, 22f, 1.4f, 3, 3f),
            (config.feverCount, config.humanSpeed, config.rocketAmount, config.OffsetDistance, config.headShotFactor, config.levelShowUpgrade, config.timeDelayShowAd));
        Assert.Null(config.InstantLevel);
        Assert.True(GlobalConfig.IsFeverEnabled);
        Assert.False(GlobalConfig.IsFeverTutEnabled);
    }

    [Fact]
    public void The_shipped_asset_loads_by_name_with_the_new_asset_defaults_and_a_walking_pace()
    {
        var shipped = GlobalConfig.Instance;

        Assert.Equal("GlobalConfig", shipped.Name);
        Assert.Empty(LogLines.Lines(LogLevel.Error));
        // Characters are about 1.8 units tall: they walk at a person's pace, not the type's 10 units a second.
        Assert.InRange(shipped.humanSpeed, 1f, 2.5f);
        // The shipped speed is copied into the new object, so that one field is allowed to differ
        // and any other difference fails.
        Assert.Equal(AssetFields.Of(new GlobalConfig { humanSpeed = shipped.humanSpeed }), AssetFields.Of(shipped));
        Assert.Null(shipped.InstantLevel);
    }

    [Fact]
    public void The_asset_is_loaded_again_once_the_cached_one_is_destroyed()
    {
        var first = GlobalConfig.Instance;
        Assert.Same(first, GlobalConfig.Instance);

        // Destroying the object does not clear references to it, so Instance has to notice that
        // its cached asset is gone and load afresh.
        EngineObject.DestroyImmediate(first);
        var second = GlobalConfig.Instance;

        Assert.NotSame(first, second);
        Assert.True(second.Exists());
    }

    [Fact]
    public void The_instant_level_is_read_from_the_asset()
    {
        using var content = new TempFolder();
        // feverCount is 4 here and 10 by default, which proves the file was read. The nested
        // object becomes a level.
        File.WriteAllText(content.File("GlobalConfig.json"), "{ \"feverCount\": 4, \"instantLevel\": { \"uuid\": \"only-this-one\" } }");
        using var runtime = Runtime.CreateHeadless(new RuntimeOptions { ContentRoot = content.Root });

        Assert.Equal(4, GlobalConfig.Instance.feverCount);
        Assert.Equal("only-this-one", GlobalConfig.Instance.InstantLevel?.uuid);
    }
}
