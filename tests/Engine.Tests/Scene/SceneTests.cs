/*
 * Tests how scenes replace one another, using the runtime inherited from EngineTest. The
 * constructor registers two scene builders that each make one named object carrying a Marker, and
 * the tests tell the scenes apart by looking for those objects or by reading the names Marker
 * recorded on destruction. Runtime.Scenes.LoadNow switches within the call, while
 * SceneManager.LoadScene takes effect when Step runs the frame.
 */
namespace Brawlmix.Engine.Tests.Scene;

public class SceneTests : EngineTest
{
    private sealed class Marker : Behaviour
    {
        public static readonly List<string> Destroyed = [];
        protected override void OnDestroy() => Destroyed.Add(Name);
    }

    public SceneTests()
    {
        // The list is static and outlives a test, while xUnit builds a new instance of this class
        // for each one, so names left by an earlier test would upset the check on destroyed
        // objects.
        Marker.Destroyed.Clear();
        Runtime.Scenes.Register("HomeScene", _ => new GameObject("home").AddComponent<Marker>());
        Runtime.Scenes.Register("GameScene", _ => new GameObject("game").AddComponent<Marker>());
    }

    [Fact]
    public void Loading_replaces_the_scene_at_the_end_of_the_frame_and_announces_it()
    {
        Runtime.Scenes.LoadNow("HomeScene");
        var loaded = new List<string>();
        // Subscribed after LoadNow, so the list expected below leaves out HomeScene.
        SceneManager.SceneLoaded += s => loaded.Add(s.Name);
        SceneManager.LoadScene("GameScene");
        Assert.Equal("HomeScene", SceneManager.ActiveScene.Name);
        Step();
        Assert.Equal("GameScene", SceneManager.ActiveScene.Name);
        Assert.Equal(["GameScene"], loaded);
        Assert.Equal(["home"], Marker.Destroyed);
        Assert.NotNull(GameObject.Find("game"));
        Assert.Null(GameObject.Find("home"));
    }

    [Fact]
    public void Objects_kept_alive_survive_scene_loads()
    {
        Runtime.Scenes.LoadNow("HomeScene");
        var keeper = new GameObject("keeper");
        GameObject.DontDestroyOnLoad(keeper);
        Runtime.Scenes.LoadNow("GameScene");
        Runtime.Scenes.LoadNow("HomeScene");
        Assert.True(keeper.Exists());
        Assert.Same(Runtime.Scenes.Persistent, keeper.Scene);
    }

    [Fact]
    public void Unknown_scenes_log_and_change_nothing()
    {
        Runtime.Scenes.LoadNow("HomeScene");
        SceneManager.LoadScene("Nowhere");
        Step();
        Assert.Equal("HomeScene", SceneManager.ActiveScene.Name);
        Assert.Contains(LogLines.Lines(LogLevel.Error), l => l.Contains("Nowhere"));
    }

    [Fact]
    public void Start_up_hooks_run_once_around_the_first_scene()
    {
        var order = new List<string>();
        Runtime.AddStartupHook(() => order.Add("before:" + (GameObject.Find("home") is null)), beforeFirstScene: true);
        Runtime.AddStartupHook(() => order.Add("after:" + (GameObject.Find("home") is not null)), beforeFirstScene: false);
        Runtime.Start("HomeScene");
        // Three frames, so a hook that ran again on a later frame would add a further entry and
        // fail the comparison.
        Step(3);
        Assert.Equal(["before:True", "after:True"], order);
    }
}
