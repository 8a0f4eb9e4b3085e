using Brawlmix.Engine;

/// <summary>
/// The game's way in: the scenes it ships and what runs once when it starts. The host registers it with the
/// engine and asks it which scenes there are. The home scene and the game scene are empty until the home
/// screen and the match are built on them.
/// </summary>
public static class GameEntry
{
    public const string HomeScene = "HomeScene";
    public const string GameScene = "GameScene";

    /// <summary>The shipping game's scenes, the first one first.</summary>
    public static IReadOnlyList<string> Scenes { get; } = [HomeScene, GameScene];

    /// <summary>Registers the game's scenes and start-up hooks with a runtime that has not started yet.</summary>
    public static void Register(Runtime runtime)
    {
        runtime.Scenes.Register(HomeScene, _ => { });
        runtime.Scenes.Register(GameScene, _ => { });
        WorldTemplates.Register(runtime);
        runtime.AddStartupHook(SetUpBook, beforeFirstScene: true);
    }

    // The chapter book fixes its seed and first chapters before any scene asks for a chapter.
    private static void SetUpBook() => BookResource.Book?.SetupGameBook();
}
