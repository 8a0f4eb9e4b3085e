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

    /// <summary>Where things the game can make again are kept between runs (painted pictures); none, so nothing is kept, when not given.</summary>
    public string? CachePath { get; init; }

    /// <summary>The preference store; an in-memory one when not given.</summary>
    public IPreferenceStore? Preferences { get; init; }

    public int RandomSeed { get; init; } = 12345;
    public int ScreenWidth { get; init; } = 540;
    public int ScreenHeight { get; init; } = 960;
}

/// <summary>
/// One running engine: its clock, scenes, objects, routines, systems, preferences, resources and the values
/// game code keeps for it. Several may run side by side, one per thread (tests run in parallel): the static
/// front doors (<see cref="Time"/>, <see cref="Input"/>, <c>new GameObject(name)</c> …) talk to the runtime
/// current on the calling thread, the one created or last stepped there. Objects always act on their own.
/// The frame's order is laid out in <see cref="FrameOrder"/>.
/// </summary>
public sealed partial class Runtime : IDisposable
{
    [ThreadStatic] private static Runtime? _current;

    private readonly List<RuntimeSystem> _systems = [];
    // The phases walk this copy, so a system first used inside another system's phase (a sound played from a
    // click) joins without breaking the walk.
    private RuntimeSystem[] _systemOrder = [];
    private readonly Dictionary<Type, RuntimeSystem> _systemsByType = [];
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
        CachePath = options.CachePath;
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

    /// <summary>The runtime this thread's game code talks to: the one created or last stepped on this thread.</summary>
    public static Runtime? Current => _current;

    internal void BecomeCurrent() => _current = this;

    public static Runtime Require() => _current ?? throw new InvalidOperationException("No engine runtime is running on this thread");

    public TimeState Time { get; }
    public SceneRegistry Scenes { get; }
    public IPreferenceStore Preferences { get; }
    public RandomSource Random { get; }
    public ScreenState Screen { get; }
    public ResourceCache Resources { get; }
    public ApplicationState Application { get; } = new();

    /// <summary>What game code keeps for this runtime only (its singletons, caches and flags).</summary>
    public RuntimeLocals Locals { get; } = new();

    public string ContentRoot { get; }
    public string DataPath { get; }
    public string? CachePath { get; }
    public bool IsPaused { get; private set; }
    public bool IsDisposed => _disposed;

    internal Lifecycle Lifecycle { get; }
    internal RoutineScheduler Routines { get; }

    // ---- systems ----

    /// <summary>The system of that type, created and attached on first use: the one way to reach a system.</summary>
    public T GetSystem<T>() where T : RuntimeSystem, new() =>
        _systemsByType.TryGetValue(typeof(T), out var existing) ? (T)existing : AttachSystem<T>();

    // Apart from the look-up, whose every call would otherwise allocate this method's closure.
    private T AttachSystem<T>() where T : RuntimeSystem, new()
    {
        var system = new T { Runtime = this };
        _systemsByType[typeof(T)] = system;
        // Equal numbers go by type name, so the order never depends on which system happened to be used first.
        var index = _systems.FindIndex(s => FrameOrder.Compare(system, s) < 0);
        _systems.Insert(index < 0 ? _systems.Count : index, system);
        _systemOrder = [.. _systems];
        system.OnAttached();
        return system;
    }

    /// <summary>The system of that type if something has used it already.</summary>
    public T? FindSystem<T>() where T : RuntimeSystem =>
        _systemsByType.TryGetValue(typeof(T), out var s) ? (T)s : null;

    internal IReadOnlyList<RuntimeSystem> Systems => _systemOrder;

    // ---- start-up ----

    /// <summary>A hook that runs once when the application starts, before or after the first scene is built.</summary>
    public void AddStartupHook(Action hook, bool beforeFirstScene = true) => _startupHooks.Add((hook, beforeFirstScene));

    /// <summary>
    /// Runs the start-up hooks and builds the first scene; once its objects have started (in the first frame)
    /// every behaviour hears one resume, as on a phone coming to the front.
    /// </summary>
    public void Start(string firstScene)
    {
        _current = this;
        RunHooks(beforeScene: true);
        Scenes.LoadNow(firstScene);
        RunHooks(beforeScene: false);
        _resumeAfterStart = true;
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

    // ---- pause and quit ----

    /// <summary>The application lost or regained the foreground: every active behaviour hears of it.</summary>
    public void SetPaused(bool paused)
    {
        if (IsPaused == paused) return;
        IsPaused = paused;
        TellPause(paused);
    }

    private void TellPause(bool paused)
    {
        Broadcast(Lifecycle.Callback.Pause, paused);
        RunSystems(SystemPhase.Pause, paused: paused);
    }

    private void Broadcast(Lifecycle.Callback callback, bool paused = false)
    {
        foreach (var go in AllObjects(includeInactive: false).ToList())
            foreach (var c in go.Components.ToArray())
                if (c is Behaviour { Live: true } b) Lifecycle.Invoke(b, callback, paused);
    }

    /// <summary>
    /// The application is closing (window closed, Ctrl+C, a polite kill, or the game quit): the pause path runs
    /// once, so what the game saves on pause is saved, then every active behaviour hears that it is quitting.
    /// Disposing the runtime closes it first when that has not been done.
    /// </summary>
    public void Close()
    {
        if (_closed || _disposed) return;
        _closed = true;
        _current = this;
        SetPaused(true);
        Broadcast(Lifecycle.Callback.Quit);
    }

    private bool _closed;
    private bool _resumeAfterStart;

    public void Dispose()
    {
        if (_disposed) return;
        Close();
        _disposed = true;
        _current = this;
        foreach (var scene in Scenes.LoadedScenes.ToArray())
            for (var i = scene.RootList.Count - 1; i >= 0; i--)
                EngineObject.DestroyImmediate(scene.RootList[i].GameObject);
        foreach (var system in _systems)
        {
            try { system.Shutdown(); }
            catch (Exception e) { Log.Exception(e); }
        }
        // Last, so that what the quit and destroy callbacks stored is written too.
        try { Preferences.Flush(); }
        catch (Exception e) { Log.Exception(e); }
        if (_current == this) _current = null;
        if (_temporaryData is not null)
        {
            try { Directory.Delete(_temporaryData, recursive: true); }
            catch (IOException) { }
        }
    }
}
