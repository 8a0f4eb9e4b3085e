/*
 * Plays generated clips through an `AudioSource` and checks its state, the mixer's voice count or
 * the mixed samples. Playback moves in one of two ways: with the game clock as the runtime steps,
 * or, once `DrivenByHost` is set, only as samples are pulled from the mixer. Tests that look at
 * samples therefore set that flag before they call `Pull`. Most clips hold one constant value, so
 * an expected sample is plain arithmetic on volumes.
 */
using System.Numerics;

namespace Brawlmix.Engine.Tests.Audio;

public class AudioSourceTests : EngineTest
{
    /// <summary>
    /// At 1000 samples a second one sample is one millisecond, so sample indexes read directly as
    /// times.
    /// </summary>
    private const int Rate = 1000;
    private readonly AudioSource _source;

    /// <summary>
    /// Made in the constructor body, which runs after the base class's constructor; a field
    /// initialiser would run before it.
    /// </summary>
    public AudioSourceTests() => _source = new GameObject("Sound").AddComponent<AudioSource>();

    private AudioMixer Mixer => Runtime.GetSystem<AudioMixer>();

    /// <summary>A clip that holds one value throughout.</summary>
    private static AudioClip Level(string name, float value, float seconds) =>
        new(name, Enumerable.Repeat(value, (int)(seconds * Rate)).ToArray(), Rate);

    /// <summary>
    /// Mixes the next stretch of sound, and in host-driven mode moves playback on by it, so
    /// successive calls continue where the last one stopped.
    /// </summary>
    private float[] Pull(int samples)
    {
        var output = new float[samples];
        Mixer.Mix(output, Rate);
        return output;
    }

    [Fact]
    public void A_played_clip_stops_by_itself_after_its_length()
    {
        _source.Clip = Level("beep", 0.5f, 0.5f);
        _source.Play();
        Assert.True(_source.IsPlaying);

        Runtime.StepSeconds(0.4f);
        Assert.True(_source.IsPlaying);
        Assert.Equal(0.4f, _source.Time, 2);

        // 0.6 s in all, past the clip's 0.5 s.
        Runtime.StepSeconds(0.2f);
        Assert.False(_source.IsPlaying);
    }

    [Fact]
    public void A_looping_clip_plays_on()
    {
        _source.Clip = Level("music", 0.5f, 0.5f);
        _source.Loop = true;
        _source.Play();

        Runtime.StepSeconds(2f);

        Assert.True(_source.IsPlaying);
    }

    [Fact]
    public void One_shots_overlap_and_add_up_without_taking_over_the_main_clip()
    {
        var shot = Level("shot", 0.25f, 0.1f);
        _source.PlayOneShot(shot);
        _source.PlayOneShot(shot, 2f);

        // `IsPlaying` speaks for the main clip alone; one-shots show up only as mixer voices.
        Assert.False(_source.IsPlaying);
        Assert.Equal(2, Mixer.VoiceCount);
        Mixer.DrivenByHost = true;
        var mixed = Pull(150);
        // Both shots sound at sample 10: 0.25 + 0.25 * 2 = 0.75. They last 100 samples, so sample
        // 120 is silent and the pull of 150 retires both voices.
        Assert.Equal(0.75f, mixed[10], 4);
        Assert.Equal(0f, mixed[120]);
        Assert.Equal(0, Mixer.VoiceCount);
    }

    [Fact]
    public void Volume_and_mute_shape_the_mix_and_a_muted_source_keeps_its_place()
    {
        _source.Clip = Level("voice", 0.8f, 1f);
        _source.Volume = 0.5f;
        _source.Play();
        Mixer.DrivenByHost = true;
        Assert.Equal(0.4f, Pull(100)[50], 4);

        _source.Mute = true;
        Assert.All(Pull(100), s => Assert.Equal(0f, s));
        // The muted pull counts too: 100 + 100 samples are 0.2 s.
        Assert.Equal(0.2f, _source.Time, 3);

        _source.Mute = false;
        Assert.Equal(0.4f, Pull(100)[0], 4);
    }

    [Fact]
    public void The_mix_never_leaves_the_unit_range()
    {
        var loud = Level("loud", 0.9f, 1f);
        for (var i = 0; i < 3; i++) _source.PlayOneShot(loud);
        Mixer.DrivenByHost = true;

        // Three voices of 0.9 would sum to 2.7; the mix is held at 1.
        Assert.All(Pull(100), s => Assert.Equal(1f, s));
    }

    [Fact]
    public void A_clip_at_another_rate_is_resampled()
    {
        // 500 samples at half the mixing rate last one second, so output sample 500 falls on clip
        // sample 250, whose value is 250 / 500.
        var ramp = new AudioClip("ramp", Enumerable.Range(0, 500).Select(i => i / 500f).ToArray(), Rate / 2);
        _source.Clip = ramp;
        _source.Play();
        Mixer.DrivenByHost = true;

        var mixed = Pull(1000);
        Assert.Equal(0.5f, mixed[500], 3);    // half a second in, half way up
        Assert.True(_source.IsPlaying);
    }

    [Fact]
    public void Disabling_the_source_stops_its_sounds()
    {
        _source.Clip = Level("music", 0.5f, 5f);
        _source.Play();
        // Both sounds last 5 s and no time passes, so only the disabling can end them.
        _source.PlayOneShot(Level("shot", 0.5f, 5f));

        _source.Enabled = false;

        Assert.False(_source.IsPlaying);
        Assert.Equal(0, Mixer.VoiceCount);
    }

    [Fact]
    public void While_the_host_pulls_samples_the_clock_does_not_move_playback()
    {
        _source.Clip = Level("beep", 0.5f, 0.5f);
        _source.Play();
        Mixer.DrivenByHost = true;

        // Twice the clip's length on the clock, yet without a pull the position stays at 0.
        Runtime.StepSeconds(1f);

        Assert.True(_source.IsPlaying);
        Assert.Equal(0f, _source.Time);
    }

    [Fact]
    public void The_first_sound_of_the_game_may_come_from_a_button_click()
    {
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var button = new GameObject("Button");
        button.Transform.SetParent(canvas.Transform, false);
        button.AddComponent<Image>();
        // The test does not touch the mixer before the click, so the first sound starts from
        // inside input handling.
        button.AddComponent<Button>().OnClick.AddListener(() => _source.PlayOneShot(Level("click", 0.5f, 0.1f)));
        var input = Runtime.GetSystem<InputState>();
        input.MoveMouse(new Vector2(270, 480));
        input.PressMouse();
        // Press and release each get a step of their own, so the button sees them in separate
        // frames.
        Step();
        input.ReleaseMouse();
        Step();

        Assert.Equal(1, Mixer.VoiceCount);
        // The host does not pull here, so the stepped clock carries the 0.1 s click to its end.
        Step(10);
        Assert.Equal(0, Mixer.VoiceCount);
    }
}
