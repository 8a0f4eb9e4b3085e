namespace Brawlmix.Engine;

/// <summary>
/// Plays clips through the runtime's mixer: one main clip (<see cref="Play"/>, optionally looping) plus any
/// number of overlapping one-shots. Volume and mute apply to both at once; a muted source keeps playing
/// silently, so unmuting does not restart it. Disabling the source stops its sounds.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private float _volume = 1f;

    public AudioClip? Clip { get; set; }

    public float Volume
    {
        get => _volume;
        set => _volume = Mathf.Clamp01(value);
    }

    public bool Mute { get; set; }

    public bool Loop { get; set; }

    /// <summary>Play the clip as soon as the source is enabled.</summary>
    public bool PlayOnAwake { get; set; }

    /// <summary>The main clip is playing (one-shots do not count).</summary>
    public bool IsPlaying => Mixer?.IsPlaying(this) ?? false;

    /// <summary>Seconds into the main clip.</summary>
    public float Time => Mixer?.PlaybackTime(this) ?? 0f;

    private AudioMixer? Mixer => IsDestroyed ? null : GameObject.Runtime.GetSystem<AudioMixer>();

    /// <summary>Starts the main clip from the beginning.</summary>
    public void Play()
    {
        if (!IsActiveAndEnabled)
        {
            Log.Warning($"Audio source '{Name}' is not active; nothing played", this);
            return;
        }
        if (Clip is null) return;
        Mixer!.Start(this, Clip, 1f, oneShot: false);
    }

    public void Stop() => Mixer?.StopMain(this);

    /// <summary>Plays a clip once, over whatever else the source is playing.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null || !IsActiveAndEnabled) return;
        Mixer!.Start(this, clip, volumeScale, oneShot: true);
    }

    protected override void OnEnable()
    {
        if (PlayOnAwake) Play();
    }

    protected override void OnDisable() => Mixer?.StopAll(this);
}
