using System.Numerics;
using Brawlmix.Engine;

namespace Brawlmix.Desktop;

/// <summary>What the world's developer scenes stand on: the registered world, a bright sky, the sun with its environment controller, and the main camera.</summary>
internal static class WorldStage
{
    public static (EnvironmentController environment, Camera camera) Build(Vector3 sunAngles)
    {
        var environment = Light(sunAngles);
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>(c => c.FieldOfView = 60f);
        return (environment, camera);
    }

    /// <summary>The stage without a camera, for scenes that bring their own.</summary>
    public static EnvironmentController Light(Vector3 sunAngles)
    {
        WorldTemplates.Register(Runtime.Require());
        RenderSettings.AmbientLight = new Color(0.5f, 0.52f, 0.58f);
        RenderSettings.Skybox = Sky.CreateMaterial();
        var sun = new GameObject("Sun");
        var light = sun.AddComponent<Light>(l => { l.Intensity = 1.05f; l.Color = new Color(1f, 0.96f, 0.88f); });
        sun.Transform.EulerAngles = sunAngles;
        return new GameObject("Environment").AddComponent<EnvironmentController>(e => e.mainLight = light);
    }
}
