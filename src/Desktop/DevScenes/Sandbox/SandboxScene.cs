using System.Numerics;
using Brawlmix.Engine;

namespace Brawlmix.Desktop;

/// <summary>
/// The host end to end, built from the templates in content/sandbox/: a lit platform under the sky, boxes
/// raining onto it (with a puff of dust where they land), a glass pane, an orb trailing a ribbon, and an
/// interface with a title, a button that drops a box and a filling ring. "SandboxStress" keeps 200 boxes
/// in the air under a full-screen interface, for frame-rate checks.
/// </summary>
internal static class SandboxScene
{
    public const string Name = "Sandbox";
    public const string StressName = "SandboxStress";
    public const string TemplateName = "sandbox/Sandbox";
    public const string LampTemplate = "sandbox/Lamp";

    public static void Build(Scene scene) => Build(maxBoxes: null, interval: null);

    /// <summary>A box a frame until 200 are up.</summary>
    public static void BuildStress(Scene scene) => Build(maxBoxes: 200, interval: 0f);

    /// <summary>The sandbox's own components, known to its templates by name.</summary>
    public static void RegisterComponents(TemplateTypes types)
    {
        types.Register<BoxRain>();
        types.Register<FallingBox>();
        types.Register<Orbit>();
        types.Register<DestroyAfter>();
        types.Register<Hopper>();
    }

    private static void Build(int? maxBoxes, float? interval)
    {
        RenderSettings.Skybox = Sky.CreateMaterial();
        RenderSettings.AmbientLight = new Color(0.45f, 0.48f, 0.55f);
        RegisterComponents(Runtime.Require().GetSystem<TemplateTypes>());

        new GameObject("App Events").AddComponent<AppEventsLog>();

        var scene = Templates.Instantiate(TemplateName);
        if (scene?.GetComponentInChildren<BoxRain>() is not { } rain)
        {
            Log.Error($"Sandbox: the template '{TemplateName}' built no box rain; the scene stays empty");
            return;
        }
        // The lamp hops between rests for the renderer's pictures; the stress scene keeps to its boxes, so its
        // figures stay comparable.
        if (maxBoxes is null && Templates.Instantiate(LampTemplate) is { } lamp) lamp.Transform.Position = new Vector3(-3.2f, 0.3f, -3.4f);
        rain.maxBoxes = maxBoxes ?? rain.maxBoxes;
        rain.interval = interval ?? rain.interval;
        SandboxUI.Build(rain, fullScreenFrame: maxBoxes is not null);
        if (scene!.GetComponentInChildren<Orbit>() is { } orb) OrbSign.Build(orb.Transform);
    }

    /// <summary>A scene object drawn with a lit material of one colour (developer scenes built in code use it).</summary>
    public static GameObject Solid(string name, Mesh mesh, Color color)
    {
        var go = new GameObject(name);
        go.AddComponent<MeshFilter>().SharedMesh = mesh;
        go.AddComponent<MeshRenderer>().SharedMaterial = new Material { Name = name, Color = color };
        return go;
    }
}
