/*
 * Drives a RippleButton through the simulated pointer and reads the zoom from its local scale. The
 * constructor builds a canvas with one 300 by 150 button and counts its clicks. Press and Release
 * each change the pointer and run one frame, so a press already includes 1/60 of a second of zoom.
 * The tests cover the pace of the zoom, the return to the button's own scale, single use, and the
 * hover scale multiplied with the press scale.
 */
using System.Numerics;
using Brawlmix.Engine;

namespace Brawlmix.Game.Tests.screens;

/// <summary>The press zoom, pressed through the engine's pointer as a player presses.</summary>
public class RippleButtonTests : GameTest
{
    private static readonly Vector2 Centre = new(270, 480);
    private readonly RippleButton _button;
    private int _clicks;

    public RippleButtonTests()
    {
        var canvas = UIFactory.Canvas("Canvas");
        var rect = UIFactory.Element("Button", canvas, new Vector2(300, 150));
        rect.GameObject.AddComponent<Image>();
        // Press moves the pointer onto the button and so hovers it as well. A hover scale of 1
        // keeps that out of the measured size, leaving the press alone.
        _button = rect.GameObject.AddComponent<RippleButton>(b => b.hoverScale = 1f);
        _button.onClick.AddListener(() => _clicks++);
        Step();
    }

    private InputState Pointer => Runtime.GetSystem<InputState>();

    private float Scale => _button.Transform.LocalScale.X;

    private void Press()
    {
        Pointer.MoveMouse(Centre);
        Pointer.PressMouse();
        Step();
    }

    private void Release()
    {
        Pointer.ReleaseMouse();
        Step();
    }

    [Fact]
    public void A_short_hold_grows_toward_the_active_scale_and_shrinks_back_over_a_tenth_of_a_second()
    {
        Press();                 // the first step runs at once: 1/60 s of the zoom
        Step(2);                 // 0.05 s held
        // Three frames make 0.05 s, half of the 0.1 s zoom, so the scale is half way from 1 to
        // 1.2.
        Assert.Equal(1.1f, Scale, 2);

        Release();
        Assert.True(Scale is > 1f and < 1.1f);
        // Six frames are 0.1 s, enough for the rest of the way back even from the full zoom.
        Step(6);
        Assert.Equal(1f, Scale, 4);
        Assert.Equal(1, _clicks);
    }

    [Fact]
    public void The_zoom_keeps_its_pace_in_slow_motion()
    {
        Runtime.Time.TimeScale = 0.2f;

        Press();
        // Nine frames with the press make 0.15 s of real time, past the 0.1 s zoom. Scaled by 0.2
        // they would be only 0.03 s, and the scale would have reached about 1.06.
        Step(8);

        Assert.Equal(1.2f, Scale, 4);
    }

    [Fact]
    public void A_button_disabled_while_pressed_comes_back_at_its_own_scale()
    {
        // A starting scale other than 1 shows that the zoom multiplies the button's own scale and
        // that undoing it restores 2, not 1.
        _button.Transform.LocalScale = new Vector3(2f);
        Press();
        Step(3);
        Assert.True(Scale > 2f);

        _button.Enabled = false;
        // The release happens while the button is disabled, so the zoom cannot depend on seeing it
        // in order to be undone.
        Pointer.ReleaseMouse();
        Step();
        _button.Enabled = true;
        Step(10);

        Assert.Equal(2f, Scale, 4);
        Assert.Equal(1f, _button.ScaleFactor);
    }

    [Fact]
    public void With_invoke_once_a_second_tap_does_nothing_until_the_button_is_enabled_again()
    {
        _button.invokeOnce = true;

        Press(); Release();
        Press(); Release();
        Assert.Equal(1, _clicks);

        // Switching the component off and on again is what rearms the single click.
        _button.Enabled = false;
        _button.Enabled = true;
        Press(); Release();
        Assert.Equal(2, _clicks);
    }

    [Fact]
    public void A_button_that_is_not_interactable_neither_zooms_nor_clicks()
    {
        _button.interactable = false;

        Press();
        Step(5);
        Release();

        Assert.Equal(1f, Scale);
        Assert.Equal(0, _clicks);
        Assert.False(_button.WantsHand);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void An_active_scale_of_zero_or_less_is_held_above_zero_so_the_undo_can_divide(float activeScale)
    {
        _button.activeScale = activeScale;

        Press();
        Step(10);
        // The zoom stops at the smallest allowed scale instead of 0 or -1. Disabling then divides
        // the scale by that factor, and a zero would have left infinity or NaN.
        Assert.Equal(RippleBase.MinActiveScale, Scale, 5);
        _button.Enabled = false;

        Assert.Equal(1f, Scale, 3);
        Assert.True(float.IsFinite(_button.Transform.LocalScale.Y));
    }

    [Fact]
    public void A_hovered_button_grows_a_little_on_top_of_its_press_and_shrinks_back_when_left()
    {
        _button.hoverScale = 1.05f;

        Pointer.MoveMouse(Centre);
        Step(10);
        Assert.Equal(1.05f, Scale, 3);
        Assert.True(_button.IsHovered);

        Pointer.PressMouse();
        Step(10);
        // Hover and press multiply: 1.05 times 1.2 is 1.26. Ten frames are about 0.17 s, long
        // enough for either change to settle.
        Assert.Equal(1.05f * 1.2f, Scale, 3);
        Pointer.ReleaseMouse();
        Pointer.MoveMouse(new Vector2(10, 10));
        Step(10);

        Assert.Equal(1f, Scale, 3);
        Assert.False(_button.IsHovered);
    }
}
