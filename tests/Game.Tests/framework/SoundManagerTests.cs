/*
 * Drives a SoundManager through the stepped test runtime and checks what reaches its two audio
 * sources: mute state, volume and play position. Settings are written to BaseSettings first, then
 * NewManager builds and activates the manager, and calls or dispatched events change it
 * afterwards. Errors are read back from the captured log.
 */
using Brawlmix.Engine;
using Vorlet;

namespace Brawlmix.Game.Tests.framework;

public class SoundManagerTests : GameTest
{
    /// <summary>
    /// At 1000 samples a second, 8 s becomes 8000 zero samples.
    /// </summary>
    private static AudioClip Clip(string name, float seconds) => new(name, new float[(int)(seconds * 1000)], 1000);

    /// <summary>A manager as a scene would hold it, with short silent clips.</summary>
    private static SoundManager NewManager()
    {
        // The object stays inactive until its sources and clips are set, so the manager wakes with
        // them in place.
        var go = new GameObject("Sound", active: false);
        var manager = go.AddComponent<SoundManager>();
        manager.music = go.AddComponent<AudioSource>();
        manager.sfx = go.AddComponent<AudioSource>();
        manager.bg = Clip("bg", 8f);
        manager.button = Clip("button", 0.1f);
        go.SetActive(true);
        return manager;
    }

    [Fact]
    public void With_music_off_at_start_the_music_plays_muted_and_comes_back_without_restarting()
    {
        BaseSettings.MusicEnabled = false;
        var manager = NewManager();
        Runtime.StepSeconds(1f);
        Assert.True(manager.music!.IsPlaying);
        Assert.True(manager.music.Mute);

        BaseSettings.MusicEnabled = true;
        manager.ToggleOnOff();

        Assert.False(manager.music.Mute);
        // One second passed while muted, so a position near 1 shows the music ran on; a restart
        // would read near 0.
        Assert.InRange(manager.music.Time, 0.9f, 1.1f);
    }

    [Fact]
    public void The_effects_switch_and_the_stored_volumes_apply()
    {
        BaseSettings.SfxEnabled = false;
        BaseSettings.MusicVolume = 0.5f;
        BaseSettings.SfxVolume = 0.25f;
        var manager = NewManager();

        Assert.True(manager.sfx!.Mute);
        // The two volumes differ, so applying one to the wrong source would show.
        Assert.Equal((0.5f, 0.25f), (manager.music!.Volume, manager.sfx.Volume));

        manager.MuteAll();
        Assert.True(manager.music.Mute);
        // Resuming goes back to the stored switches and does not simply unmute: effects are
        // switched off here, so their source stays muted.
        manager.ResumeAll();
        Assert.False(manager.music.Mute);
        Assert.True(manager.sfx.Mute);
    }

    [Fact]
    public void A_second_manager_removes_itself_before_it_starts()
    {
        var first = NewManager();
        Step();
        var second = NewManager();
        Step();

        Assert.Same(first, SoundManager.Instance);
        // The variable still holds a reference after removal, so Exists() is asked in place of a
        // null check.
        Assert.False(second.Exists());
        Assert.False(second.music.Exists());
    }

    [Fact]
    public void A_missing_clip_is_an_error_and_nothing_else()
    {
        var manager = NewManager();
        // NewManager sets a button clip but no shoot clip, so exactly one of these two calls logs
        // an error.
        manager.PlayShootSound();
        manager.PlayButtonSound();

        Assert.Equal(["No audio clip!!!"], LogLines.Lines(LogLevel.Error));
    }

    [Fact]
    public void The_music_steps_back_while_a_rewarded_video_plays()
    {
        var manager = NewManager();
        EventDispatcher.Instance.Dispatch(EventType.AdsAudioStart, null);
        Assert.Equal(SoundManager.DuckedMusic, manager.music!.Volume, 4);

        EventDispatcher.Instance.Dispatch(EventType.AdsAudioFinihs, null);
        Assert.Equal(1f, manager.music.Volume);
    }
}
