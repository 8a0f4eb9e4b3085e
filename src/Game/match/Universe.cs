using Brawlmix.Engine;

/// <summary>
/// The game's top-level operations. Here: which chapter and level are being played, and the one way into a
/// level (start screen, level select, the next level after a win, a replay): store it as the latest, load the
/// game scene when needed, then ask the match controller to play it.
/// </summary>
public static partial class Universe
{
    public const string GameScene = GameEntry.GameScene;
    public const string HomeScene = GameEntry.HomeScene;

    private sealed class Flow
    {
        public int chapter;
        public int level;
        public Action? sceneLoadCallback;
        // The scene a load continuation already started a level in (its match controller must not start another).
        public Scene? playedOnEntry;
    }

    private static RuntimeLocal<Flow> _flow;

    private static Flow State => _flow.GetOrCreate(() => new Flow());

    public static int playingChapterIndex => State.chapter;

    public static int playingLevelIndex => State.level;

    public static bool IsGameScene => SceneManager.ActiveScene.Name == GameScene;

    public static bool IsNotchedDevice => false;

    /// <summary>Runs once when the application starts, before the first scene.</summary>
    public static void RuntimeInit()
    {
        // The sounds and the interface's pictures are made or read on worker threads while the book loads.
        SoundClips.BeginAll();
        ArtKit.Instance.BeginWarm();
        BookResource.Book?.SetupGameBook();
        // Every picture of the interface is painted now, side by side, before the popups are built from them.
        ArtKit.Instance.Warm();
        PopupManager.Instance?.PreloadAllPopups();
        SetLevel(GamePrefs.LatestChapter, 0, asLatest: false);
    }

    public static void SetLevel(int chapter, int level, bool asLatest)
    {
        State.chapter = chapter;
        State.level = level;
        if (!asLatest) return;
        GamePrefs.LatestChapter = chapter;
        GamePrefs.LatestLevel = level;
    }

    /// <summary>
    /// The one way into a level: it becomes the latest, what the level before it left (a replay, the next
    /// chapter and its bonus) is saved, the game scene loads when needed, and the match plays it.
    /// </summary>
    public static void Play(int chapter, int level, Action? callback = null)
    {
        SetLevel(chapter, level, asLatest: true);
        LifecycleHelper.OnLevelEnded();
        if (IsGameScene)
        {
            callback?.Invoke();
            GameController.Current?.PlayLevel(chapter, level);
            return;
        }
        LoadScene(GameScene, () =>
        {
            callback?.Invoke();
            if (GameController.Current is not { } match) return;
            // The match controller would start the latest chapter again when it first runs: two flights, two drop-ins.
            State.playedOnEntry = SceneManager.ActiveScene;
            match.PlayLevel(chapter, level);
        });
    }

    /// <summary>Level 0 of the latest chapter, whatever the stored latest level.</summary>
    public static void PlayLatest(Action? callback = null) => Play(GamePrefs.LatestChapter, 0, callback);

    /// <summary>
    /// What the match controller runs when its scene first runs: level 0 of the latest chapter, unless the
    /// scene was entered through <see cref="Play"/>, which has started its own level already.
    /// </summary>
    public static void PlayOnEnter(Action? callback = null)
    {
        if (State.playedOnEntry is { } scene && scene == SceneManager.ActiveScene)
        {
            State.playedOnEntry = null;
            callback?.Invoke();
            return;
        }
        PlayLatest(callback);
    }

    /// <summary>The next level of the chapter, or level 0 of the next chapter; then the sponsor notice when an interstitial may show.</summary>
    public static void PlayNext(Action? callback = null)
    {
        var book = BookResource.Book;
        var (chapter, level) = (State.chapter, State.level);
        if (book?.HasNextLevel(chapter, level) == true) Play(chapter, level + 1, callback);
        else Play(BookResource.GetNextChapterIndex(chapter), 0, callback);
        if (Mediation.CanShowInterstitial(State.chapter + 1)) PopupManager.Instance?.Open<SponsorAdsPopup>();
    }

    /// <summary>The chapter starts again from its first level.</summary>
    public static void RestartLevel(Action? callback = null) => Play(State.chapter, 0, callback);

    public static void GoHome(Action? callback = null) => LoadScene(HomeScene, callback);

    /// <summary>Loads a scene in place of the current one and runs the callback once it has loaded.</summary>
    public static void LoadScene(string name, Action? callback = null)
    {
        State.sceneLoadCallback = callback;
        // Subscribed exactly once, however many loads are asked for before one lands.
        SceneManager.SceneLoaded -= OnSceneLoaded;
        SceneManager.SceneLoaded += OnSceneLoaded;
        SceneManager.LoadScene(name);
    }

    private static void OnSceneLoaded(Scene scene)
    {
        SceneManager.SceneLoaded -= OnSceneLoaded;
        var flow = State;
        // A slow-motion shot must not carry over into the next scene.
        Time.TimeScale = 1f;
        var callback = flow.sceneLoadCallback;
        flow.sceneLoadCallback = null;
        callback?.Invoke();
    }

    public static ChapterResource? GetPlayingChapter() => BookResource.Book?.GetChapter(State.chapter);

    public static LevelResource? GetPlayingLevel() => BookResource.Book?.GetLevel(State.chapter, State.level);
}
