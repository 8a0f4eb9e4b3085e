/*
 * Checks when component callbacks run, and in what order, as objects are created, switched on and
 * off, updated, paused and destroyed. The nested Recorder writes each callback's name to a list,
 * and the tests compare that list after stepping frames or changing state. Awake and OnEnable come
 * during creation on an active object, while Start waits for the first frame in which the
 * component is enabled. Other tests cover searching the object tree and building from a Prefab.
 */
namespace Brawlmix.Engine.Tests.Scene;

public class LifecycleTests : EngineTest
{
    private sealed class Recorder : Behaviour
    {
        public readonly List<string> Calls = [];
        /// <summary>
        /// Put in front of each recorded name, so a test can tell whether the field was already set
        /// when a callback ran.
        /// </summary>
        public string Tag = "";
        public bool ThrowInUpdate;

        private void Add(string call) => Calls.Add(Tag + call);
        protected override void Awake() => Add("Awake");
        protected override void OnEnable() => Add("OnEnable");
        protected override void OnDisable() => Add("OnDisable");
        protected override void Start() => Add("Start");
        protected override void FixedUpdate() => Add("FixedUpdate");
        protected override void LateUpdate() => Add("LateUpdate");
        protected override void OnDestroy() => Add("OnDestroy");
        protected override void OnApplicationPause(bool paused) => Add(paused ? "Pause" : "Resume");

        protected override void Update()
        {
            // Recorded before the throw, so a failing update still shows up in the list.
            Add("Update");
            if (ThrowInUpdate) throw new InvalidOperationException("boom");
        }
    }

    [Fact]
    public void A_new_component_wakes_at_once_and_starts_before_its_first_frame()
    {
        var r = new GameObject("o").AddComponent<Recorder>();
        Assert.Equal(["Awake", "OnEnable"], r.Calls);
        Step();
        Assert.Equal(["Awake", "OnEnable", "Start", "FixedUpdate", "Update", "LateUpdate"], r.Calls);
    }

    [Fact]
    public void Configure_runs_before_awake()
    {
        string? seen = null;
        // The callback receives the component before Awake, so nothing is recorded yet and fields
        // set here are in place when Awake runs.
        new GameObject("o").AddComponent<Recorder>(r => { r.Tag = "x:"; seen = string.Join(",", r.Calls); });
        Assert.Equal("", seen);
    }

    [Fact]
    public void Inactive_objects_wake_when_first_activated_and_disabled_components_still_wake()
    {
        var go = new GameObject("o", active: false);
        var r = go.AddComponent<Recorder>();
        r.Enabled = false;
        Assert.Empty(r.Calls);
        // Waking depends on the object being active, not on the component being enabled, so this
        // brings Awake alone; OnEnable follows when Enabled is set.
        go.SetActive(true);
        Assert.Equal(["Awake"], r.Calls);
        r.Enabled = true;
        Assert.Equal(["Awake", "OnEnable"], r.Calls);
    }

    [Fact]
    public void Deactivating_a_parent_disables_children_and_reactivating_enables_them()
    {
        var parent = new GameObject("p");
        var child = new GameObject("c");
        child.Transform.SetParent(parent.Transform);
        var r = child.AddComponent<Recorder>();
        parent.SetActive(false);
        // ActiveSelf is the child's own switch and stays on; ActiveInHierarchy also takes in the
        // parents. That is why reactivating the parent brings the child back, with OnEnable but no
        // second Awake.
        Assert.False(child.ActiveInHierarchy);
        Assert.True(child.ActiveSelf);
        parent.SetActive(true);
        Assert.Equal(["Awake", "OnEnable", "OnDisable", "OnEnable"], r.Calls);
    }

    [Fact]
    public void Updates_stop_while_disabled_and_start_waits_until_enabled()
    {
        var r = new GameObject("o").AddComponent<Recorder>();
        r.Enabled = false;
        Step(2);
        Assert.DoesNotContain("Start", r.Calls);
        r.Enabled = true;
        Step();
        // The missed Start is held back, not dropped, and runs once in the first enabled frame.
        // The two disabled frames leave no updates to catch up on.
        Assert.Equal(1, r.Calls.Count(c => c == "Start"));
        Assert.Equal(1, r.Calls.Count(c => c == "Update"));
    }

    [Fact]
    public void A_throwing_update_is_logged_and_the_frame_goes_on()
    {
        var bad = new GameObject("bad").AddComponent<Recorder>(r => r.ThrowInUpdate = true);
        var good = new GameObject("good").AddComponent<Recorder>();
        Step(2);
        Assert.Equal(2, good.Calls.Count(c => c == "Update"));
        // The exception costs the component neither its LateUpdate in that frame nor its Update in
        // the next, so two frames log two errors.
        Assert.Equal(2, bad.Calls.Count(c => c == "LateUpdate"));
        Assert.Equal(2, LogLines.Lines(LogLevel.Error).Count(l => l.Contains("boom")));
    }

    [Fact]
    public void Destroy_waits_for_the_end_of_the_frame_and_then_reads_as_gone()
    {
        var go = new GameObject("o");
        var r = go.AddComponent<Recorder>();
        EngineObject.Destroy(go);
        // Destroy only marks the object, so code later in the same frame can still use it.
        Assert.True(go.Exists());
        Step();
        Assert.False(go.Exists());
        Assert.False(r.Exists());
        // Just the last two calls are compared, because the object may still take part in the
        // frame that ends with its destruction.
        Assert.Equal(["OnDisable", "OnDestroy"], r.Calls.TakeLast(2));
    }

    [Fact]
    public void Destroy_immediate_takes_the_subtree_at_once()
    {
        var parent = new GameObject("p");
        var child = new GameObject("c");
        child.Transform.SetParent(parent.Transform);
        var r = child.AddComponent<Recorder>();
        EngineObject.DestroyImmediate(parent);
        Assert.False(child.Exists());
        Assert.Equal(["Awake", "OnEnable", "OnDisable", "OnDestroy"], r.Calls);
        // The destroyed parent must also leave the scene's list of roots, or the scene would keep
        // hold of a dead object.
        Assert.DoesNotContain(parent.Transform, Runtime.Scenes.ActiveScene.Roots);
    }

    [Fact]
    public void Destroying_a_component_leaves_its_object()
    {
        var go = new GameObject("o");
        var r = go.AddComponent<Recorder>();
        EngineObject.DestroyImmediate(r);
        Assert.True(go.Exists());
        Assert.Null(go.GetComponent<Recorder>());
    }

    [Fact]
    public void Components_are_found_in_children_and_parents_with_inactive_ones_on_request()
    {
        var root = new GameObject("root");
        var mid = new GameObject("mid");
        var leaf = new GameObject("leaf");
        mid.Transform.SetParent(root.Transform);
        leaf.Transform.SetParent(mid.Transform);
        var deep = leaf.AddComponent<Recorder>();
        // Switching off the middle object makes the leaf inactive as well, so a plain search from
        // the root skips the leaf's recorder.
        mid.SetActive(false);
        Assert.Null(root.GetComponentInChildren<Recorder>());
        Assert.Same(deep, root.GetComponentInChildren<Recorder>(includeInactive: true));
        // Added after the searches from the root, which would otherwise have found this one first.
        var top = root.AddComponent<Recorder>();
        // A parent search begins at the object itself, so the leaf finds its own recorder, while
        // mid has none and climbs to the root.
        Assert.Same(deep, leaf.GetComponentInParent<Recorder>(includeInactive: true));
        Assert.Same(top, mid.GetComponentInParent<Recorder>(includeInactive: true));
        // Works without the flag although mid is inactive, because the root that holds the
        // recorder is active.
        Assert.Same(top, mid.GetComponentInParent<Recorder>());
        Assert.Equal(2, root.GetComponentsInChildren<Recorder>(includeInactive: true).Length);
    }

    [Fact]
    public void Template_callbacks_wait_until_the_whole_template_is_built()
    {
        string? seenAtAwake = null;
        var prefab = new Prefab("Thing", root =>
        {
            var r = root.AddComponent<Recorder>();
            // No callback has run although the component is already attached: while a template is
            // being built, Awake is held back.
            Assert.Empty(r.Calls);
            r.Tag = "built:";
            new GameObject("part").Transform.SetParent(root.Transform, false);
        });
        var parent = new GameObject("parent").Transform;
        var made = prefab.Instantiate(parent);
        var recorder = made.GetComponent<Recorder>()!;
        seenAtAwake = recorder.Calls[0];
        // The tag was set after AddComponent, so seeing it here proves that Awake waited for the
        // builder to finish.
        Assert.Equal("built:Awake", seenAtAwake);
        Assert.Same(parent, made.Transform.Parent);
        Assert.NotNull(made.Transform.Find("part"));
    }

    [Fact]
    public void Pause_and_resume_reach_every_live_behaviour()
    {
        var r = new GameObject("o").AddComponent<Recorder>();
        var off = new GameObject("off").AddComponent<Recorder>();
        off.Enabled = false;
        Runtime.SetPaused(true);
        // Repeating the current state delivers nothing, so the list holds one Pause and one
        // Resume. The disabled component does not hear the pause.
        Runtime.SetPaused(true);
        Runtime.SetPaused(false);
        Assert.Equal(["Pause", "Resume"], r.Calls.Where(c => c is "Pause" or "Resume"));
        Assert.DoesNotContain("Pause", off.Calls);
    }
}
