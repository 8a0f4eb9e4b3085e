using Brawlmix.Engine;
using Vorlet;

/// <summary>
/// The background music and the named sound effects, on two sources that follow the player's music and
/// effects switches and volumes. The music ducks while a rewarded video plays. One manager lives for the
/// whole run; a second one removes itself before it starts.
/// </summary>
public sealed class SoundManager : Behaviour
{
    /// <summary>The music's share of its volume while an advert plays.</summary>
    public const float DuckedMusic = 0.2f;

    private static SceneSingleton<SoundManager> _instance;

    public AudioSource? music;
    public AudioSource? sfx;
    public AudioClip? button, popup, bg, shoot, collisionCharacter, accuracy, praise, closeStartScreen, reloadGun, holoOpen, boom;

    private bool _ducked;

    /// <summary>The manager of the running game: the one found in the scene on first use, kept across scene loads.</summary>
    public static SoundManager? Instance
    {
        get
        {
            if (_instance.Value is { } manager) return manager;
            if (Runtime.Current?.FindObjectOfType<SoundManager>() is not { } found) return null;
            _instance.ClaimIfFree(found);
            GameObject.DontDestroyOnLoad(found.GameObject);
            return found;
        }
    }

    /// <summary>A manager with its two sources and the game's eleven clips, on a new persistent object.</summary>
    public static SoundManager Create()
    {
        var go = new GameObject(nameof(SoundManager), active: false);
        var manager = go.AddComponent<SoundManager>();
        manager.music = go.AddComponent<AudioSource>(s => s.Loop = true);
        manager.sfx = go.AddComponent<AudioSource>();
        var clips = SoundClips.TakeAll();
        (manager.button, manager.popup, manager.bg, manager.shoot, manager.collisionCharacter, manager.accuracy, manager.praise,
            manager.closeStartScreen, manager.reloadGun, manager.holoOpen, manager.boom) =
            (clips[0], clips[1], clips[2], clips[3], clips[4], clips[5], clips[6], clips[7], clips[8], clips[9], clips[10]);
        go.SetActive(true);
        return manager;
    }

    protected override void Awake()
    {
        if (_instance.Value is { } other && other != this)
        {
            DestroyImmediate(GameObject);
            return;
        }
        _instance.Claim(this);
        GameObject.DontDestroyOnLoad(GameObject);
        ToggleOnOff();
    }

    protected override void OnEnable()
    {
        EventDispatcher.Instance.AddListener(EventType.AdsAudioStart, OnAdShown, 0);
        EventDispatcher.Instance.AddListener(EventType.AdsAudioFinihs, OnAdDismissed, 0);
    }

    protected override void OnDisable()
    {
        EventDispatcher.Instance.RemoveListener(EventType.AdsAudioStart, OnAdShown);
        EventDispatcher.Instance.RemoveListener(EventType.AdsAudioFinihs, OnAdDismissed);
    }

    protected override void Start() => PlayMusic(bg);

    protected override void OnDestroy() => _instance.Release(this);

    /// <summary>Applies the stored switches and volumes: a switched-off source keeps playing, muted.</summary>
    public void ToggleOnOff()
    {
        if (music.Exists())
        {
            music.Mute = !BaseSettings.MusicEnabled;
            music.Volume = BaseSettings.MusicVolume * (_ducked ? DuckedMusic : 1f);
        }
        if (sfx.Exists())
        {
            sfx.Mute = !BaseSettings.SfxEnabled;
            sfx.Volume = BaseSettings.SfxVolume;
        }
    }

    public void ResumeAll() => ToggleOnOff();

    public void MuteAll()
    {
        if (music.Exists()) music.Mute = true;
        if (sfx.Exists()) sfx.Mute = true;
    }

    public void PlayMusic(AudioClip? clip)
    {
        if (clip is null || !music.Exists())
        {
            Log.Error("No audio clip!!!");
            return;
        }
        music.Clip = clip;
        music.Loop = true;
        music.Play();
    }

    public void PlaySfx(AudioClip? clip)
    {
        if (clip is null || !sfx.Exists())
        {
            Log.Error("No audio clip!!!");
            return;
        }
        sfx.PlayOneShot(clip);
    }

    public void PlayButtonSound() => PlaySfx(button);
    public void PlayPopupSound() => PlaySfx(popup);
    public void PlayCloseStartScreenSound() => PlaySfx(closeStartScreen);
    public void PlayShootSound() => PlaySfx(shoot);
    public void PlayAccuracySound() => PlaySfx(accuracy);
    public void PlayPraiseSound() => PlaySfx(praise);
    public void PlayCollisionSound() => PlaySfx(collisionCharacter);
    public void PlayReloadGun() => PlaySfx(reloadGun);
    public void PlayHoloOpen() => PlaySfx(holoOpen);
    public void PlayBoomSound() => PlaySfx(boom);
    public void PlayBgSound() => PlayMusic(bg);

    /// <summary>A rewarded video starts: the music steps back.</summary>
    public void OnAdShown(EventType key, object? data)
    {
        _ducked = true;
        ToggleOnOff();
    }

    public void OnAdDismissed(EventType key, object? data)
    {
        _ducked = false;
        ToggleOnOff();
    }
}
