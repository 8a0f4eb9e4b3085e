using Brawlmix.Engine;

/// <summary>
/// The game's sounds, made in code at start-up so that no sound files ship with it. Each recipe is a fixed
/// list of tones and seeded noise, so every run gets the same samples. The names are the sound manager's
/// clip fields.
/// </summary>
public static class SoundClips
{
    public const int SampleRate = 44100;

    private static RuntimeLocal<Task<IReadOnlyList<AudioClip>>?> _begun;

    /// <summary>Starts making every clip on worker threads while the game goes on starting; <see cref="TakeAll"/> collects them.</summary>
    public static void BeginAll()
    {
        if (!_begun.TryGet(out var begun) || begun is null) _begun.Set(Task.Run(CreateAll));
    }

    /// <summary>The clips <see cref="BeginAll"/> started (waiting for the last of them), or all of them made now when none were started.</summary>
    public static IReadOnlyList<AudioClip> TakeAll()
    {
        if (!_begun.TryGet(out var begun) || begun is null) return CreateAll();
        _begun.Set(null);
        return begun.GetAwaiter().GetResult();
    }

    /// <summary>Every clip, made once each, in the sound manager's field order.</summary>
    public static IReadOnlyList<AudioClip> CreateAll()
    {
        Func<AudioClip>[] makers =
        [
            Button, Popup, Background, Shoot, CollisionCharacter, Accuracy, Praise,
            CloseStartScreen, ReloadGun, HoloOpen, Boom,
        ];
        // Each clip is synthesised on its own from fixed numbers, so they are made side by side at start-up.
        var clips = new AudioClip[makers.Length];
        Parallel.For(0, makers.Length, i => clips[i] = makers[i]());
        return clips;
    }

    /// <summary>A short, soft tick.</summary>
    public static AudioClip Button() => new SynthBuffer(0.08f, SampleRate)
        .Tone(0f, 0.06f, 1400f, 900f, Waveform.Sine, 0.6f, new Envelope(0.002f, 0.02f))
        .Tone(0f, 0.03f, 2800f, 2800f, Waveform.Triangle, 0.15f, new Envelope(0.001f, 0.01f))
        .Normalize(0.6f).ToClip("button");

    /// <summary>A rising whoop as a panel opens.</summary>
    public static AudioClip Popup() => new SynthBuffer(0.22f, SampleRate)
        .Tone(0f, 0.18f, 350f, 900f, Waveform.Triangle, 0.5f, new Envelope(0.01f, 0.08f))
        .Tone(0.03f, 0.15f, 700f, 1800f, Waveform.Sine, 0.2f, new Envelope(0.01f, 0.06f))
        .Normalize(0.55f).ToClip("popup");

    /// <summary>Eight seconds of light, looping music: bass, arpeggio and drums over A minor, F, C, G.</summary>
    public static AudioClip Background()
    {
        const float beat = 0.5f;                 // 120 beats a minute, four beats a bar, four bars
        int[][] chords = [[57, 60, 64], [53, 57, 60], [60, 64, 67], [55, 59, 62]];
        int[] bass = [45, 41, 48, 43];
        int[] arpeggio = [0, 1, 2, 3, 2, 1, 0, 1, 2, 3, 2, 1, 0, 2, 1, 3];
        var music = new SynthBuffer(16 * beat, SampleRate);
        for (var bar = 0; bar < 4; bar++)
        {
            var barStart = bar * 4 * beat;
            for (var eighth = 0; eighth < 8; eighth++)
            {
                var hz = Hz(bass[bar] + (eighth % 4 == 3 ? 12 : 0));
                music.Tone(barStart + eighth * beat / 2, beat / 2 - 0.02f, hz, hz, Waveform.Triangle, 0.5f, new Envelope(0.005f, 0.2f));
            }
            for (var step = 0; step < 16; step++)
            {
                var index = arpeggio[step];
                var note = index == 3 ? chords[bar][0] + 12 : chords[bar][index];
                var hz = Hz(note + 12);
                music.Tone(barStart + step * beat / 4, beat / 4 - 0.01f, hz, hz, Waveform.Square, 0.07f, new Envelope(0.003f, 0.05f));
            }
            for (var b = 0; b < 4; b++)
            {
                var at = barStart + b * beat;
                if (b % 2 == 0) music.Tone(at, 0.16f, 130f, 45f, Waveform.Sine, 0.7f, new Envelope(0.002f, 0.06f));
                else music.Noise(at, 0.12f, 0.35f, new Envelope(0.001f, 0.04f), 4000f, 1500f, (uint)(bar * 4 + b + 1));
                music.Noise(at + beat / 2, 0.05f, 0.12f, new Envelope(0.001f, 0.012f), 9000f, 7000f, (uint)(100 + bar * 4 + b));
            }
        }
        return music.Normalize(0.5f).ToClip("bg");
    }

    /// <summary>A sharp crack over a low thump.</summary>
    public static AudioClip Shoot() => new SynthBuffer(0.32f, SampleRate)
        .Noise(0f, 0.3f, 0.9f, new Envelope(0.001f, 0.06f), 9000f, 600f, 11)
        .Tone(0f, 0.2f, 160f, 45f, Waveform.Sine, 0.9f, new Envelope(0.001f, 0.07f))
        .Normalize(0.9f).ToClip("shoot");

    /// <summary>A dull thud of something hitting a character.</summary>
    public static AudioClip CollisionCharacter() => new SynthBuffer(0.2f, SampleRate)
        .Tone(0f, 0.18f, 190f, 60f, Waveform.Sine, 0.8f, new Envelope(0.002f, 0.05f))
        .Noise(0f, 0.08f, 0.4f, new Envelope(0.001f, 0.02f), 2500f, 400f, 12)
        .Normalize(0.7f).ToClip("collisionCharacter");

    /// <summary>Ten rising blips while the accuracy counts up (0.8 seconds).</summary>
    public static AudioClip Accuracy()
    {
        var counting = new SynthBuffer(0.82f, SampleRate);
        for (var i = 0; i < 10; i++)
        {
            var hz = 600f * MathF.Pow(2f, i / 8f);
            counting.Tone(i * 0.08f, 0.05f, hz, hz, Waveform.Square, 0.25f, new Envelope(0.002f, 0.015f));
        }
        return counting.Normalize(0.5f).ToClip("accuracy");
    }

    /// <summary>A bright bell arpeggio up a C major chord.</summary>
    public static AudioClip Praise()
    {
        var bell = new SynthBuffer(0.7f, SampleRate);
        int[] notes = [72, 76, 79, 84];
        for (var i = 0; i < notes.Length; i++)
        {
            var hz = Hz(notes[i]);
            var start = i * 0.09f;
            bell.Tone(start, 0.7f - start, hz, hz, Waveform.Sine, 0.5f, new Envelope(0.005f, 0.25f))
                .Tone(start, 0.7f - start, hz * 2f, hz * 2f, Waveform.Sine, 0.15f, new Envelope(0.005f, 0.12f));
        }
        return bell.Normalize(0.6f).ToClip("praise");
    }

    /// <summary>A rising swoosh as the start screen goes.</summary>
    public static AudioClip CloseStartScreen() => new SynthBuffer(0.38f, SampleRate)
        .Noise(0f, 0.35f, 0.8f, new Envelope(0.12f, 0.12f), 500f, 6000f, 13)
        .Tone(0f, 0.3f, 300f, 1200f, Waveform.Sine, 0.2f, new Envelope(0.05f, 0.1f))
        .Normalize(0.5f).ToClip("closeStartScreen");

    /// <summary>Two metallic clicks with a slide between them.</summary>
    public static AudioClip ReloadGun()
    {
        var reload = new SynthBuffer(0.22f, SampleRate)
            .Noise(0.04f, 0.09f, 0.25f, new Envelope(0.02f, 0.04f), 1500f, 900f, 14);
        foreach (var (at, seed) in new[] { (0f, 15u), (0.14f, 16u) })
            reload.Noise(at, 0.04f, 0.8f, new Envelope(0.0005f, 0.008f), 7000f, 3000f, seed)
                .Tone(at, 0.05f, 2200f, 1800f, Waveform.Square, 0.25f, new Envelope(0.0005f, 0.01f));
        return reload.Normalize(0.6f).ToClip("reloadGun");
    }

    /// <summary>A shimmering rise as the hologram of a new gun appears.</summary>
    public static AudioClip HoloOpen() => new SynthBuffer(0.72f, SampleRate)
        .Tone(0f, 0.7f, 400f, 1600f, Waveform.Sine, 0.4f, new Envelope(0.05f, 0.4f))
        .Tone(0f, 0.7f, 404f, 1616f, Waveform.Sine, 0.3f, new Envelope(0.05f, 0.4f))
        .Tone(0.05f, 0.6f, 800f, 3200f, Waveform.Triangle, 0.12f, new Envelope(0.05f, 0.3f))
        .Normalize(0.5f).ToClip("holoOpen");

    /// <summary>An explosion: a crack, a rumble falling away and a deep thump.</summary>
    public static AudioClip Boom() => new SynthBuffer(1.4f, SampleRate)
        .Noise(0f, 1.4f, 1f, new Envelope(0.002f, 0.35f), 3000f, 80f, 17)
        .Tone(0f, 0.9f, 90f, 28f, Waveform.Sine, 0.9f, new Envelope(0.003f, 0.3f))
        .Noise(0f, 0.1f, 0.6f, new Envelope(0.0005f, 0.03f), 8000f, 2000f, 18)
        .Normalize(0.95f).ToClip("boom");

    private static float Hz(int midiNote) => 440f * MathF.Pow(2f, (midiNote - 69) / 12f);
}
