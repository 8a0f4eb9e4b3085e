/*
 * Supplies small test popups that record their lifecycle hooks in call order, and a test base
 * whose popup list holds a template of each kind. HookPopup.Template builds a prefab with a 1080
 * by 1920 stage and one counted button, with the enable state the caller picks. The PopupTest
 * constructor registers those prefabs under the popup resource's name, so the list is in place
 * before a test body opens popups by type.
 */
using System.Numerics;
using Brawlmix.Engine;

namespace Brawlmix.Game.Tests.screens;

/// <summary>A popup that writes down its hooks, with one button in the middle.</summary>
public class HookPopup : UIPopup
{
    public readonly List<string> hooks = [];
    public RippleButton? button;
    public int clicks;

    protected internal override void OnBeginOpen(Tween tween) => hooks.Add("BeginOpen");
    protected internal override void OnOpened() => hooks.Add("Opened");
    protected internal override void OnBeginClose(Tween tween) => hooks.Add("BeginClose");
    protected internal override void OnClosed() => hooks.Add("Closed");

    public static Prefab<T> Template<T>(UIPopup.EnableState enable = UIPopup.EnableState.On) where T : HookPopup, new() =>
        ScreenParts.Template<T>(root =>
        {
            var (popup, stage) = ScreenParts.Popup<T>(root, new Vector2(1080f, 1920f));
            popup.transitionData.enableState = enable;
            popup.button = Kit.Button(stage, "Button", "OK", "green", new Vector2(400f, 160f));
            // The listener captures the popup made in this run of the builder, so the count
            // belongs to that popup's own button.
            popup.button.onClick.AddListener(() => popup.clicks++);
        });
}

public sealed class PopupA : HookPopup;

public sealed class PopupB : HookPopup;

public class PopupC : HookPopup;

public sealed class PopupCChild : PopupC;

public sealed class PopupOff : HookPopup;

public sealed class PopupJustIn : HookPopup;

public sealed class PopupJustOut : HookPopup;

/// <summary>Screens over a popup list of test popups (and the game's own manager).</summary>
public abstract class PopupTest : ScreensTest
{
    protected PopupTest()
    {
        // PopupCChild stands before its base class PopupC, so a lookup that took the first match
        // by inheritance would return the wrong one. PopupStackTests expects seven preloaded
        // popups, so a template added here changes that number.
        Runtime.Resources.Register("PopupsResource", new PopupsResource
        {
            managerTemplate = Runtime.Resources.Load<Prefab>("popups/PopupManager"),
            popups =
            [
                HookPopup.Template<PopupA>(), HookPopup.Template<PopupB>(), HookPopup.Template<PopupCChild>(), HookPopup.Template<PopupC>(),
                HookPopup.Template<PopupOff>(UIPopup.EnableState.Off), HookPopup.Template<PopupJustIn>(UIPopup.EnableState.JustIn),
                HookPopup.Template<PopupJustOut>(UIPopup.EnableState.JustOut),
            ],
        });
    }

    protected Image Overlay => Popups.overlayImage!;

    protected float OverlayAlpha => Overlay.Color.a;
}
