using System.Numerics;
using Brawlmix.Engine;

/// <summary>
/// The settings popup's template: a row each for the music and the sound effects (a round icon that shows its
/// off mark, a switch, a volume slider) and one for the window.
/// </summary>
public static class SettingsPopupView
{
    public static void Build(GameObject root)
    {
        var theme = UITheme.Instance;
        var (popup, stage) = ScreenParts.Popup<SettingsPopup>(root, new Vector2(1080f, 1400f));
        var body = Kit.Panel(stage, "Body", KitPanel.Light, new Vector2(920f, 760f), position: new Vector2(0f, -20f));
        ScreenParts.Ribbon(stage, theme.Caption("settingsTitle"), "settingsBanner", 900f, new Vector2(0f, 400f));
        ScreenParts.CloseButton(stage, () => popup.Close(false), position: new Vector2(430f, 300f));

        (popup.musicButton, popup.musicDisable, popup.musicToggle, popup.musicVolume) = SoundRow(body, "Music", KitIcon.Music, KitIcon.MusicOff, -170f);
        (popup.sfxButton, popup.sfxDisable, popup.sfxToggle, popup.sfxVolume) = SoundRow(body, "Sound", KitIcon.Sound, KitIcon.SoundOff, -360f);

        var window = UIFactory.Element("Window", body, new Vector2(820f, 120f), new Vector2(0.5f, 1f), new Vector2(0f, -560f));
        Kit.Label(window, "Caption", theme.Caption("fullScreen"), "label", new Vector2(500f, 80f), new Vector2(0f, 0.5f), new Vector2(10f, 0f), TextAnchor.MiddleLeft);
        popup.fullScreenToggle = Kit.Switch(window, "Switch", Screen.FullScreen, new Vector2(1f, 0.5f), new Vector2(-10f, 0f));
    }

    private static (RippleButton, GameObject, Toggle, Slider) SoundRow(Component body, string name, KitIcon on, KitIcon off, float y)
    {
        var theme = UITheme.Instance;
        var row = UIFactory.Element(name, body, new Vector2(820f, 130f), new Vector2(0.5f, 1f), new Vector2(0f, y));
        var button = Kit.IconButton(row, "Icon", on, theme.Look("settings"), 120f, new Vector2(0f, 0.5f), new Vector2(0f, 0f));
        // The off mark covers the button with its "off" face: a red button with the crossed-out symbol.
        var offMark = Kit.Icon(button, "Off", off, new Vector2(120f));
        offMark.Sprite = ArtKit.Instance.RoundButton(theme.Look("settingsOff"));
        Kit.Icon(offMark, "Symbol", off, new Vector2(120f * 0.62f), position: new Vector2(0f, ButtonArt.Lip * 120f / 300f));
        var toggle = Kit.Switch(row, "Switch", true, new Vector2(0f, 0.5f), new Vector2(150f, 0f));
        var slider = Kit.Slider(row, "Volume", theme.Look("settings"), new Vector2(440f, 44f), new Vector2(1f, 0.5f), new Vector2(-10f, 0f));
        return (button, offMark.GameObject, toggle, slider);
    }
}
