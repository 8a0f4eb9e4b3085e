using System.Numerics;
using Brawlmix.Engine;

namespace Brawlmix.Desktop;

/// <summary>The meadow island under its sky, with the sun and a camera: the stage of the characters' and the effects' scenes.</summary>
internal static class MeadowStage
{
    public static Camera Build(float fieldOfView, Vector3 cameraAt, Vector3 lookAt)
    {
        var meadow = Resources.Load<MaterialPack>("materials/Meadow");
        RenderSettings.Skybox = meadow?.sky ?? Sky.CreateMaterial();
        RenderSettings.AmbientLight = new Color(0.5f, 0.52f, 0.6f);

        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>(c => c.FieldOfView = fieldOfView);
        camera.Transform.Position = cameraAt;
        camera.Transform.LookAt(lookAt);
        var sun = new GameObject("Sun");
        sun.AddComponent<Light>(l => l.Intensity = 0.95f);
        sun.Transform.EulerAngles = new Vector3(50f, -30f, 0f);
        if (Templates.Instantiate("world/Platform") is { } platform)
            PartMaterial.ApplyToModel(platform, meadow?.GetMaterial(MaterialPack.Type.Platform));
        return camera;
    }
}
