/*
 * Operates the settings popup as a player would and checks both what is stored and what the sound
 * sources and the window do. The constructor creates the sound manager before it opens the popup,
 * so the switches have sources to act on. Switch states are stored as the strings "1" and "0", and
 * volumes as numbers.
 */
using Brawlmix.Engine;
using Vorlet;

namespace Brawlmix.Game.Tests.screens;

/// <summary>Settings: the switches store "1" and "0", the sound follows, the window follows.</summary>
public class SettingsPopupTests : ScreensTest
{
    private readonly SoundManager _sound;
    private readonly SettingsPopup _settings;

    public SettingsPopupTests()
    {
        _sound = SoundManager.Create();
        _settings = Open<SettingsPopup>();
    }

    [Fact]
    public void The_switches_store_one_and_zero_and_mute_their_sources()
    {
        Tap(_settings.musicToggle!);
        Assert.Equal("0", PlayerPrefs.GetString(BaseSettings.MUSIC_KEY));
        Assert.True(_sound.music!.Mute);
        Assert.True(_settings.musicDisable!.ActiveSelf);

        Tap(_settings.musicToggle!);
        Assert.Equal("1", PlayerPrefs.GetString(BaseSettings.MUSIC_KEY));
        Assert.False(_sound.music.Mute);

        // This tap goes to the button rather than to the toggle, so the toggle's own state has to
        // follow along with the stored value.
        Tap(_settings.sfxButton!);
        Assert.Equal("0", PlayerPrefs.GetString(BaseSettings.SFX_KEY));
        Assert.True(_sound.sfx!.Mute);
        Assert.False(_settings.sfxToggle!.IsOn);
        Assert.True(_settings.sfxDisable!.ActiveSelf);
    }

    [Fact]
    public void The_volume_sliders_are_stored_and_heard()
    {
        // The two volumes differ, so sliders wired to each other's source would fail. Both values
        // are exact in binary, which allows comparison without a tolerance.
        _settings.musicVolume!.Value = 0.25f;
        _settings.sfxVolume!.Value = 0.5f;

        Assert.Equal((0.25f, 0.5f), (BaseSettings.MusicVolume, BaseSettings.SfxVolume));
        Assert.Equal((0.25f, 0.5f), (_sound.music!.Volume, _sound.sfx!.Volume));
    }

    [Fact]
    public void The_window_switch_asks_the_host_for_the_whole_screen()
    {
        Tap(_settings.fullScreenToggle!);
        Assert.True(Screen.FullScreen);

        Tap(_settings.fullScreenToggle!);
        Assert.False(Screen.FullScreen);
    }
}
