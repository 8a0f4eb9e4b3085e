using System.Reflection;
using Brawlmix.Engine;

namespace Brawlmix.Desktop;

/// <summary>
/// One run of the game: the engine with the player's preference file and log in the data folder, the
/// scenes, and the host modules. Disposing it closes the game (the components hear the pause and the quit),
/// shuts the modules down and writes the preferences.
/// </summary>
internal sealed class HostSession : IDisposable
{
    public const string PreferencesFile = "prefs.json";
    public const string LogFile = "Brawlmix.log";

    private readonly FileLogSink? _logSink;
    private bool _disposed;

    public HostSession(HostOptions options, IReadOnlyList<string>? arguments = null, StartupTimer? startup = null)
    {
        Startup = startup ?? new StartupTimer();
        var dataPath = ApplicationPaths.DefaultDataPath();
        try
        {
            _logSink = new FileLogSink(Path.Combine(dataPath, LogFile));
            _logSink.WriteLine(Header(arguments ?? []));
            Log.AddSink(_logSink);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Host: no log file in {dataPath} ({e.Message})");
        }
        // A developer scene that plays with the player's gold and guns does so on a scratch copy; so does the
        // level editor, which also works on the checkout's own content rather than the build's copy of it.
        var editing = options.Scene == LevelEditorScene.Name;
        var scratch = editing || DevSceneCatalog.UsesScratchData(options.Scene);
        Runtime = new Runtime(new RuntimeOptions
        {
            ContentRoot = editing && !ContentChosen ? ApplicationPaths.FindRepositoryContent() : null,
            DataPath = scratch ? null : dataPath,
            CachePath = ApplicationPaths.DefaultCachePath(),
            TemporaryData = scratch,
            Preferences = scratch ? new MemoryPreferenceStore() : new FilePreferenceStore(Path.Combine(dataPath, PreferencesFile)),
            RandomSeed = options.Seed ?? (options.Scripted ? new RuntimeOptions().RandomSeed : Environment.TickCount),
            ScreenWidth = options.WindowSize?.Width ?? new RuntimeOptions().ScreenWidth,
            ScreenHeight = options.WindowSize?.Height ?? new RuntimeOptions().ScreenHeight,
        });
        Context = new HostContext(options, Runtime);
        SceneCatalog.RegisterAll(Runtime);
        Startup.Mark("engine");
    }

    // $BRAWLMIX_CONTENT names the content folder for every scene, the editor's too.
    private static bool ContentChosen => !string.IsNullOrWhiteSpace(Environment.GetEnvironmentVariable(ApplicationPaths.ContentDirEnvironment));

    public Runtime Runtime { get; }
    public HostContext Context { get; }
    public HostModules Modules { get; } = new();

    /// <summary>How long start-up took, step by step, until the first frame is on screen.</summary>
    public StartupTimer Startup { get; }

    public HostOptions Options => Context.Options;

    /// <summary>Where one run begins in the log file: when, which build, with which options.</summary>
    public static string Header(IReadOnlyList<string> arguments)
    {
        var version = typeof(HostSession).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "?";
        var options = arguments.Count == 0 ? "(none)" : string.Join(' ', arguments);
        return $"==== Brawlmix {version} started {DateTime.Now:yyyy-MM-dd HH:mm:ss}, options: {options}";
    }

    /// <summary>Starts the modules, then the first scene.</summary>
    public void Start()
    {
        Modules.Start(Context);
        Startup.Mark("modules");
        Runtime.Start(Options.Scene);
        Startup.Mark("first scene");
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        // The game hears the pause and the quit while the modules (window, sound) are still there.
        Runtime.Close();
        Modules.Shutdown();
        Runtime.Dispose();
        if (_logSink is null) return;
        Log.RemoveSink(_logSink);
        _logSink.Dispose();
    }
}
