using System.Numerics;
using Brawlmix.Engine;

namespace Brawlmix.Desktop;

/// <summary>
/// The world's effects on their own ("--scene Effects"): on the meadow island, a rocket-sized blast, a
/// character's blood, a plank breaking, the rocket launcher's muzzle blast and a box's landing dust, all set
/// off together every few seconds, so a screenshot at any moment shows each at the same point of its life.
/// </summary>
internal static class EffectsScene
{
    public const string Name = "Effects";

    public static void Build(Scene scene)
    {
        SandboxScene.RegisterComponents(Runtime.Require().GetSystem<TemplateTypes>());
        MeadowStage.Build(55f, new Vector3(0f, 5.5f, -12.5f), new Vector3(0f, 1.6f, 0.5f));

        var models = ModelResource.Instance;
        new GameObject("Effects Show").AddComponent<EffectsShow>(s =>
        {
            s.blast = models?.feverExplosionTemplate;
            s.blood = models?.bloodParticle;
            s.woodBreak = models?.woodBreakFx;
            s.muzzle = models?.feverShootFXTemplate;
            s.dust = Resources.Load<Prefab>("sandbox/Dust");
        });
    }
}
