namespace Brawlmix.Engine;

/// <summary>
/// Every sound playing in the runtime, mixed down to one mono stream. The host pulls samples with
/// <see cref="Mix"/> as its sound device wants them; playback advances by what has been mixed. Without a
/// host pulling (headless, no sound device) playback advances with real time instead, so sources report
/// the same playing state either way. Main thread only.
/// </summary>
public sealed class AudioMixer : RuntimeSystem
{
    private readonly List<Voice> _voices = [];

    private sealed class Voice(AudioSource source, AudioClip clip, float volumeScale, bool oneShot)
    {
        public readonly AudioSource Source = source;
        public readonly AudioClip Clip = clip;
        public readonly float VolumeScale = volumeScale;
        public readonly bool OneShot = oneShot;
        public double Position;   // in clip samples
        public bool Done;

        public bool Loops => !OneShot && Source.Loop;
    }

    public override int Order => FrameOrder.Audio;

    /// <summary>Set by a host that pulls samples; playback then follows the device instead of the clock.</summary>
    public bool DrivenByHost { get; set; }

    public int VoiceCount => _voices.Count;

    internal void Start(AudioSource source, AudioClip clip, float volumeScale, bool oneShot)
    {
        if (!oneShot) StopMain(source);
        _voices.Add(new Voice(source, clip, volumeScale, oneShot));
    }

    internal void StopMain(AudioSource source) => _voices.RemoveAll(v => v.Source == source && !v.OneShot);

    internal void StopAll(AudioSource source) => _voices.RemoveAll(v => v.Source == source);

    internal bool IsPlaying(AudioSource source) => MainVoice(source) is not null;

    internal float PlaybackTime(AudioSource source) => MainVoice(source) is { } v ? (float)(v.Position / v.Clip.Frequency) : 0f;

    /// <summary>Adds the next samples of every voice into <paramref name="output"/> (cleared first), at that rate.</summary>
    public void Mix(Span<float> output, int sampleRate)
    {
        output.Clear();
        foreach (var voice in _voices)
        {
            var gain = voice.Source.Mute ? 0f : voice.Source.Volume * voice.VolumeScale;
            Advance(voice, sampleRate, gain, output);
        }
        for (var i = 0; i < output.Length; i++) output[i] = Math.Clamp(output[i], -1f, 1f);
        _voices.RemoveAll(v => v.Done);
    }

    protected internal override void EarlyUpdate()
    {
        if (DrivenByHost || _voices.Count == 0) return;
        var seconds = Runtime.Time.UnscaledDeltaTime;
        foreach (var voice in _voices)
        {
            var length = voice.Clip.SampleCount;
            voice.Position += seconds * voice.Clip.Frequency;
            if (voice.Position < length) continue;
            if (voice.Loops && length > 0) voice.Position %= length;
            else voice.Done = true;
        }
        _voices.RemoveAll(v => v.Done);
    }

    // Walks a voice forward by the length of the output, adding it in at that gain.
    private static void Advance(Voice voice, int sampleRate, float gain, Span<float> output)
    {
        var samples = voice.Clip.Samples;
        var length = samples.Length;
        if (length == 0)
        {
            voice.Done = true;
            return;
        }
        var step = voice.Clip.Frequency / (double)sampleRate;
        for (var i = 0; i < output.Length; i++)
        {
            if (voice.Position >= length)
            {
                if (!voice.Loops)
                {
                    voice.Done = true;
                    return;
                }
                voice.Position -= length;
            }
            output[i] += Sample(samples, voice.Position, voice.Loops) * gain;
            voice.Position += step;
        }
    }

    // Linear interpolation between neighbouring samples; a looping clip blends its end into its start.
    private static float Sample(float[] samples, double position, bool loops)
    {
        var index = (int)position;
        var next = index + 1 < samples.Length ? samples[index + 1] : loops ? samples[0] : 0f;
        var t = (float)(position - index);
        return samples[index] + (next - samples[index]) * t;
    }

    private Voice? MainVoice(AudioSource source)
    {
        foreach (var v in _voices)
            if (v.Source == source && !v.OneShot && !v.Done) return v;
        return null;
    }

    protected internal override void Shutdown() => _voices.Clear();
}
