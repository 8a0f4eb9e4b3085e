namespace Brawlmix.Engine;

public enum Waveform { Sine, Square, Triangle, Saw }

/// <summary>
/// A note's loudness over time: a linear rise over <see cref="Attack"/> seconds, then an exponential fall
/// with time constant <see cref="Decay"/>, and always a short fade at the note's end so it never clicks.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay)
{
    private const float EndFade = 0.005f;

    public float At(float t, float duration)
    {
        if (t < 0f || t >= duration) return 0f;
        var rise = Attack > 0f ? MathF.Min(1f, t / Attack) : 1f;
        var fall = Decay > 0f ? MathF.Exp(-MathF.Max(0f, t - Attack) / Decay) : 1f;
        var end = MathF.Min(1f, (duration - t) / EndFade);
        return rise * fall * end;
    }
}

/// <summary>
/// Builds a sound in code from tones and filtered noise, sample by sample, with no randomness beyond the
/// seeds given: the same calls give the same samples every time.
/// </summary>
public sealed class SynthBuffer
{
    public SynthBuffer(float seconds, int sampleRate = 44100)
    {
        SampleRate = sampleRate;
        Samples = new float[Math.Max(1, (int)MathF.Round(seconds * sampleRate))];
    }

    public int SampleRate { get; }

    public float[] Samples { get; }

    /// <summary>Adds a tone gliding exponentially from one pitch to another (cut at the buffer's end).</summary>
    public SynthBuffer Tone(float start, float duration, float fromHz, float toHz, Waveform wave, float gain, Envelope envelope)
    {
        var (first, count) = Span(start, duration);
        var phase = 0.0;
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)SampleRate;
            var hz = fromHz * MathF.Pow(toHz / fromHz, t / duration);
            Samples[first + i] += Wave(wave, (float)phase) * gain * envelope.At(t, duration);
            phase = (phase + hz / SampleRate) % 1.0;
        }
        return this;
    }

    /// <summary>Adds white noise through a low-pass filter whose cut-off glides from one frequency to another.</summary>
    public SynthBuffer Noise(float start, float duration, float gain, Envelope envelope, float cutoffFromHz, float cutoffToHz, uint seed)
    {
        var (first, count) = Span(start, duration);
        var state = seed == 0 ? 0x9E3779B9u : seed;
        var filtered = 0f;
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)SampleRate;
            // xorshift32: a fixed, seedable noise source.
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            var white = state / (float)uint.MaxValue * 2f - 1f;
            var cutoff = cutoffFromHz * MathF.Pow(cutoffToHz / cutoffFromHz, t / duration);
            var a = 1f - MathF.Exp(-2f * MathF.PI * cutoff / SampleRate);
            filtered += (white - filtered) * a;
            Samples[first + i] += filtered * gain * envelope.At(t, duration);
        }
        return this;
    }

    /// <summary>Scales the whole sound so that its loudest sample is <paramref name="peak"/>.</summary>
    public SynthBuffer Normalize(float peak)
    {
        var max = 0f;
        foreach (var s in Samples) max = MathF.Max(max, MathF.Abs(s));
        if (max <= 0f) return this;
        var scale = peak / max;
        for (var i = 0; i < Samples.Length; i++) Samples[i] *= scale;
        return this;
    }

    public AudioClip ToClip(string name) => new(name, Samples, SampleRate);

    private (int First, int Count) Span(float start, float duration)
    {
        var first = Math.Clamp((int)MathF.Round(start * SampleRate), 0, Samples.Length);
        var count = Math.Clamp((int)MathF.Round(duration * SampleRate), 0, Samples.Length - first);
        return (first, count);
    }

    private static float Wave(Waveform wave, float phase) => wave switch
    {
        Waveform.Sine => MathF.Sin(phase * 2f * MathF.PI),
        Waveform.Square => phase < 0.5f ? 1f : -1f,
        Waveform.Triangle => 1f - 4f * MathF.Abs(phase - 0.5f),
        _ => 2f * phase - 1f,
    };
}
