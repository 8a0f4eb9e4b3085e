using Brawlmix.Engine;

/// <summary>The weapons' and the camera rig's components, known to templates by name.</summary>
public static class WeaponTypes
{
    public static void Register(TemplateTypes types)
    {
        types.Register<Ball>();
        types.Register<ShotTracer>();
        types.Register<Gun>();
        types.Register<GunReload>();
        types.Register<GunContainer>();
        types.Register<WeaponController>();
        types.Register<CameraController>();
        types.Register<CameraExtra>();
    }
}
