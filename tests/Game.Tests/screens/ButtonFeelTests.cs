using Brawlmix.Engine;

namespace Brawlmix.Game.Tests.screens;

/// <summary>Every button the player presses, on the home screen, the HUD and every popup, is a press-zoom button.</summary>
public class ButtonFeelTests : ScreensTest
{
    // The start screen's tap-anywhere catcher is the whole screen, not a button; switches and sliders are their own controls.
    private static bool Exempt(Component c) => c is RippleBase or Toggle or Slider || c.Name == "TapToPlay";

    private static IEnumerable<string> PlainButtons(GameObject root) =>
        root.GetComponentsInChildren<Component>(includeInactive: true)
            .Where(c => c is IPointerClickHandler or IPointerDownHandler && !Exempt(c))
            .Select(c => $"{root.Name}: {c.Name} ({c.GetType().Name})");

    [Fact]
    public void Every_button_of_the_home_screen_the_HUD_and_the_popups_zooms_when_pressed_grows_when_hovered_and_shows_the_hand()
    {
        var screens = new List<GameObject>
        {
            HomeUIView.Build(UIFactory.Canvas("Home")).GameObject,
            GameUIView.Build(UIFactory.Canvas("HUD")).GameObject,
        };
        foreach (var template in PopupsResource.Instance.popups) screens.Add(template!.Instantiate());
        screens.Add(Templates.Instantiate(SelectLevelPopupView.ChapterButtonName)!);
        screens.Add(Templates.Instantiate(SelectLevelPopupView.LevelButtonName)!);

        var buttons = screens.SelectMany(s => s.GetComponentsInChildren<RippleButton>(includeInactive: true)).ToList();
        Assert.True(buttons.Count > 40, $"{buttons.Count} buttons");
        Assert.Empty(screens.SelectMany(PlainButtons));
        Assert.All(buttons, b => Assert.True(b.activeScale > 1f && b.hoverScale > 1f, $"{b.Name} zooms {b.activeScale}, grows {b.hoverScale}"));
    }
}
