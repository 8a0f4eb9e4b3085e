using Brawlmix.Engine;

/// <summary>
/// What the world's templates and assets may name: its components (and the shells of the characters and
/// balls it builds on), its data-asset kinds, and the mesh shapes of islands, flags and rings. The game's
/// entry point calls it once at start-up; tools and tests that build the world do the same.
/// </summary>
public static class WorldTemplates
{
    public static void Register(Runtime runtime)
    {
        var types = runtime.GetSystem<TemplateTypes>();
        types.Register<LevelRoot>();
        types.Register<LevelObject>();
        types.Register<LevelObjectModel>();
        types.Register<LevelObjectInfo>();
        types.Register<Platform>();
        types.Register<Cloud>();
        types.Register<FlagPole>();
        types.Register<FlagCloth>();
        types.Register<FlagAnimation>();
        types.Register<DecorObject>();
        types.Register<DecorGlass>();
        types.Register<ExplosionFX>();
        types.Register<PartMaterial>();
        types.Register<Lifetime>();
        types.Register<BurstOnStart>();
        types.Register<Turntable>();
        types.Register<ObjectMoving>();
        types.Register<MovingPath>();
        types.Register<EnvironmentController>();
        types.Register<LightController>();
        types.Register<ColorBackground>();
        types.Register<TextureCreator>();
        RagdollTypes.Register(types);
        WeaponTypes.Register(types);
        types.RegisterAsset<BehaviourBomb>();
        types.RegisterAsset<BehaviourGlass>();
        types.RegisterAsset<BehaviourBallHit>();
        MeshCreatorShapes.Register(runtime.Resources.Shapes);
    }
}
