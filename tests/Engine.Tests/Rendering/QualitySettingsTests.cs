/*
 * Checks that the quality level is read from the stored preferences and that High is the answer
 * unless a number zero is stored there.
 */
namespace Brawlmix.Engine.Tests.Rendering;

public class QualitySettingsTests : EngineTest
{
    [Fact]
    public void High_until_the_player_stores_low_and_the_choice_is_kept_in_the_preferences()
    {
        Assert.Equal(QualityLevel.High, QualitySettings.Level);
        QualitySettings.Level = QualityLevel.Low;
        Assert.Equal(QualityLevel.Low, QualitySettings.Read(Runtime.Preferences));
        // Low is stored as 0; the fallback of -1 tells a stored zero from a missing key.
        Assert.Equal(0, PlayerPrefs.GetInt(QualitySettings.PreferenceKey, -1));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(-1)]
    public void A_stored_value_other_than_zero_reads_as_high(int stored)
    {
        PlayerPrefs.SetInt(QualitySettings.PreferenceKey, stored);
        Assert.Equal(QualityLevel.High, QualitySettings.Level);
    }

    [Fact]
    public void A_stored_text_reads_as_high()
    {
        // A value of the wrong type falls back to High instead of throwing.
        PlayerPrefs.SetString(QualitySettings.PreferenceKey, "low");
        Assert.Equal(QualityLevel.High, QualitySettings.Level);
    }
}
