using System.Numerics;
using Brawlmix.Engine;

namespace Brawlmix.Desktop;

/// <summary>
/// A scene made of engine components only, showing the host end to end: a lit platform under the sky,
/// boxes raining onto it (with a puff of particles where they land), a glass pane, an orb trailing a ribbon, and an
/// interface with a title, a button that drops a box and a filling ring. "SandboxStress" keeps 200 boxes
/// in the air under a full-screen interface, for frame-rate checks.
/// </summary>
internal static class SandboxScene
{
    public const string Name = "Sandbox";
    public const string StressName = "SandboxStress";
    public const float PlatformSize = 8f;

    public static void Build(Scene scene) => Build(maxBoxes: 40, interval: 0.1f);

    /// <summary>A box a frame until 200 are up.</summary>
    public static void BuildStress(Scene scene) => Build(maxBoxes: 200, interval: 0f);

    private static void Build(int maxBoxes, float interval)
    {
        RenderSettings.Skybox = Sky.CreateMaterial();
        RenderSettings.AmbientLight = new Color(0.45f, 0.48f, 0.55f);

        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>(c => c.FieldOfView = 60f);
        camera.Transform.Position = new Vector3(0f, 7f, -15f);
        camera.Transform.LookAt(new Vector3(0f, 1.5f, 0f));

        var sun = new GameObject("Sun");
        sun.AddComponent<Light>(l =>
        {
            l.Color = new Color(1f, 0.96f, 0.88f);
            l.Intensity = 0.9f;
        });
        sun.Transform.EulerAngles = new Vector3(50f, -35f, 0f);

        var platform = Solid("Platform", MeshCreator.Cube(PlatformSize, 1f, PlatformSize, Pivot.Top), new Color(0.36f, 0.62f, 0.38f));
        platform.Layer = Layers.NameToLayer("Platform");
        platform.AddComponent<BoxCollider>(c =>
        {
            c.Size = new Vector3(PlatformSize, 1f, PlatformSize);
            c.Center = new Vector3(0f, -0.5f, 0f);
        });

        // A pane of glass along the back edge: a blended mesh, drawn after the solid ones.
        var glass = Solid("Glass", MeshCreator.Cube(PlatformSize, 2.5f, 0.15f, Pivot.Bottom), new Color(0.7f, 0.9f, 1f, 0.35f));
        glass.Transform.Position = new Vector3(0f, 0f, PlatformSize / 2f - 0.1f);
        glass.AddComponent<BoxCollider>(c =>
        {
            c.Size = new Vector3(PlatformSize, 2.5f, 0.15f);
            c.Center = new Vector3(0f, 1.25f, 0f);
        });

        var rain = new GameObject("Box Rain").AddComponent<BoxRain>(r =>
        {
            r.maxBoxes = maxBoxes;
            r.interval = interval;
        });
        SandboxUI.Build(rain, fullScreenFrame: maxBoxes > 40);

        var orb = Solid("Orb", MeshCreator.Sphere(0.35f, 16, 10), new Color(1f, 0.85f, 0.3f));
        orb.AddComponent<Orbit>();
        orb.AddComponent<TrailRenderer>(t =>
        {
            t.Time = 0.8f;
            t.StartWidth = 0.35f;
            t.ColorGradient = Gradients.Between(new Color(1f, 0.8f, 0.3f, 0.9f), new Color(1f, 0.4f, 0.2f, 0f));
        });
        OrbSign.Build(orb.Transform);
    }

    /// <summary>A scene object drawn with a lit material of one colour.</summary>
    public static GameObject Solid(string name, Mesh mesh, Color color)
    {
        var go = new GameObject(name);
        go.AddComponent<MeshFilter>().SharedMesh = mesh;
        go.AddComponent<MeshRenderer>().SharedMaterial = new Material { Name = name, Color = color };
        return go;
    }
}
