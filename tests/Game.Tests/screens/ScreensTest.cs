using System.Numerics;
using Brawlmix.Engine;
using Brawlmix.Game.Tests.ads;

namespace Brawlmix.Game.Tests.screens;

/// <summary>
/// The game's screens in a headless world: its templates and popups, the advert policy over a network the
/// test drives, a clock moved by hand, and taps through the engine's pointer as a player taps.
/// </summary>
public abstract class ScreensTest : GameTest
{
    protected ScreensTest(RuntimeOptions? options = null) : base(options)
    {
        GameEntry.RegisterContent(Runtime);
        GameClock.Use(Clock);
        Mediation.Initialize(() => Network);
        Network.Ready();
        GunResources.Instance.Wakeup();
        Step();
    }

    protected FakeClock Clock { get; } = new();

    protected FakeNetwork Network { get; } = new();

    protected PopupManager Popups => PopupManager.Instance!;

    protected InputState Pointer => Runtime.GetSystem<InputState>();

    protected T Open<T>() where T : UIPopup
    {
        var popup = Popups.Open<T>()!;
        StepSeconds(0.3f);
        return popup;
    }

    protected void StepSeconds(float seconds) => Runtime.StepSeconds(seconds);

    /// <summary>Presses and releases the pointer over the middle of an element, a frame apart.</summary>
    protected void Tap(Component target)
    {
        Pointer.MoveMouse(ScreenCentre(target));
        Pointer.PressMouse();
        Step();
        Pointer.ReleaseMouse();
        Step();
    }

    protected void PressKey(KeyCode key)
    {
        Pointer.PressKey(key);
        Step();
        Pointer.ReleaseKey(key);
        Step();
    }

    protected static Vector2 ScreenCentre(Component target)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        target.GetComponent<RectTransform>()!.GetWorldCorners(corners);
        var centre = (corners[0] + corners[2]) / 2f;
        return new Vector2(centre.X, centre.Y);
    }

    /// <summary>The rewarded video the screen asked for plays to its end (true) or is closed early.</summary>
    protected void FinishVideo(bool rewarded)
    {
        Network.OnRewardedAdDisplayed("");
        if (rewarded) Network.OnRewardedAdReceivedReward("", new Mediation.Reward("Gold", 1));
        Network.OnRewardedAdDismissed("");
    }

    protected static GunData Gun(int index) => GunResources.Instance.GunDatas[index];

    /// <summary>Sets the gold and says so, as every change of the gold does.</summary>
    protected static void SetGold(double gold)
    {
        GamePrefs.Gold = gold;
        EventDispatcher.Instance.Dispatch(Vorlet.EventType.GoldChanged, null);
    }
}
