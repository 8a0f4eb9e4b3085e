using Brawlmix.Engine;

/// <summary>
/// The home scene: an island of the world floating under the sky, circled slowly by the orbit camera (drag
/// to turn it), with the home screen over it. It carries the start-up object, as the first scene must.
/// </summary>
public static class HomeSceneBuilder
{
    public const string TemplateName = "home/HomeScene";

    public static void Build(Scene scene)
    {
        if (Bootstrap.Instance is null) Bootstrap.Create();
        RenderSettings.AmbientLight = new Color(0.5f, 0.52f, 0.58f);
        RenderSettings.Skybox = Sky.CreateMaterial();
        Templates.Instantiate(TemplateName);
        HomeUIView.Build(UIFactory.Canvas("Canvas"));
    }
}
