using Brawlmix.Engine;

/// <summary>
/// The button sound, played through one shared sound source of the running game. (The sound manager, when
/// the game has one, takes this over.)
/// </summary>
internal static class ButtonSound
{
    private static RuntimeLocal<AudioSource> _source;
    private static RuntimeLocal<AudioClip> _clip;

    public static void Play()
    {
        var source = _source.TryGet(out var s) && s.Exists() ? s : _source.Set(CreateSource());
        source.PlayOneShot(_clip.GetOrCreate(SoundClips.Button));
    }

    private static AudioSource CreateSource()
    {
        var go = new GameObject("ButtonSound");
        GameObject.DontDestroyOnLoad(go);
        return go.AddComponent<AudioSource>();
    }
}
