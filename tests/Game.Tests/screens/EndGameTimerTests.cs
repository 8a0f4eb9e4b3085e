/*
 * Steps an EndGameTimer through simulated time and looks at the number objects it leaves under a
 * parent element. A number counts as landed when its scale is back to one, and as flying in while
 * it is larger. The constructor builds the timer and its number template in code, then runs one
 * frame before any countdown starts.
 */
using System.Numerics;
using Brawlmix.Engine;

namespace Brawlmix.Game.Tests.screens;

/// <summary>The countdown: whole numbers land on whole seconds left, and all clear at the end.</summary>
public class EndGameTimerTests : ScreensTest
{
    private readonly EndGameTimer _timer;
    private readonly Transform _parent;

    public EndGameTimerTests()
    {
        var canvas = UIFactory.Canvas("Canvas");
        _parent = UIFactory.Element("Numbers", canvas, new Vector2(400f)).Transform;
        _timer = _parent.GameObject.AddComponent<EndGameTimer>(t =>
        {
            t.flyinParent = _parent;
            t.flyinTemplate = new Prefab("Number", go =>
            {
                go.AddComponent<RectTransform>();
                go.AddComponent<Text>();
            });
        });
        Step();
    }

    /// <summary>
    /// Reads the texts in child order, oldest first, so a number that has landed stays listed until
    /// the countdown clears.
    /// </summary>
    private string[] Numbers => [.. _parent.Children.Select(c => c.GetComponent<Text>()!.Content)];

    private Transform Newest => _parent.Children[^1];

    [Fact]
    public void A_countdown_of_two_and_a_half_seconds_lands_3_2_and_1_on_the_whole_seconds_left_then_clears()
    {
        _timer.StartTimer(2.5f);

        StepSeconds(0.5f);
        Assert.Equal(["3"], Numbers);
        Assert.Equal(Vector3.One, Newest.LocalScale);
        // The times add up: "3" has landed at 0.5 s, "2" is still flying at 1.4 s and lands at 1.5
        // s, and at 2.5 s the parent is empty.
        StepSeconds(0.9f);
        Assert.Equal(["3", "2"], Numbers);
        Assert.True(Newest.LocalScale.X > 1f, "the 2 is still flying in");
        StepSeconds(0.1f);
        Assert.Equal(Vector3.One, Newest.LocalScale);
        StepSeconds(1f);

        Assert.Empty(Numbers);
        Assert.False(_timer.IsCounting);
    }

    [Fact]
    public void The_numbers_land_on_time_however_the_frames_fall()
    {
        _timer.StartTimer(3f);
        // Frames of 0.07 s overshoot every wait; the landings do not drift.
        Step(30, 0.07f);

        // Thirty frames make 2.1 s, just past the 2 s at which "2" lands. If each frame's
        // overshoot were added to the next wait, it could still be in the air.
        Assert.Equal(["3", "2"], Numbers);
        Assert.Equal(Vector3.One, Newest.LocalScale);
    }

    [Fact]
    public void A_countdown_of_nothing_only_clears_and_a_second_countdown_stops_the_first()
    {
        _timer.StartTimer(3f);
        StepSeconds(1.1f);
        _timer.StartTimer(0f);
        Assert.Empty(Numbers);

        _timer.StartTimer(5f);
        _timer.StartTimer(1f);
        StepSeconds(1.1f);

        // Had the five-second countdown kept running, its numbers would still be here after 1.1 s.
        Assert.Empty(Numbers);
        Assert.False(_timer.IsCounting);
    }
}
