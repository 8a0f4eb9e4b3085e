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
        var looks = theme.popups.settings;
        var (popup, stage) = ScreenParts.Popup<SettingsPopup>(root, looks.stage);
        var body = Kit.Panel(stage, "Body", KitPanel.Light, looks.body, position: new Vector2(0f, -20f));
        ScreenParts.Ribbon(stage, theme.Caption("settingsTitle"), "settingsBanner", looks.ribbon, new Vector2(0f, 400f));
        ScreenParts.CloseButton(stage, () => popup.Close(false), position: new Vector2(430f, 300f));

        (popup.musicButton, popup.musicDisable, popup.musicToggle, popup.musicVolume) = SoundRow(body, "Music", KitIcon.Music, KitIcon.MusicOff, -170f);
        (popup.sfxButton, popup.sfxDisable, popup.sfxToggle, popup.sfxVolume) = SoundRow(body, "Sound", KitIcon.Sound, KitIcon.SoundOff, -360f);

        var window = UIFactory.Element("Window", body, looks.windowRow, new Vector2(0.5f, 1f), new Vector2(0f, -560f));
        Kit.Label(window, "Caption", theme.Caption("fullScreen"), "label", looks.windowCaption, new Vector2(0f, 0.5f), new Vector2(10f, 0f), TextAnchor.MiddleLeft);
        popup.fullScreenToggle = Kit.Switch(window, "Switch", Screen.FullScreen, new Vector2(1f, 0.5f), new Vector2(-10f, 0f));
    }

    private static (RippleButton, GameObject, Toggle, Slider) SoundRow(Component body, string name, KitIcon on, KitIcon off, float y)
    {
        var theme = UITheme.Instance;
        var looks = theme.popups.settings;
        var side = looks.soundButton;
        var row = UIFactory.Element(name, body, looks.row, new Vector2(0.5f, 1f), new Vector2(0f, y));
        var button = Kit.IconButton(row, "Icon", on, theme.Look("settings"), side, new Vector2(0f, 0.5f), new Vector2(0f, 0f));
        // The off mark covers the button with its "off" face: a red button with the crossed-out symbol.
        var offMark = Kit.Icon(button, "Off", off, new Vector2(side));
        offMark.Sprite = ArtKit.Instance.RoundButton(theme.Look("settingsOff"));
        Kit.Icon(offMark, "Symbol", off, new Vector2(side * 0.62f), position: new Vector2(0f, ButtonArt.Lip * side / 300f));
        var toggle = Kit.Switch(row, "Switch", true, new Vector2(0f, 0.5f), new Vector2(150f, 0f));
        var slider = Kit.Slider(row, "Volume", theme.Look("settings"), looks.volume, new Vector2(1f, 0.5f), new Vector2(-10f, 0f));
        return (button, offMark.GameObject, toggle, slider);
    }
}
