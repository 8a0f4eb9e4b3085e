using Brawlmix.Engine;

/// <summary>The characters' components and data assets, known to templates by name.</summary>
public static class RagdollTypes
{
    public static void Register(TemplateTypes types)
    {
        types.Register<DollController>();
        types.Register<DollLimb>();
        types.Register<HeadCollider>();
        types.Register<DollPoser>();
        types.Register<DollMotion>();
        types.Register<DollSetupHelper>();
        types.Register<HpCharacter>();
        types.RegisterAsset<DollLimbConfig>();
        types.RegisterAsset<DollPoseSet>();
    }
}
