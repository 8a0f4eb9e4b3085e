/*
 * Checks the clips that SoundClips generates in code: their names and order, sample rate,
 * repeatability, loudness and length. One set is made when the class is first used and serves the
 * tests as a shared baseline, so no test may write to its samples. The other sets are compared
 * with it sample by sample.
 */
using Brawlmix.Engine;

namespace Brawlmix.Game.Tests.framework;

public class SoundClipsTests
{
    private static readonly IReadOnlyList<AudioClip> Clips = SoundClips.CreateAll();

    [Fact]
    public void Every_sound_of_the_sound_manager_is_made()
    {
        Assert.Equal(
            ["button", "popup", "bg", "shoot", "collisionCharacter", "accuracy", "praise", "closeStartScreen", "reloadGun", "holoOpen", "boom"],
            Clips.Select(c => c.Name));
        Assert.All(Clips, c => Assert.Equal(SoundClips.SampleRate, c.Frequency));
    }

    [Fact]
    public void The_same_recipes_give_the_same_samples()
    {
        var again = SoundClips.CreateAll();

        for (var i = 0; i < Clips.Count; i++) Assert.Equal(Clips[i].Samples, again[i].Samples);
    }

    [Fact]
    public void Clips_begun_early_are_the_same_clips_and_are_taken_once()
    {
        using var runtime = Runtime.CreateHeadless();
        SoundClips.BeginAll();

        var early = SoundClips.TakeAll();
        var later = SoundClips.TakeAll();

        for (var i = 0; i < Clips.Count; i++) Assert.Equal(Clips[i].Samples, early[i].Samples);
        // The samples match but the objects differ, so the early set is handed out once and a
        // second call gets new clips.
        Assert.NotSame(early[0], later[0]);
    }

    [Fact]
    public void Every_sound_is_audible_and_stays_in_range()
    {
        foreach (var clip in Clips)
        {
            // The peak is taken over absolute values, so a strong negative swing counts too.
            var peak = clip.Samples.Max(MathF.Abs);
            Assert.InRange(peak, 0.3f, 1f);
            Assert.True(clip.Name == "bg" ? clip.Length >= 4f : clip.Length <= 1.5f, $"{clip.Name} lasts {clip.Length} s");
        }
    }

    [Fact]
    public void The_music_loops_without_a_click()
    {
        var music = Clips.Single(c => c.Name == "bg").Samples;

        // In a loop the first sample follows the last, so two ends below 0.02 keep the jump under
        // 0.04.
        Assert.True(MathF.Abs(music[0]) < 0.02f && MathF.Abs(music[^1]) < 0.02f, $"ends {music[0]} and {music[^1]}");
    }
}
