using System.Numerics;
using Brawlmix.Engine;

namespace Brawlmix.Desktop;

/// <summary>
/// Every gun of the catalogue and every rocket launcher side by side ("--scene GunRack"), seen from the side
/// as the shop shows them, each with its three painted pictures: the shop picture, and the unlock bar's dim
/// background with the fill laid over it, filled part way. The guns sway a little so their depth shows.
/// </summary>
internal static class GunRackScene
{
    public const string Name = "GunRack";

    private const float Spacing = 1.65f;

    public static void Build(Scene scene)
    {
        WorldTemplates.Register(Runtime.Require());
        RenderSettings.Skybox = Sky.CreateMaterial();
        RenderSettings.AmbientLight = new Color(0.55f, 0.56f, 0.62f);
        var sun = new GameObject("Sun");
        sun.AddComponent<Light>(l => l.Intensity = 0.95f);
        sun.Transform.EulerAngles = new Vector3(35f, 60f, 0f);

        var catalogue = GunResources.Instance;
        var names = catalogue.GunDatas.Select(g => (g.gunTemplate, g.Name)).Concat(catalogue.Rockets.Select(r => (r, "Rocket launcher"))).ToList();
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>(c => c.FieldOfView = 40f);
        var height = (names.Count - 1) * Spacing;
        // Looking along +X: a gun's -Z, its muzzle, points to the right of the picture. The guns fill the
        // upper half; the pictures take the lower.
        camera.Transform.Position = new Vector3(-25f, -0.6f, -0.25f);
        camera.Transform.EulerAngles = new Vector3(0f, 90f, 0f);

        for (var i = 0; i < names.Count; i++)
        {
            if (Templates.Instantiate(names[i].Item1) is not { } gun) continue;
            gun.Transform.Position = new Vector3(0f, 1.2f + height - i * Spacing, 0f);
            gun.AddComponent<Sway>();
        }
        GunRackUI.Build(catalogue);
    }
}

/// <summary>Rocks a gun a few degrees about its vertical axis.</summary>
internal sealed class Sway : Behaviour
{
    private float _phase;

    protected override void Start() => _phase = Transform.Position.Y;

    protected override void Update()
    {
        var t = Time.GameTime * 0.8f + _phase;
        Transform.LocalEulerAngles = new Vector3(0f, 18f * MathF.Sin(t), 0f);
    }
}
