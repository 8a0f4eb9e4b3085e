using Brawlmix.Engine;

/// <summary>The weapons' components, known to templates by name.</summary>
public static class WeaponTypes
{
    public static void Register(TemplateTypes types)
    {
        types.Register<Ball>();
    }
}
