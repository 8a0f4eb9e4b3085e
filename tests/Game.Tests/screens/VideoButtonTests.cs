/*
 * Checks how a video button reacts to the advert's availability and to presses. The constructor
 * starts a punch on the button and counts its Pressed events in _requests. Tests then switch
 * availability through SetAvailable, or tap and call Release, and watch the grey state, the tween
 * and the count.
 */
using System.Numerics;
using Brawlmix.Engine;
using Vorlet;

namespace Brawlmix.Game.Tests.screens;

/// <summary>Every video button follows the advert's availability and never asks twice.</summary>
public class VideoButtonTests : ScreensTest
{
    private readonly VideoButton _video;
    private int _requests;

    public VideoButtonTests()
    {
        _video = ScreenParts.VideoButton(UIFactory.Canvas("Canvas"), "Video", "x5", "orange", new Vector2(400f, 160f));
        _video.Pressed += () => _requests++;
        _video.Punch(new Vector3(0.1f), 0.8f, 2);
        Step();
    }

    private void SetAvailable(bool ready)
    {
        // The flag is set before the event goes out, so a listener that asks the network while
        // handling it finds the new state.
        Network.RewardedReady = ready;
        EventDispatcher.Instance.Dispatch(EventType.IncentivizedAvailabilityChanged, null);
    }

    private bool Punching => Tween.IsTweening(_video.Transform);

    [Fact]
    public void Without_a_video_the_button_is_grey_and_still_and_a_press_only_says_so()
    {
        Assert.True(Punching);

        SetAvailable(false);
        Assert.True(_video.GetComponent<Greyable>()!.Grey);
        Assert.False(Punching);
        // Stopping a punch midway could leave the button slightly swollen; its scale must return
        // to exactly one.
        Assert.Equal(Vector3.One, _video.Transform.LocalScale);

        Tap(_video.button!);
        Assert.Equal(0, _requests);
        Assert.Equal("No video available", Toast.Instance.Showing);

        SetAvailable(true);
        Assert.False(_video.GetComponent<Greyable>()!.Grey);
        Assert.True(Punching);
    }

    [Fact]
    public void A_press_holds_the_button_until_the_video_comes_back()
    {
        Tap(_video.button!);
        Tap(_video.button!);
        Assert.Equal(1, _requests);
        Assert.True(_video.Busy);

        // Only Release ends the hold here: the second tap above was swallowed, and the third is
        // counted again.
        _video.Release();
        Tap(_video.button!);
        Assert.Equal(2, _requests);
    }

    [Fact]
    public void A_greyed_button_greys_its_caption_outline_and_gives_it_back()
    {
        var caption = _video.GetComponentInChildren<Text>()!;
        // Kept before greying, as the outline must come back to this same value.
        var outline = caption.Outline;

        SetAvailable(false);
        Assert.NotEqual(outline, caption.Outline);
        Assert.True(_video.GetComponentsInChildren<Image>().All(i => i.Grey));

        SetAvailable(true);
        Assert.Equal(outline, caption.Outline);
    }
}
