/*
 * Checks the order in which components hear about start-up, pause, quit and destruction over a
 * runtime's life. StartedWith boots a headless runtime into a scene holding one Listener, and the
 * tests compare the list it keeps. The last test swaps in a preference store that notes what is
 * present at each flush.
 */
namespace Brawlmix.Engine.Tests.Scene;

/// <summary>Start-up, pause and quit reach the components, so what the game saves on pause survives closing.</summary>
public class ApplicationEventsTests
{
    private sealed class Listener : Behaviour
    {
        public readonly List<string> Heard = [];
        protected override void Start() => Heard.Add("start");
        protected override void OnApplicationPause(bool paused) => Heard.Add(paused ? "pause" : "resume");
        protected override void OnApplicationQuit() => Heard.Add("quit");
        protected override void OnDestroy() => Heard.Add("destroy");
    }

    private static Runtime StartedWith(out Listener listener)
    {
        var runtime = Runtime.CreateHeadless();
        // A lambda cannot capture an out parameter, so the scene's builder fills this local, which
        // is copied once Start has run it.
        Listener? made = null;
        runtime.Scenes.Register("Home", _ => made = new GameObject("listener").AddComponent<Listener>());
        runtime.Start("Home");
        listener = made!;
        return runtime;
    }

    [Fact]
    public void Start_up_delivers_one_resume_once_the_first_scene_has_started()
    {
        using var runtime = StartedWith(out var listener);
        runtime.StepFrames(3, 1f / 60f);
        Assert.Equal(["start", "resume"], listener.Heard);
    }

    [Fact]
    public void Closing_runs_the_pause_once_then_the_quit_before_anything_is_destroyed()
    {
        var runtime = StartedWith(out var listener);
        runtime.StepFrames(2, 1f / 60f);
        // Already paused when it closes, so Dispose must not deliver a second pause.
        runtime.SetPaused(true);

        runtime.Dispose();

        Assert.Equal(["start", "resume", "pause", "quit", "destroy"], listener.Heard);
    }

    [Fact]
    public void What_the_quit_stores_is_written_out()
    {
        var prefs = new FlushRecorder();
        var runtime = Runtime.CreateHeadless(new RuntimeOptions { Preferences = prefs });
        new GameObject("saver").AddComponent<SavesOnQuit>();

        runtime.Dispose();

        // Exactly one flush, and it comes after OnApplicationQuit; flushing earlier would record
        // false and lose the value.
        Assert.Equal([true], prefs.SavedAtFlush);
    }

    private sealed class SavesOnQuit : Behaviour
    {
        protected override void OnApplicationQuit() => PlayerPrefs.SetInt("saved", 1);
    }

    private sealed class FlushRecorder : MemoryPreferenceStore
    {
        public readonly List<bool> SavedAtFlush = [];
        public override void Flush() => SavedAtFlush.Add(Values.ContainsKey("saved"));
    }
}
