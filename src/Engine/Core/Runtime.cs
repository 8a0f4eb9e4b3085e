namespace Brawlmix.Engine;

/// <summary>Settings a runtime starts with.</summary>
public sealed record RuntimeOptions
{
    /// <summary>Where content/ lives; found next to the program or above it when not given.</summary>
    public string? ContentRoot { get; init; }

    /// <summary>The per-user data folder; a fresh temporary folder when <see cref="TemporaryData"/> is set.</summary>
    public string? DataPath { get; init; }

    /// <summary>Keep data in a temporary folder that is deleted with the runtime (tests, tools).</summary>
    public bool TemporaryData { get; init; }

    /// <summary>The preference store; an in-memory one when not given.</summary>
    public IPreferenceStore? Preferences { get; init; }

    public int RandomSeed { get; init; } = 12345;
    public int ScreenWidth { get; init; } = 540;
    public int ScreenHeight { get; init; } = 960;
}

/// <summary>
/// One running engine: its clock, scenes, objects, routines, systems, preferences and resources. The
/// frame runs: starts, physics steps, early systems, update, routines, after-update systems (tweens,
/// animation), late update, deferred destroys; then, after drawing, <see cref="EndFrame"/>.
/// </summary>
public sealed class Runtime : IDisposable
{
    private static Runtime? _current;

    private readonly List<RuntimeSystem> _systems = [];
    // The phases walk this copy, so a system first used inside another system's phase (a sound played from a
    // click) joins without breaking the walk.
    private RuntimeSystem[] _systemOrder = [];
    private readonly Dictionary<Type, RuntimeSystem> _systemsByType = [];
    private readonly List<EngineObject> _pendingDestroy = [];
    private readonly List<(Action hook, bool beforeScene)> _startupHooks = [];
    private readonly string? _temporaryData;
    private bool _disposed;

    public Runtime(RuntimeOptions? options = null)
    {
        options ??= new RuntimeOptions();
        if (options.TemporaryData)
        {
            _temporaryData = Path.Combine(Path.GetTempPath(), "brawlmix-" + Guid.NewGuid().ToString("N")[..12]);
            Directory.CreateDirectory(_temporaryData);
        }
        DataPath = options.DataPath ?? _temporaryData ?? ApplicationPaths.DefaultDataPath();
        ContentRoot = options.ContentRoot ?? ApplicationPaths.FindContentRoot();
        Preferences = options.Preferences ?? new MemoryPreferenceStore();
        Random = new RandomSource(options.RandomSeed);
        Screen = new ScreenState(options.ScreenWidth, options.ScreenHeight);
        Time = new TimeState();
        Lifecycle = new Lifecycle();
        Scenes = new SceneRegistry(this);
        Routines = new RoutineScheduler(this);
        Resources = new ResourceCache(this);
        _current = this;
    }

    /// <summary>A headless runtime for tests and tools: in-memory preferences and a temporary data folder.</summary>
    public static Runtime CreateHeadless(RuntimeOptions? options = null) =>
        new((options ?? new RuntimeOptions()) with { TemporaryData = options?.DataPath is null });

    /// <summary>The runtime that game code talks to; the most recently created one.</summary>
    public static Runtime? Current => _current;

    public static Runtime Require() => _current ?? throw new InvalidOperationException("No engine runtime is running");

    public TimeState Time { get; }
    public SceneRegistry Scenes { get; }
    public IPreferenceStore Preferences { get; }
    public RandomSource Random { get; }
    public ScreenState Screen { get; }
    public ResourceCache Resources { get; }
    public string ContentRoot { get; }
    public string DataPath { get; }
    public bool IsPaused { get; private set; }

    internal Lifecycle Lifecycle { get; }
    internal RoutineScheduler Routines { get; }

    /// <summary>The system of that type, created and attached on first use.</summary>
    public T GetSystem<T>() where T : RuntimeSystem, new() =>
        _systemsByType.TryGetValue(typeof(T), out var existing) ? (T)existing : AttachSystem<T>();

    // Apart from the look-up, whose every call would otherwise allocate this method's closure.
    private T AttachSystem<T>() where T : RuntimeSystem, new()
    {
        var system = new T { Runtime = this };
        _systemsByType[typeof(T)] = system;
        var index = _systems.FindIndex(s => s.Order > system.Order);
        _systems.Insert(index < 0 ? _systems.Count : index, system);
        _systemOrder = [.. _systems];
        system.OnAttached();
        return system;
    }

    public T? FindSystem<T>() where T : RuntimeSystem =>
        _systemsByType.TryGetValue(typeof(T), out var s) ? (T)s : null;

    // ---- start-up ----

    /// <summary>A hook that runs once when the application starts, before or after the first scene is built.</summary>
    public void AddStartupHook(Action hook, bool beforeFirstScene = true) => _startupHooks.Add((hook, beforeFirstScene));

    /// <summary>Runs the start-up hooks and builds the first scene.</summary>
    public void Start(string firstScene)
    {
        RunHooks(beforeScene: true);
        Scenes.LoadNow(firstScene);
        RunHooks(beforeScene: false);
    }

    private void RunHooks(bool beforeScene)
    {
        foreach (var (hook, before) in _startupHooks)
        {
            if (before != beforeScene) continue;
            try { hook(); }
            catch (Exception e) { Log.Exception(e); }
        }
    }

    // ---- the frame ----

    /// <summary>One whole frame, for headless runs.</summary>
    public void Step(float realDeltaSeconds)
    {
        Update(realDeltaSeconds);
        EndFrame();
    }

    public void StepFrames(int frames, float realDeltaSeconds)
    {
        for (var i = 0; i < frames; i++) Step(realDeltaSeconds);
    }

    /// <summary>Runs frames until <paramref name="seconds"/> of real time have passed.</summary>
    public void StepSeconds(float seconds, float realDeltaSeconds = 1f / 60f) =>
        StepFrames((int)MathF.Ceiling(seconds / realDeltaSeconds - 1e-4f), realDeltaSeconds);

    /// <summary>Everything of a frame up to drawing.</summary>
    public void Update(float realDeltaSeconds)
    {
        _current = this;
        Time.BeginFrame(realDeltaSeconds);
        Lifecycle.RunPendingStarts();
        foreach (var system in _systemOrder) system.EarlyUpdate();
        RunPhysicsSteps();
        Lifecycle.RunPendingStarts();
        Lifecycle.RunUpdate();
        Routines.ResumeFramePhase();
        foreach (var system in _systemOrder) system.AfterUpdate();
        Lifecycle.RunPendingStarts();
        Lifecycle.RunLateUpdate();
        ProcessDestroys();
    }

    /// <summary>After drawing: end-of-frame waits, then any scene load asked for during the frame.</summary>
    public void EndFrame()
    {
        Routines.ResumeEndOfFrame();
        foreach (var system in _systemOrder) system.EndOfFrame();
        ProcessDestroys();
        Scenes.ApplyPendingLoad();
    }

    private void RunPhysicsSteps()
    {
        var step = Time.FixedDeltaTime;
        var maxSteps = Math.Max(1, (int)MathF.Ceiling(Time.MaximumDeltaTime / step));
        // A hair of tolerance so that accumulated float steps land on whole steps.
        for (var n = 0; n < maxSteps && Time.FixedAccumulator >= step - 1e-6; n++)
        {
            Time.FixedAccumulator -= step;
            Time.AdvanceFixed();
            Time.InFixedStep = true;
            Lifecycle.RunFixedUpdate();
            foreach (var system in _systemOrder) system.FixedStep(step);
            Routines.ResumeAfterPhysics();
            Time.InFixedStep = false;
        }
        if (Time.FixedAccumulator > step) Time.FixedAccumulator = step; // drop what the frame cap cut
    }

    // ---- pause ----

    /// <summary>The application lost or regained the foreground: every active behaviour hears of it.</summary>
    public void SetPaused(bool paused)
    {
        if (IsPaused == paused) return;
        IsPaused = paused;
        foreach (var go in AllObjects(includeInactive: false).ToList())
            foreach (var c in go.Components.ToArray())
                if (c is Behaviour { Live: true } b) Lifecycle.Invoke(b, Lifecycle.Callback.Pause, paused);
        foreach (var system in _systemOrder) system.OnPause(paused);
    }

    // ---- objects ----

    internal void OnObjectCreated(GameObject go) => Scenes.AddRoot(go.Transform, Scenes.ActiveScene);

    internal void ScheduleDestroy(EngineObject obj)
    {
        if (!_pendingDestroy.Contains(obj)) _pendingDestroy.Add(obj);
    }

    private void ProcessDestroys()
    {
        for (var i = 0; i < _pendingDestroy.Count; i++)
            EngineObject.DestroyImmediate(_pendingDestroy[i]);
        _pendingDestroy.Clear();
    }

    /// <summary>Every scene object of the loaded scenes, parents before children.</summary>
    public IEnumerable<GameObject> AllObjects(bool includeInactive)
    {
        foreach (var scene in Scenes.LoadedScenes)
            foreach (var root in scene.RootList.ToArray())
                foreach (var go in Walk(root, includeInactive))
                    yield return go;
    }

    private static IEnumerable<GameObject> Walk(Transform t, bool includeInactive)
    {
        if (!includeInactive && !t.GameObject.ActiveInHierarchy) yield break;
        yield return t.GameObject;
        foreach (var child in t.Children.ToArray())
            foreach (var go in Walk(child, includeInactive))
                yield return go;
    }

    /// <summary>The first component of that type on any object of the loaded scenes.</summary>
    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var go in AllObjects(includeInactive))
        {
            var c = go.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    public List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var result = new List<T>();
        foreach (var go in AllObjects(includeInactive))
            result.AddRange(go.GetComponents<T>());
        return result;
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _current = this;
        try { Preferences.Flush(); }
        catch (Exception e) { Log.Exception(e); }
        foreach (var scene in Scenes.LoadedScenes.ToArray())
            for (var i = scene.RootList.Count - 1; i >= 0; i--)
                EngineObject.DestroyImmediate(scene.RootList[i].GameObject);
        foreach (var system in _systems)
        {
            try { system.Shutdown(); }
            catch (Exception e) { Log.Exception(e); }
        }
        if (_current == this) _current = null;
        if (_temporaryData is not null)
        {
            try { Directory.Delete(_temporaryData, recursive: true); }
            catch (IOException) { }
        }
    }
}
