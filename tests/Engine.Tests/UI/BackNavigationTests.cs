/*
 * These tests check how a back request, made by the Escape key or directly, travels through the
 * subscribed handlers. Handlers are asked by priority until one returns true, and each test
 * handler writes its name to a shared list, so the list shows who was asked and in what order. The
 * key test helper goes through the input system and steps frames, while the direct calls need no
 * frame.
 */
namespace Brawlmix.Engine.Tests.UI;

public class BackNavigationTests : EngineTest
{
    private readonly List<string> _heard = [];

    private BackNavigation Back => Runtime.GetSystem<BackNavigation>();

    private void PressEscape()
    {
        // Press and release each get their own frame, so the key is seen going down and is up
        // again for a later press.
        var input = Runtime.GetSystem<InputState>();
        input.PressKey(KeyCode.Escape);
        Step();
        input.ReleaseKey(KeyCode.Escape);
        Step();
    }

    /// <summary>
    /// The name is noted before the answer is returned, so a handler that declines still shows up
    /// in the list.
    /// </summary>
    private Func<bool> Handler(string name, bool takes) => () =>
    {
        _heard.Add(name);
        return takes;
    };

    [Fact]
    public void Escape_goes_to_the_highest_priority_first_and_stops_at_the_first_that_takes_it()
    {
        Back.Subscribe(Handler("hud", true));
        Back.Subscribe(Handler("popups", false), priority: 100);
        Back.Subscribe(Handler("later", true));

        PressEscape();

        // Popups is asked first for its priority of 100 and declines. Of the two with default
        // priority the later subscriber is asked first, and as it takes the request, hud is not
        // heard.
        Assert.Equal(["popups", "later"], _heard);
    }

    [Fact]
    public void One_press_is_one_request()
    {
        Back.Subscribe(Handler("hud", true));
        var input = Runtime.GetSystem<InputState>();

        input.PressKey(KeyCode.Escape);
        // The key stays down for ten frames, and holding it must not repeat the request.
        Step(10);

        Assert.Single(_heard);
    }

    [Fact]
    public void A_disposed_handler_hears_nothing_and_a_request_nobody_takes_says_so()
    {
        var subscription = Back.Subscribe(Handler("gone", true));
        subscription.Dispose();

        Assert.False(Back.Request());
        Assert.Empty(_heard);
    }

    [Fact]
    public void An_owner_that_is_disabled_is_passed_over_and_a_destroyed_one_is_dropped()
    {
        var owner = new GameObject("Popup").AddComponent<Spinner>();
        Back.Subscribe(Handler("hud", true));
        Back.Subscribe(Handler("popup", true), priority: 10, owner: owner);

        owner.Enabled = false;
        Back.Request();
        owner.Enabled = true;
        Back.Request();
        // Destruction is immediate, so the request on the next line already finds the owner gone
        // and falls through to hud.
        EngineObject.DestroyImmediate(owner.GameObject);
        Back.Request();

        Assert.Equal(["hud", "popup", "hud"], _heard);
    }

    [Fact]
    public void A_handler_that_throws_is_logged_and_the_next_one_hears_it()
    {
        Back.Subscribe(Handler("hud", true));
        Back.Subscribe(() => throw new InvalidOperationException("broken popup"), priority: 5);

        // The throwing handler has the higher priority and runs first. Its exception counts as not
        // taking the request, so hud still gets it and the result is true.
        Assert.True(Back.Request());
        Assert.Equal(["hud"], _heard);
        Assert.Contains(LogLines.Lines(), l => l.Contains("broken popup"));
    }
}
