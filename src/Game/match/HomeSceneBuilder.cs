using Brawlmix.Engine;

/// <summary>
/// The home scene: an island floating under the sky, circled slowly by the orbit camera (drag to turn it),
/// with the home screen over it. It carries the start-up object, as the first scene must.
/// </summary>
public static class HomeSceneBuilder
{
    public const string TemplateName = "home/HomeScene";

    public static void Build(Scene scene)
    {
        if (Bootstrap.Instance is null) Bootstrap.Create();
        RenderSettings.Skybox = Sky.CreateMaterial();
        RenderSettings.AmbientLight = new Color(0.5f, 0.53f, 0.6f);
        Templates.Instantiate(TemplateName);
        HomeUIView.Build(UIFactory.Canvas("Canvas"));
    }
}
