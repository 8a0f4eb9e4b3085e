using Brawlmix.Engine;
using Vorlet;

/// <summary>
/// Settings: music and sound effects on or off, their volumes, and (on the desktop) fullscreen or a window.
/// The switches and volumes are stored at once and the sound follows them.
/// </summary>
public sealed class SettingsPopup : UIPopup
{
    /// <summary>The off marks over the music and sound icons.</summary>
    public GameObject? musicDisable;
    public GameObject? sfxDisable;

    public Toggle? musicToggle;
    public Toggle? sfxToggle;
    public Toggle? fullScreenToggle;
    public Slider? musicVolume;
    public Slider? sfxVolume;
    public RippleButton? musicButton;
    public RippleButton? sfxButton;

    protected override void Awake()
    {
        musicToggle?.OnValueChanged.AddListener(on => { if (on != BaseSettings.MusicEnabled) ToggleMusic(); });
        sfxToggle?.OnValueChanged.AddListener(on => { if (on != BaseSettings.SfxEnabled) ToggleSfx(); });
        musicButton?.onClick.AddListener(ToggleMusic);
        sfxButton?.onClick.AddListener(ToggleSfx);
        fullScreenToggle?.OnValueChanged.AddListener(on => Screen.FullScreen = on);
        musicVolume?.OnValueChanged.AddListener(v => SetVolume(() => BaseSettings.MusicVolume = v));
        sfxVolume?.OnValueChanged.AddListener(v => SetVolume(() => BaseSettings.SfxVolume = v));
    }

    protected override void Start() => UpdateUI();

    // F11 or another screen may have changed something since it was last open.
    protected internal override void OnBeginOpen(Tween tween) => UpdateUI();

    public void UpdateUI()
    {
        musicDisable?.SetActive(!BaseSettings.MusicEnabled);
        sfxDisable?.SetActive(!BaseSettings.SfxEnabled);
        // Through the switches' own setters, so they slide; their listeners see nothing left to change.
        if (musicToggle is not null) musicToggle.IsOn = BaseSettings.MusicEnabled;
        if (sfxToggle is not null) sfxToggle.IsOn = BaseSettings.SfxEnabled;
        if (fullScreenToggle is not null) fullScreenToggle.IsOn = Screen.FullScreen;
        musicVolume?.SetValueWithoutNotify(BaseSettings.MusicVolume);
        sfxVolume?.SetValueWithoutNotify(BaseSettings.SfxVolume);
    }

    public void ToggleSfx()
    {
        BaseSettings.SfxEnabled = !BaseSettings.SfxEnabled;
        SoundManager.Instance?.ToggleOnOff();
        UpdateUI();
    }

    public void ToggleMusic()
    {
        BaseSettings.MusicEnabled = !BaseSettings.MusicEnabled;
        SoundManager.Instance?.ToggleOnOff();
        UpdateUI();
    }

    private static void SetVolume(Action store)
    {
        store();
        SoundManager.Instance?.ToggleOnOff();
    }
}
