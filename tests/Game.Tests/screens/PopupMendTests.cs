/*
 * Checks the popup manager at its edges: when the overlay blocks touches, reopening, a missing
 * template, scene loads, presses and tweens during a close, and the Escape key. The tests open the
 * recording popups from PopupTest, act through the manager or the simulated pointer and keyboard,
 * then step 0.3 seconds where a closing transition has to finish. Assertions made without that
 * wait look at the popup in the middle of its close.
 */
using System.Numerics;
using Brawlmix.Engine;
using Vorlet;

namespace Brawlmix.Game.Tests.screens;

/// <summary>What the popup manager does beyond its first design: the faults it had, each held down.</summary>
public class PopupMendTests : PopupTest
{
    private static readonly Vector2 Middle = new(270f, 480f);

    private bool PointerOverUi()
    {
        // The offset gives (270, 880), clear of the popup's button in the middle, so a hit there
        // does not come from the button. The step lets the event system see the move before it is
        // asked.
        Pointer.MoveMouse(Middle + new Vector2(0f, 400f));
        Step();
        return Runtime.GetSystem<EventSystem>().IsPointerOverGameObject();
    }

    [Fact]
    public void The_overlay_catches_touches_only_while_it_is_up()
    {
        _ = Popups;
        Assert.False(PointerOverUi());

        var a = Open<PopupA>();
        Assert.True(PointerOverUi());

        a.Close();
        StepSeconds(0.3f);
        Assert.False(PointerOverUi());
    }

    [Fact]
    public void The_overlay_dims_rather_than_whitens()
    {
        var colour = Popups.overlayColor;

        // A sum below 0.6 means the three channels average less than 0.2, which a white or
        // mid-grey overlay fails.
        Assert.True(colour.r + colour.g + colour.b < 0.6f, $"the overlay is not dark: {colour}");
        Assert.InRange(colour.a, 0.5f, 0.95f);
    }

    [Fact]
    public void Opening_a_shown_popup_again_moves_it_to_the_top_so_one_close_clears_the_overlay()
    {
        var a = Open<PopupA>();
        var b = Open<PopupB>();

        // The first call lifts a from under b, and the second opens a popup that is already on
        // top. A list that merely appended would read [a, b, a, a] and need extra closes.
        Popups.Open(a);
        Popups.Open(a);
        StepSeconds(0.3f);

        Assert.Equal([b, a], Popups.shownPopups);
        Assert.True(b.hidden);
        // Closing b while it is covered leaves a as the one entry, so the single close after it
        // must empty the list and drop the overlay.
        b.Close(instant: true);
        a.Close();
        StepSeconds(0.3f);
        Assert.Empty(Popups.shownPopups);
        Assert.False(Popups.overlayShown);
    }

    [Fact]
    public void A_popup_without_a_template_logs_and_opens_nothing()
    {
        Assert.Null(Popups.Open<GunShopPopup>());

        Assert.Contains(LogLines.Lines(LogLevel.Error), l => l.Contains("no popup template for GunShopPopup"));
        Assert.False(Popups.overlayShown);
    }

    [Fact]
    public void The_manager_and_its_popups_outlive_a_scene_load_and_a_destroyed_manager_lets_go_of_its_events()
    {
        var manager = Popups;
        var a = Open<PopupA>();
        Runtime.Scenes.Register("Other", _ => new GameObject("Thing"));

        Runtime.Scenes.LoadNow("Other");
        Step();

        Assert.Same(manager, PopupManager.Instance);
        Assert.True(a.Exists() && a.IsShowing);
        // The manager's whole tree goes, then the event that closes open popups is sent. A handler
        // still registered would run against destroyed objects, which the empty error log rules
        // out.
        EngineObject.DestroyImmediate(manager.Transform.Root.GameObject);
        EventDispatcher.Instance.Dispatch(EventType.GameStart, GameController.StartType.Transition);
        Assert.Empty(LogLines.Lines(LogLevel.Error));
        Assert.NotSame(manager, PopupManager.Instance);
    }

    [Fact]
    public void A_closing_popup_takes_no_presses()
    {
        var a = Open<PopupA>();
        Tap(a.button!);
        Assert.Equal(1, a.clicks);

        a.Close();
        // No time is stepped after Close, so this press lands while the closing transition is
        // still running.
        Tap(a.button!);

        Assert.Equal(1, a.clicks);
    }

    [Fact]
    public void A_popups_endless_tweens_stop_when_it_closes()
    {
        var a = Open<PopupA>();
        // Loops of -1 never end by themselves, so an inactive tween afterwards can only come from
        // the close. It runs on the button's parent, which shows that tweens below the popup's
        // root are stopped too.
        var punch = Tween.PunchScale(a.button!.Transform.Parent!, new Vector3(0.1f), 0.8f, 2).WithLoops(-1);

        a.Close();
        StepSeconds(0.3f);

        Assert.False(punch.IsActive);
    }

    [Fact]
    public void Escape_closes_the_top_popup_first()
    {
        var a = Open<PopupA>();
        var b = Open<PopupB>();

        PressKey(KeyCode.Escape);
        StepSeconds(0.3f);
        Assert.Equal([a], Popups.shownPopups);

        PressKey(KeyCode.Escape);
        StepSeconds(0.3f);
        Assert.Empty(Popups.shownPopups);
        Assert.False(b.GameObject.ActiveSelf);
    }

    [Fact]
    public void Closing_a_covered_popup_leaves_the_top_one_as_it_is()
    {
        var a = Open<PopupA>();
        var b = Open<PopupB>();

        // The covered popup is closed directly, so b must neither leave the list nor replay a
        // transition. A replay would show as a scale other than one after the single step.
        Popups.Close(a, instant: false, isolated: false);
        Step();

        Assert.Equal([b], Popups.shownPopups);
        Assert.Equal(Vector3.One, b.Transform.LocalScale);
    }
}
