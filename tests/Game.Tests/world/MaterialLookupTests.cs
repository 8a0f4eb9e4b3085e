/*
 * Checks which material an object receives when an active pack, the default pack and the object's
 * own model could each supply one. The constructor fills two packs that deliberately have
 * different gaps and registers a manager holding the default one. The tests then ask that manager
 * directly, or go through Universe, which holds the active pack. xUnit builds a new instance of
 * the class for each test, so a test may add to the packs without affecting the next. Results are
 * compared by reference, which shows exactly which pack answered.
 */
using Brawlmix.Engine;

namespace Brawlmix.Game.Tests.world;

public class MaterialLookupTests : WorldTest
{
    /// <summary>
    /// Each of these is a separate instance, so Assert.Same can tell the packs' answers apart; the
    /// names only make a failure readable.
    /// </summary>
    private readonly Material _defaultBall = new() { Name = "default ball" };
    private readonly Material _defaultFever = new() { Name = "default fever" };
    private readonly Material _defaultCrate = new() { Name = "default crate" };
    private readonly Material _activeBall = new() { Name = "active ball" };
    private readonly Material _character = new() { Name = "character" };
    private readonly MaterialPack _default = new();
    private readonly MaterialPack _active = new();

    /// <summary>
    /// The gaps matter as much as the entries: the active pack has no fever ball and no obstacle,
    /// and the default has no character. Filling one of them would stop the fallback tests from
    /// reaching the default pack.
    /// </summary>
    public MaterialLookupTests()
    {
        _default.SetMaterial(_defaultBall, MaterialPack.Type.Ball);
        _default.SetMaterial(_defaultFever, MaterialPack.Type.BallFever);
        _default.SetMaterial(_defaultCrate, MaterialPack.Type.Obstacle, "crate");
        _active.SetMaterial(_activeBall, MaterialPack.Type.Ball);
        _active.SetMaterial(_character, MaterialPack.Type.Character);
        var manager = new MaterialManager { defaultPack = _default };
        // Has to happen before a test reads Manager, which takes the shared instance and assumes
        // it is not null.
        Runtime.Resources.Register(MaterialManager.ResourceName, manager);
    }

    private static MaterialManager Manager => MaterialManager.Instance!;

    /// <summary>
    /// The active pack does have an ordinary ball material, so this shows that the fallback goes
    /// across to the same slot in the default pack and not to a neighbouring slot in the active
    /// one.
    /// </summary>
    [Fact]
    public void ARocketBallInAPackWithoutARocketMaterialTakesTheDefaultRocketMaterial()
    {
        var ball = new GameObject("Ball").AddComponent<Ball>();
        ball.type = Ball.Type.Fever;

        Assert.Same(_defaultFever, Manager.GetMaterial(ball, _active));

        ball.type = Ball.Type.Normal;
        Assert.Same(_activeBall, Manager.GetMaterial(ball, _active));
        // The overload without a ball object folds Ball plus Fever into the BallFever slot, so it
        // gives the same answer as the component did above.
        Assert.Same(_defaultFever, Manager.GetMaterial(MaterialPack.Type.Ball, Ball.Type.Fever, _active));
    }

    [Fact]
    public void ACharacterThatIsAlsoAPlatformPieceTakesTheCharacterMaterial()
    {
        // The object qualifies for two slots at once, through the platform flag and through the
        // doll, so the result depends on which one SlotOf tests first.
        var levelObject = Placed("character", info => { info.isPlatform = true; info.doll = info.GameObject.AddComponent<DollController>(); });

        Assert.Equal(MaterialPack.Type.Character, MaterialPack.SlotOf(levelObject, out _));
        Assert.Same(_character, Manager.GetMaterial(levelObject, _active));

        // The same flag without a doll gives a platform slot, which shows that the doll decided
        // the case above.
        var piece = Placed("ledge", info => info.isPlatform = true);
        Assert.Equal(MaterialPack.Type.PlatformSmall, MaterialPack.SlotOf(piece, out _));
    }

    /// <summary>
    /// Three outcomes in one lookup: the active pack has no obstacles at all, the default knows
    /// only "crate", and "barrel" is in neither. For the barrel GetMaterial returns null, and
    /// UpdateMaterial then leaves the renderer as it was instead of clearing it.
    /// </summary>
    [Fact]
    public void AnObstacleLooksUpItsTagInTheActivePackThenTheDefaultAndKeepsItsMaterialWhenNeitherHasIt()
    {
        var crate = Placed("crate");
        var barrel = Placed("barrel");
        var barrelRenderer = barrel.GetComponentInChildren<MeshRenderer>()!;
        // Taken before the update, since afterwards there would be nothing to compare with.
        var own = barrelRenderer.SharedMaterial;
        // UpdateMaterial is given no pack, so the active one must be set first.
        Universe.SetMaterialPack(_active);

        Universe.UpdateMaterial(crate);
        Universe.UpdateMaterial(barrel);

        Assert.Same(_defaultCrate, crate.GetComponentInChildren<MeshRenderer>()!.SharedMaterial);
        Assert.Same(own, barrelRenderer.SharedMaterial);
        Assert.Null(Manager.GetMaterial(barrel, _active));
    }

    [Fact]
    public void AnOverridingPackComesFirstAndWithNoPackTheDefaultAnswers()
    {
        var ball = new GameObject("Ball").AddComponent<Ball>();
        // Makes activeMaterialPack null, so the next lookup has only the default pack to draw on.
        // Passing a pack explicitly still wins two lines further down.
        Universe.SetMaterialPack(null);

        Assert.Same(_defaultBall, Manager.GetMaterial(ball, Universe.activeMaterialPack));
        Assert.Same(_activeBall, Manager.GetMaterial(ball, _active));
        // A number that matches no pack, negative or too large, gives the default pack and not
        // null or an exception.
        Assert.Same(_default, Manager.GetMaterialPack(-2));
        Assert.Same(_default, Manager.GetMaterialPack(42));
    }

    [Fact]
    public void ASceneObjectAnswersForItsFirstPartInOrder()
    {
        var go = new GameObject("Both");
        // The cloud is added first and the platform still wins, so the order is that of the lookup
        // and not that in which the components were attached.
        go.AddComponent<Cloud>();
        go.AddComponent<Platform>();
        var cloud = new Material { Name = "cloud" };
        var platform = new Material { Name = "platform" };
        _default.SetMaterial(cloud, MaterialPack.Type.Cloud);
        _default.SetMaterial(platform, MaterialPack.Type.Platform);

        Assert.Same(platform, _default.GetMaterial(go));
        Assert.Null(_default.GetMaterial(new GameObject("Nothing")));
    }

    /// <summary>
    /// A slot holds at most one entry. The counts would reveal a second entry that a lookup alone
    /// could hide behind the first.
    /// </summary>
    [Fact]
    public void SettingASlotReplacesItAndNoneClearsIt()
    {
        var pack = new MaterialPack();
        var first = new Material();
        var second = new Material();

        // Ball with Fever is stored under BallFever, so the next call replaces this entry and
        // basics ends with one element, not two.
        pack.SetMaterial(first, MaterialPack.Type.Ball, Ball.Type.Fever);
        pack.SetMaterial(second, MaterialPack.Type.BallFever);
        pack.SetMaterial(first, MaterialPack.Type.Obstacle, "crate");
        pack.SetMaterial(second, MaterialPack.Type.Obstacle, "crate");

        Assert.Single(pack.basics);
        Assert.Same(second, pack.GetMaterial(MaterialPack.Type.BallFever));
        Assert.Same(second, Assert.Single(pack.obstacles).obj);

        // Setting null removes the entry itself; the lists end up empty and do not keep a slot
        // without a material.
        pack.SetMaterial(null, MaterialPack.Type.Obstacle, "crate");
        pack.SetMaterial(null, MaterialPack.Type.BallFever);
        Assert.Empty(pack.obstacles);
        Assert.Empty(pack.basics);
    }

    /// <summary>
    /// Every renderer gets the same shared material unless it keeps its own. Shade and named colour
    /// show only in the renderer's effective colour, so the material stays common to all parts.
    /// With shade 0.5 the colour (0.8, 0.6, 0.4) becomes (0.4, 0.3, 0.2).
    /// </summary>
    [Fact]
    public void AModelTakesTheMaterialOnEveryPrimitiveExceptThoseThatKeepTheirOwnInItsShadeOrNamedColour()
    {
        var root = new GameObject("Model");
        var body = Renderer(root, "Body", null);
        var frame = Renderer(root, "Frame", p => p.shade = 0.5f);
        var fuse = Renderer(root, "Fuse", p => p.keepOwn = true);
        // This part reads its colour from the material's "_UndersideColor" entry instead of the
        // main colour.
        var rock = Renderer(root, "Rock", p => p.colorKey = "_UndersideColor");
        var fuseMaterial = fuse.SharedMaterial;
        var material = new Material { Color = new Color(0.8f, 0.6f, 0.4f) };
        material.SetColor("_UndersideColor", new Color(0.1f, 0.2f, 0.3f));

        PartMaterial.ApplyToModel(root, material);

        Assert.Same(material, body.SharedMaterial);
        Assert.Same(material, frame.SharedMaterial);
        Assert.Equal(new Color(0.4f, 0.3f, 0.2f), frame.EffectiveColor);
        Assert.Same(fuseMaterial, fuse.SharedMaterial);
        Assert.Equal(new Color(0.1f, 0.2f, 0.3f), rock.EffectiveColor);
        Assert.Equal(material.Color, body.EffectiveColor);
    }

    /// <summary>
    /// With a null callback no PartMaterial is attached at all, which covers the plain case. Each
    /// renderer starts with its own material so that a part left untouched can be recognised.
    /// </summary>
    private static MeshRenderer Renderer(GameObject root, string name, Action<PartMaterial>? part)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(root.Transform, false);
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = new Material { Name = name };
        if (part is not null) go.AddComponent(part);
        return renderer;
    }

    /// <summary>A level object with a one-box model under the given tag.</summary>
    private LevelObject Placed(string tag, Action<LevelObjectInfo>? info = null)
    {
        var levelObject = LevelObject.CreatePlain(new GameObject("Spawn").Transform);
        levelObject.modelWrapper!.InstantiateModel(new Prefab(tag, root =>
        {
            root.AddComponent<MeshFilter>().SharedMesh = Primitives.Box(System.Numerics.Vector3.One);
            root.AddComponent<MeshRenderer>().SharedMaterial = new Material { Name = tag + " own" };
            root.AddComponent<BoxCollider>();
            var i = root.AddComponent<LevelObjectInfo>();
            // Runs last, when the mesh, renderer and collider are already on the root, so a
            // callback can add further components through the info's game object.
            info?.Invoke(i);
        }));
        // The model is built straight from a prefab and not fetched by tag, so the tag is written
        // here by hand.
        levelObject.modelWrapper.instancedModelTag = tag;
        return levelObject;
    }
}
