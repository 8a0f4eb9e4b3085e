using System.Numerics;
using Brawlmix.Engine;

namespace Brawlmix.Desktop;

/// <summary>
/// Aiming and shooting without the match ("--scene Aim"): the first chapter's islands laid out as the match
/// lays them, the game's camera rig with the gun in hand, and a small director that plays the aim cycle on
/// the mouse: press to bring the scope up, drag the crosshair, release to fire along the camera's aim ray;
/// the camera kicks and the gun reloads. When the island's characters are down (or on N) the camera pulls
/// back and flies to the next island, which drops in with the next gun of the catalogue in hand.
/// Play it with the script beside this file: --input src/Desktop/DevScenes/Aim/Aim.input
/// </summary>
internal static class AimScene
{
    public const string Name = "Aim";

    public static void Build(Scene scene)
    {
        var environment = WorldStage.Light(new Vector3(50f, -25f, 0f));
        var world = new GameObject("World").Transform;
        if (WorldStage.Strip(world, 0, seed: 23) is not { Count: > 0 } roots ||
            Templates.Instantiate("camera/GameCamera")?.GetComponent<CameraController>() is not { } cameras)
        {
            Log.Error("Aim: the model registry, the book or the camera rig did not load; the scene stays empty");
            return;
        }

        var hud = AimHud.Build(cameras.UICamera);
        new GameObject("Aim Director").AddComponent<AimDirector>(d =>
        {
            d.cameras = cameras;
            d.weapons = cameras.GetComponentInChildren<WeaponController>();
            d.environment = environment;
            d.world = world;
            d.roots = roots;
            d.hud = hud;
            d.balls = new GameObject("Balls").Transform;
        });
    }
}
