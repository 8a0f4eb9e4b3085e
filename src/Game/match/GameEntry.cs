using Brawlmix.Engine;

/// <summary>
/// The game's way in: the scenes it ships, the templates and component kinds they are built from, and what
/// runs once when it starts. The host registers it with the engine and asks it which scenes there are.
/// </summary>
public static class GameEntry
{
    public const string HomeScene = "HomeScene";
    public const string GameScene = "GameScene";

    /// <summary>The shipping game's scenes, the first one first.</summary>
    public static IReadOnlyList<string> Scenes { get; } = [HomeScene, GameScene];

    /// <summary>Registers the game's scenes, templates and start-up hooks with a runtime that has not started yet.</summary>
    public static void Register(Runtime runtime)
    {
        RegisterContent(runtime);
        runtime.Scenes.Register(HomeScene, HomeSceneBuilder.Build);
        runtime.Scenes.Register(GameScene, GameSceneBuilder.Build);
        // The chapter book fixes its seed and first chapters, and the popups are made, before any scene asks.
        runtime.AddStartupHook(Universe.RuntimeInit, beforeFirstScene: true);
    }

    /// <summary>What the game's templates may name: the world's components and shapes, the cameras, the match, the code-built screens.</summary>
    public static void RegisterContent(Runtime runtime)
    {
        WorldTemplates.Register(runtime);
        var types = runtime.GetSystem<TemplateTypes>();
        types.Register<CameraController2>();
        types.Register<OrbitDrift>();
        types.Register<HomeIsland>();
        types.Register<GameController>();
        types.Register<RoutineController>();
        types.Register<TutorialController>();
        types.Register<InputController>();
        ScreenTemplates.Register(runtime);
    }
}
