using System.Numerics;
using Brawlmix.Engine;

namespace Brawlmix.Desktop;

/// <summary>
/// The adverts, analytics and device bridges on their own ("--scene Ads"): an island under the sky as the
/// game would show it, and a panel of buttons that watch a rewarded video, show an interstitial, open the
/// system alert, open a link, share, and play levels through the match's events so analytics records them.
/// F9 shows the advert developer panel.
/// </summary>
internal static class AdsScene
{
    public const string Name = "Ads";

    public static void Build(Scene scene)
    {
        DeveloperRun.Enabled = true;
        // What the start-up hook does for the game: the book is set up, so levels know their pool places.
        BookResource.Book?.SetupGameBook();
        BuildBackdrop();
        Persistent<Executor>("Executor");
        Persistent<MainThreadExecutor>("MainThreadExecutor");
        if (SoundManager.Instance is null) SoundManager.Create();
        Mediation.Initialize();
        Analytics.Initialize(false, () => Log.Info("Analytics Initialized!"));
        new GameObject("Analytics Helper").AddComponent<AnalyticsHelper>();
        MockCanvas.Ensure();
        AdsSceneControls.Build();
    }

    private static void Persistent<T>(string name) where T : Behaviour, new()
    {
        var go = new GameObject(name);
        GameObject.DontDestroyOnLoad(go);
        go.AddComponent<T>();
    }

    /// <summary>An island with a few crates, so the cards can be seen covering a game.</summary>
    private static void BuildBackdrop()
    {
        RenderSettings.Skybox = Sky.CreateMaterial();
        RenderSettings.AmbientLight = new Color(0.45f, 0.48f, 0.55f);
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>(c => c.FieldOfView = 60f);
        camera.Transform.Position = new Vector3(0f, 9f, -22f);
        camera.Transform.LookAt(new Vector3(0f, -5.5f, 0f));
        var sun = new GameObject("Sun");
        sun.AddComponent<Light>(l => l.Intensity = 0.9f);
        sun.Transform.EulerAngles = new Vector3(50f, -35f, 0f);

        Solid("Island", MeshCreator.Cylinder(4.5f, 1f, 40, Pivot.Top), new Color(0.36f, 0.68f, 0.36f), Vector3.Zero);
        Solid("Rock", MeshCreator.Cone(4.4f, 3.5f, 40), new Color(0.5f, 0.38f, 0.3f), new Vector3(0f, -1f, 0f), new Vector3(180f, 0f, 0f));
        Vector3[] crates = [new(-1.2f, 0.5f, 0.5f), new(0f, 0.5f, 0.5f), new(-0.6f, 1.5f, 0.5f), new(1.8f, 0.5f, -0.8f)];
        foreach (var at in crates) Solid("Crate", MeshCreator.Cube(0.95f, 0.95f, 0.95f, Pivot.Center), new Color(0.95f, 0.6f, 0.22f), at);
    }

    private static void Solid(string name, Mesh mesh, Color color, Vector3 position, Vector3 euler = default)
    {
        var go = new GameObject(name);
        go.AddComponent<MeshFilter>().SharedMesh = mesh;
        go.AddComponent<MeshRenderer>().SharedMaterial = new Material { Name = name, Color = color };
        go.Transform.Position = position;
        go.Transform.EulerAngles = euler;
    }
}
