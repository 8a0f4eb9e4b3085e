namespace Brawlmix.Engine;

/// <summary>
/// The runtime's scenes: the registered builders, the active scene, and the scene of objects that survive
/// scene loads. A load asked for during a frame happens at the end of that frame.
/// </summary>
public sealed class SceneRegistry
{
    private readonly Runtime _runtime;
    private readonly Dictionary<string, Action<Scene>> _builders = new(StringComparer.Ordinal);
    private string? _pendingLoad;

    internal SceneRegistry(Runtime runtime)
    {
        _runtime = runtime;
        ActiveScene = new Scene("Untitled") { IsLoaded = true };
        Persistent = new Scene("DontDestroyOnLoad") { IsLoaded = true };
    }

    public Scene ActiveScene { get; private set; }

    /// <summary>Objects kept alive across loads.</summary>
    public Scene Persistent { get; }

    /// <summary>Raised after a scene has been built and made active.</summary>
    public event Action<Scene>? SceneLoaded;

    public void Register(string name, Action<Scene> build) => _builders[name] = build;

    public bool IsRegistered(string name) => _builders.ContainsKey(name);

    /// <summary>Replaces the current scene with a freshly built one at the end of this frame.</summary>
    public void Load(string name)
    {
        if (!_builders.ContainsKey(name))
        {
            Log.Error($"Scene '{name}' is not registered");
            return;
        }
        _pendingLoad = name;
    }

    /// <summary>Replaces the current scene at once (start-up and tests).</summary>
    public void LoadNow(string name)
    {
        if (!_builders.TryGetValue(name, out var build))
        {
            Log.Error($"Scene '{name}' is not registered");
            return;
        }
        _pendingLoad = null;
        var old = ActiveScene;
        for (var i = old.RootList.Count - 1; i >= 0; i--)
            EngineObject.DestroyImmediate(old.RootList[i].GameObject);
        old.IsLoaded = false;

        var scene = new Scene(name);
        ActiveScene = scene;
        _runtime.BecomeCurrent(); // the builder's new objects join this runtime
        using (_runtime.Lifecycle.Batch())
        {
            try { build(scene); }
            catch (Exception e) { Log.Exception(e); }
        }
        scene.IsLoaded = true;
        try { SceneLoaded?.Invoke(scene); }
        catch (Exception e) { Log.Exception(e); }
    }

    internal void ApplyPendingLoad()
    {
        if (_pendingLoad is { } name) LoadNow(name);
    }

    internal IEnumerable<Scene> LoadedScenes
    {
        get
        {
            yield return ActiveScene;
            yield return Persistent;
        }
    }

    internal void AddRoot(Transform root, Scene scene)
    {
        root.OwnerScene = scene;
        scene.RootList.Add(root);
    }

    internal void RemoveRoot(Transform root)
    {
        root.OwnerScene?.RootList.Remove(root);
        root.OwnerScene = null;
    }

    internal void MakePersistent(GameObject target)
    {
        var root = target.Transform.Root;
        if (root.OwnerScene == Persistent) return;
        RemoveRoot(root);
        AddRoot(root, Persistent);
    }
}

/// <summary>Scene loading for game code, on the running engine.</summary>
public static class SceneManager
{
    private static SceneRegistry Scenes => Runtime.Require().Scenes;

    public static Scene ActiveScene => Scenes.ActiveScene;

    public static event Action<Scene> SceneLoaded
    {
        add => Scenes.SceneLoaded += value;
        remove => Scenes.SceneLoaded -= value;
    }

    public static void LoadScene(string name) => Scenes.Load(name);
}
