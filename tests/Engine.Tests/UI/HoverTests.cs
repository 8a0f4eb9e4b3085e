/*
 * These tests move the mouse over a card with a button inside it, and check the enter and exit
 * events and the cursor. The constructor builds that tree, and both objects carry a listener that
 * writes to one shared list, so the order between parent and child can be seen. Each move is
 * followed by one step, in which the event system compares what is under the pointer now with what
 * was there before.
 */
using System.Numerics;

namespace Brawlmix.Engine.Tests.UI;

/// <summary>Pointer enter and exit, and the pointer the host is asked to show.</summary>
public class HoverTests : UITest
{
    /// <summary>
    /// Card and button are both centred on this point. The card covers 300 by 200 px of the screen,
    /// so the second point lies well outside it.
    /// </summary>
    private static readonly Vector2 Centre = new(270, 480);
    private static readonly Vector2 Away = new(20, 20);
    private readonly List<string> _heard = [];
    private readonly Image _card;
    private readonly Image _button;

    public HoverTests()
    {
        var canvas = NewCanvas();
        _card = NewImage(canvas, "Card", new Vector2(600, 400));
        _card.GameObject.AddComponent<Listener>(l => l.Heard = _heard);
        _button = NewImage(_card, "Button", new Vector2(200, 100));
        _button.GameObject.AddComponent<Listener>(l => l.Heard = _heard);
        // The button component goes on the child only, so the card reacts to hovering but does not
        // call for the hand cursor.
        _button.GameObject.AddComponent<Button>();
    }

    private EventSystem Events => Runtime.GetSystem<EventSystem>();

    private void MoveTo(Vector2 at)
    {
        Runtime.GetSystem<InputState>().MoveMouse(at);
        Step();
    }

    [Fact]
    public void Coming_over_a_child_enters_its_parents_first_and_leaving_exits_the_child_first()
    {
        MoveTo(Centre);
        Assert.Equal(["enter Card", "enter Button"], _heard);

        // Clearing drops the enter events, so the next check sees the events of leaving alone. The
        // other tests do the same after their first move.
        _heard.Clear();
        MoveTo(Away);
        Assert.Equal(["exit Button", "exit Card"], _heard);
    }

    [Fact]
    public void Moving_from_a_child_to_its_parent_exits_only_the_child_and_resting_sends_nothing()
    {
        MoveTo(Centre);
        _heard.Clear();

        // At x = 390 the pointer is past the button's edge at 320 but within the card's at 420.
        // The card was already entered and must not be entered again.
        MoveTo(Centre + new Vector2(120, 0)); // on the card, off the button (100 px wide on screen)
        MoveTo(Centre + new Vector2(121, 0));

        Assert.Equal(["exit Button"], _heard);
    }

    [Fact]
    public void The_hand_shows_over_a_button_that_can_be_pressed_and_the_arrow_elsewhere()
    {
        MoveTo(Centre);
        Assert.Equal(PointerCursor.Hand, Events.Cursor);

        _button.GetComponent<Button>()!.Interactable = false;
        // The pointer has not moved, so the cursor must be worked out again in each step and not
        // just on movement.
        Step();
        Assert.Equal(PointerCursor.Arrow, Events.Cursor);

        MoveTo(Away);
        Assert.Equal(PointerCursor.Arrow, Events.Cursor);
    }

    [Fact]
    public void An_object_switched_off_under_the_pointer_is_entered_again_when_it_comes_back()
    {
        MoveTo(Centre);
        _heard.Clear();

        _button.GameObject.SetActive(false); // switched off, it hears nothing (it resets itself)
        // This step lets the event system notice that the button is gone. Without it the button
        // would be off and on again between two steps, and no new enter would be due. The card
        // stays under the pointer throughout and hears nothing.
        Step();
        _button.GameObject.SetActive(true);
        Step();

        Assert.Equal(["enter Button"], _heard);
    }

    private sealed class Listener : Behaviour, IPointerEnterHandler, IPointerExitHandler
    {
        /// <summary>
        /// Set in the callback given to AddComponent, before any step can send a pointer event.
        /// </summary>
        public List<string> Heard = null!;

        public void OnPointerEnter(PointerEventData eventData) => Heard.Add("enter " + GameObject.Name);

        public void OnPointerExit(PointerEventData eventData) => Heard.Add("exit " + GameObject.Name);
    }
}
