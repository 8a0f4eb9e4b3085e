/*
 * Pins down the stack rules of the popup manager through the hooks, states, scales and overlay of
 * recording popups. Opening a popup covers the one below by hiding it at zero scale while its
 * state stays Opened, and closing the top uncovers it without running its hooks again. Open in the
 * base class already steps 0.3 seconds, so tests that need the first frame of a transition call
 * the manager directly. Further tests cover the enable states, closing out of order, closing
 * everything and finding popups by type.
 */
using System.Numerics;
using Brawlmix.Engine;
using Vorlet;
using static UIPopup;

namespace Brawlmix.Game.Tests.screens;

/// <summary>The popup stack: only the top showing, one overlay, hooks in order, closes in any order.</summary>
public class PopupStackTests : PopupTest
{
    [Fact]
    public void A_popup_over_another_covers_it_and_closing_it_brings_the_first_back_without_its_hooks()
    {
        var a = Open<PopupA>();
        var b = Open<PopupB>();

        // Being covered is kept apart from the lifecycle: the state stays Opened and only the
        // hidden flag and the zero scale change.
        Assert.Equal((TransitionState.Opened, true), (a.state, a.hidden));
        Assert.Equal(Vector3.Zero, a.Transform.LocalScale);
        Assert.Equal((TransitionState.Opened, false), (b.state, b.hidden));
        Assert.Equal([a, b], Popups.shownPopups);
        Assert.Equal(Popups.overlayColor.a, OverlayAlpha, 3);
        Assert.Equal(["BeginOpen", "Opened"], a.hooks);

        Assert.True(Popups.Close<PopupB>());
        StepSeconds(0.3f);
        Assert.Equal((TransitionState.Opened, false), (a.state, a.hidden));
        Assert.Equal(Vector3.One, a.Transform.LocalScale);
        // The hook list is the same as before b was opened, so neither covering nor uncovering
        // counted as a close or an open.
        Assert.Equal(["BeginOpen", "Opened"], a.hooks);
        Assert.Equal(["BeginOpen", "Opened", "BeginClose", "Closed"], b.hooks);
        Assert.False(b.GameObject.ActiveSelf);
        // The overlay is shared, so it stays up while a is still in the list and goes only with
        // the last popup.
        Assert.True(Popups.overlayShown);

        a.Close();
        StepSeconds(0.3f);
        Assert.False(Popups.overlayShown);
        Assert.Equal(0f, OverlayAlpha);
        Assert.Empty(Popups.shownPopups);
        Assert.Equal(TransitionState.None, a.state);
    }

    [Theory]
    [InlineData(typeof(PopupOff), false, false)]
    [InlineData(typeof(PopupJustIn), true, false)]
    [InlineData(typeof(PopupJustOut), false, true)]
    [InlineData(typeof(PopupA), true, true)]
    public void The_enable_state_picks_which_transitions_animate(Type kind, bool animatesIn, bool animatesOut)
    {
        // The kind is known only at run time, so Open is called by reflection. One generic
        // parameter and an empty parameter list select the parameterless Open<T> rather than the
        // overload that takes a popup.
        var popup = (HookPopup)typeof(PopupManager).GetMethod(nameof(PopupManager.Open), 1, [])!.MakeGenericMethod(kind).Invoke(Popups, null)!;
        // Read before any step: an animated opening starts from zero scale, while one without
        // animation is already at full size.
        Assert.Equal(animatesIn ? Vector3.Zero : Vector3.One, popup.Transform.LocalScale);
        Step();
        Assert.Equal(animatesIn ? TransitionState.BeginOpen : TransitionState.Opened, popup.state);
        StepSeconds(0.3f);

        popup.Close();
        // Also read before a step. PopupOff and PopupJustIn drop to zero at once and are inactive
        // a frame later, while the other two still stand at full size and stay active for that
        // frame.
        Assert.Equal(animatesOut ? Vector3.One : Vector3.Zero, popup.Transform.LocalScale);
        Step();
        Assert.Equal(animatesOut, popup.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_popup_with_its_own_overlay_colour_tints_the_overlay_but_fades_to_the_managers_alpha()
    {
        // The popup is created without being opened, so its colour can be set before Open reads
        // it. Open<PopupA> then reuses this instance.
        var a = Popups.GetOrCreatePopup<PopupA>()!;
        a.transitionData.shouldOverrideColor = true;
        a.transitionData.overrideColor = new Color(1f, 0f, 0f, 0.9f);

        Open<PopupA>();

        // Red, green and blue come from the override, but its alpha of 0.9 gives way to the
        // manager's own.
        Assert.Equal(new Color(1f, 0f, 0f, Popups.overlayColor.a), Overlay.Color);
    }

    [Fact]
    public void Close_all_closes_the_top_at_once_with_its_hooks_and_leaves_the_covered_one_without_any()
    {
        var a = Open<PopupA>();
        var b = Open<PopupB>();
        // Clearing the list drops the hooks from opening, so anything found in it later was caused
        // by CloseAll.
        a.hooks.Clear();

        Popups.CloseAll();
        StepSeconds(0.3f);

        Assert.Equal(["BeginOpen", "Opened", "BeginClose", "Closed"], b.hooks);
        Assert.Empty(a.hooks);
        // The covered popup leaves the list without going through a close, so it keeps its Opened
        // state and stays hidden.
        Assert.Equal((TransitionState.Opened, true), (a.state, a.hidden));
        Assert.Empty(Popups.shownPopups);
        Assert.False(Popups.overlayShown);
    }

    [Theory]
    [InlineData(GameController.StartType.Transition, true)]
    [InlineData(GameController.StartType.ExtraBall, false)]
    [InlineData(GameController.StartType.PreSpawn, false)]
    public void Only_a_flight_to_a_level_closes_what_is_open(GameController.StartType start, bool closes)
    {
        Open<PopupA>();

        EventDispatcher.Instance.Dispatch(EventType.GameStart, start);

        // There is no step between the event and this check, so the list must be emptied inside
        // the dispatch itself.
        Assert.Equal(closes, Popups.shownPopups.Count == 0);
    }

    [Fact]
    public void Finding_a_popup_prefers_its_exact_type_to_a_subclass_listed_first()
    {
        var child = Popups.GetOrCreatePopup<PopupCChild>()!;
        var exact = Popups.GetOrCreatePopup<PopupC>()!;

        // The child is also a PopupC and comes first, yet the exact type wins. With no exact
        // match, as in the next two lines, the first popup that derives from the wanted type is
        // taken, and a null list gives null.
        Assert.Same(exact, PopupStatics.FindPopup<PopupC>([child, exact]));
        Assert.Same(child, PopupStatics.FindPopup<PopupC>([child]));
        Assert.Same(child, PopupStatics.FindPopup<HookPopup>([child, exact]));
        Assert.Null(PopupStatics.FindPopup<PopupC>(null));
    }

    [Fact]
    public void Closing_a_popup_that_is_not_open_runs_its_close_and_leaves_the_stack_and_overlay_alone()
    {
        var a = Open<PopupA>();
        var b = Popups.GetOrCreatePopup<PopupB>()!;

        // False reports that b was not in the list. Its close still runs, so BeginClose and Closed
        // appear without the opening hooks before them.
        Assert.False(Popups.Close(b, instant: false, isolated: false));
        StepSeconds(0.3f);

        Assert.Equal(["BeginClose", "Closed"], b.hooks);
        Assert.Equal([a], Popups.shownPopups);
        Assert.True(Popups.overlayShown);
    }

    [Fact]
    public void Every_popup_of_the_list_is_made_at_start_up_closed_and_then_reused()
    {
        Popups.PreloadAllPopups();
        Step();

        Assert.Equal(7, Popups.popups.Count);
        Assert.All(Popups.popups, p => Assert.False(p.GameObject.ActiveSelf));
        var a = Popups.popups.OfType<PopupA>().Single();
        Assert.Same(a, Open<PopupA>());
        // A second preload must find the seven existing popups and add none, or the count would
        // rise to fourteen.
        Popups.PreloadAllPopups();
        Assert.Equal(7, Popups.popups.Count);
    }
}
