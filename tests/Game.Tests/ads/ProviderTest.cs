/*
 * Starts the advert policy with its in-window provider and gives tests the means to press its
 * buttons. A tap goes through the window's input state and real frames, so hit testing and
 * layering are exercised too.
 */
using System.Numerics;
using Brawlmix.Engine;

namespace Brawlmix.Game.Tests.ads;

/// <summary>The advert policy over the in-window provider, pressed through the window's pointer.</summary>
public abstract class ProviderTest : GameTest
{
    protected ProviderTest()
    {
        Mediation.Initialize();
        // Gives the provider time to initialize and fill its first adverts, which the tests expect
        // to find ready.
        StepSeconds(2.1f);
    }

    protected static MockCanvas Canvas => MockCanvas.Instance!;

    protected static EditorMediation Provider => (EditorMediation)Mediation.MainMediation!;

    protected void StepSeconds(float seconds) => Runtime.StepSeconds(seconds);

    /// <summary>A press and a release over the middle of the element, a frame apart.</summary>
    protected void Tap(Component element)
    {
        // A hidden element still has a position, so without this check the tap would land on
        // whatever lies there.
        Assert.True(element.GameObject.ActiveInHierarchy, $"{element.Name} is not on screen");
        Tap(Centre(element));
    }

    protected void Tap(Vector2 at)
    {
        var pointer = Runtime.GetSystem<InputState>();
        pointer.MoveMouse(at);
        pointer.PressMouse();
        // The press needs a frame of its own, or the input would go down and up between two
        // updates.
        Step();
        pointer.ReleaseMouse();
        Step();
    }

    protected static Vector2 Centre(Component element)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        element.GameObject.GetComponent<RectTransform>()!.GetWorldCorners(corners);
        // Corners 0 and 2 are diagonally opposite, so half their sum is the centre.
        return new Vector2(corners[0].X + corners[2].X, corners[0].Y + corners[2].Y) / 2f;
    }

    /// <summary>
    /// Inactive elements are included so that a test can hold a button before it appears. The first
    /// match in the hierarchy wins, and a missing name throws.
    /// </summary>
    protected static T Find<T>(Component under, string name) where T : Component =>
        under.GetComponentsInChildren<T>(includeInactive: true).First(c => c.Name == name);
}
