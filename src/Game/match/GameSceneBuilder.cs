using Brawlmix.Engine;

/// <summary>
/// The game scene, where levels are played: its camera under the sky, the match controller and the level
/// tracker of analytics. The match fills it with the islands, the gun and the in-game interface.
/// </summary>
public static class GameSceneBuilder
{
    public static void Build(Scene scene)
    {
        if (Bootstrap.Instance is null) Bootstrap.Create();
        RenderSettings.Skybox = Sky.CreateMaterial();
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>(c => c.FieldOfView = 60f);
        new GameObject("Analytics Helper").AddComponent<AnalyticsHelper>();
        new GameObject(nameof(GameController)).AddComponent<GameController>();
    }
}
