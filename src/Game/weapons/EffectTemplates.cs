using Brawlmix.Engine;

/// <summary>
/// The effect templates balls and characters start, by resource name, until the model registry carries them.
/// </summary>
internal static class EffectTemplates
{
    public const string FeverExplosionName = "weapons/FeverExplosion";
    public const string BloodName = "ragdoll/Blood";

    public static Prefab? FeverExplosion() => Templates.Load(FeverExplosionName);

    public static Prefab? Blood() => Templates.Load(BloodName);
}
