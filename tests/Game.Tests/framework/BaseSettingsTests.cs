/*
 * Pins how BaseSettings keeps sound switches, volumes, long numbers and coins in PlayerPrefs.
 * Switches and longs are stored as text and volumes as floats, so a value must be read back as the
 * kind it was written. Coins differ from the rest: they are cached after the first read, and the
 * cache lasts only as long as the engine runtime.
 */
using Brawlmix.Engine;
using Vorlet;

namespace Brawlmix.Game.Tests;

public class BaseSettingsTests : GameTest
{
    [Fact]
    public void A_fresh_install_has_sound_and_vibration_on_at_full_volume()
    {
        Assert.True(BaseSettings.MusicEnabled && BaseSettings.SfxEnabled && BaseSettings.VibrateEnabled);
        Assert.Equal((1f, 1f), (BaseSettings.MusicVolume, BaseSettings.SfxVolume));
        Assert.Equal((0, 0), (BaseSettings.UserABTestingIndex, BaseSettings.Coins));
        Assert.False(BaseSettings.PrefsGetBool("absent", false));
    }

    [Fact]
    public void Switches_are_stored_as_the_texts_one_and_zero()
    {
        BaseSettings.MusicEnabled = false;
        BaseSettings.SfxEnabled = true;
        BaseSettings.VibrateEnabled = false;

        // These switches are strings, unlike the integer flags of GamePrefs, so the two classes
        // cannot read each other's values.
        Assert.Equal("0", PlayerPrefs.GetString("music_enabled"));
        Assert.Equal("1", PlayerPrefs.GetString("sfx_enabled"));
        Assert.Equal("0", PlayerPrefs.GetString("vibrate_enabled"));
        Assert.False(BaseSettings.MusicEnabled);
        Assert.True(BaseSettings.SfxEnabled);
        Assert.False(BaseSettings.VibrateEnabled);
    }

    /// <summary>
    /// The text is parsed as a number, with spaces around it allowed, and tested for being above
    /// zero. So 7 is on here, although a GamePrefs flag is true only for 1.
    /// </summary>
    [Theory]
    [InlineData("1", true)]
    [InlineData("7", true)]
    [InlineData(" 2 ", true)]
    [InlineData("0", false)]
    [InlineData("-1", false)]
    [InlineData("yes", true)] // unreadable text keeps the default
    public void A_text_switch_is_on_when_its_number_is_above_zero(string stored, bool on)
    {
        PlayerPrefs.SetString(BaseSettings.SFX_KEY, stored);
        Assert.Equal(on, BaseSettings.SfxEnabled);
    }

    [Fact]
    public void Other_settings_live_under_their_keys()
    {
        BaseSettings.MusicVolume = 0.5f;
        BaseSettings.SfxVolume = 0.25f;
        BaseSettings.UserABTestingIndex = 3;
        Assert.Equal(0.5f, PlayerPrefs.GetFloat("music_volume"));
        Assert.Equal(0.25f, PlayerPrefs.GetFloat("sfx_volume"));
        Assert.Equal(3, PlayerPrefs.GetInt("abtest_index"));
    }

    /// <summary>
    /// Null stands for a key that was never written. The fifth case is one above long.MaxValue, so
    /// it gives the default instead of wrapping round to a negative number.
    /// </summary>
    [Theory]
    [InlineData(null, 5L)]
    [InlineData("", 5L)]
    [InlineData("12", 12L)]
    [InlineData("-9223372036854775808", long.MinValue)]
    [InlineData("9223372036854775808", 5L)] // out of range
    [InlineData("twelve", 5L)]
    public void Long_text_reads_back_or_gives_the_default(string? stored, long read)
    {
        if (stored is not null) PlayerPrefs.SetString("install_time", stored);
        Assert.Equal(read, BaseSettings.PrefsGetLong("install_time", 5));
    }

    [Fact]
    public void Longs_are_written_as_plain_decimal_text_in_any_culture()
    {
        using var comma = new CultureScope(CultureScope.CommaDecimal);
        // The value is far beyond what a float holds exactly, so only text brings back all its
        // digits.
        BaseSettings.PrefsSetLong("install_time", -638_000_000_000_000_000);
        Assert.Equal("-638000000000000000", PlayerPrefs.GetString("install_time"));
        Assert.Equal(-638_000_000_000_000_000, BaseSettings.PrefsGetLong("install_time", 0));
    }

    [Fact]
    public void Spending_more_coins_than_there_are_fails_and_changes_nothing()
    {
        BaseSettings.Coins = 3;
        // A purchase is all or nothing: 5 from 3 is refused without taking the 3. Spending down to
        // exactly zero is allowed.
        Assert.False(BaseSettings.SpendCoins(5));
        Assert.Equal(3, BaseSettings.Coins);
        Assert.Equal(["Not enough money"], LogLines.Lines(LogLevel.Error));

        Assert.True(BaseSettings.SpendCoins(3));
        Assert.Equal(0, BaseSettings.Coins);
        // The fallback of -1 proves that a 0 was written and the key is not simply absent.
        Assert.Equal(0, PlayerPrefs.GetInt("Coins", -1));
    }

    /// <summary>
    /// Negative amounts are ignored, so CollectCoins cannot be used to take coins away; SpendCoins
    /// does that.
    /// </summary>
    [Theory]
    [InlineData(-4, 10)]
    [InlineData(0, 10)]
    [InlineData(6, 16)]
    public void Only_a_positive_collection_adds_coins(int collected, int total)
    {
        BaseSettings.Coins = 10;
        BaseSettings.CollectCoins(collected);
        Assert.Equal(total, BaseSettings.Coins);
        Assert.Equal(total, PlayerPrefs.GetInt("Coins"));
    }

    [Fact]
    public void Coins_are_read_from_the_store_once()
    {
        PlayerPrefs.SetInt("Coins", 8);
        Assert.Equal(8, BaseSettings.Coins);
        // Code that writes the key directly is not seen until the cache is dropped, so changes
        // must go through the Coins property.
        PlayerPrefs.SetInt("Coins", 99); // behind the cache's back
        Assert.Equal(8, BaseSettings.Coins);

        using var next = Runtime.CreateHeadless(); // a new world reads its own store
        // The cached 8 must not leak into the new runtime, whose own store holds no coins.
        Assert.Equal(0, BaseSettings.Coins);
    }
}
