/*
 * Tests that feed WorldCheck small hand-made content and compare the exact problem lines it
 * returns, in order. Problems takes the model registry, the material manager and the levels, while
 * TemplateProblems takes the registry alone and is tested with templates read from disk and built
 * in code. The fields hold a sound fixture, and each test adds one kind of fault to it or replaces
 * a part. The last test runs both checks on the shipped content and then asserts coverage that the
 * checks themselves don't demand.
 */
using Brawlmix.Engine;

namespace Brawlmix.Game.Tests.world;

public class WorldCheckTests : WorldTest
{
    private static Prefab Model(string name) => new(name, _ => { });

    /// <summary>
    /// xUnit builds a new instance of the class for each test, so a test may add to this registry
    /// without touching the others.
    /// </summary>
    private readonly ModelResource _models = new() { placeables = [new TaggedModel("crate", Model("Crate")), new TaggedModel("bomb", Model("Bomb"))] };
    private readonly MaterialManager _materials;

    public WorldCheckTests()
    {
        // The pack fills only Platform and the crate obstacle. As the sound fixture must yield no
        // problems even when a level places a bomb, a slot or obstacle the pack doesn't list is
        // not a problem; an entry listed with a null material is.
        var pack = new MaterialPack { Name = "Fixture" };
        pack.SetMaterial(new Material(), MaterialPack.Type.Platform);
        pack.SetMaterial(new Material(), MaterialPack.Type.Obstacle, "crate");
        _materials = new MaterialManager { defaultPack = pack };
    }

    private static LevelResource Level(string name, params string[] tags) =>
        new() { Name = name, objectsData = [.. tags.Select(t => new ObjectData { modelTag = t })] };

    [Fact]
    public void SoundFixtureContentHasNoProblems() =>
        Assert.Empty(WorldCheck.Problems(_models, _materials, [Level("Fine", "crate", "bomb", "crate")]));

    /// <summary>
    /// The level places 'anvil' twice but one line is expected, so repeats within a level are
    /// merged.
    /// </summary>
    [Fact]
    public void ALevelPlacingAModelNoPlaceableHasIsOneLine() =>
        Assert.Equal(["Level 'Odd' places 'anvil', which no placeable model has."],
            WorldCheck.Problems(_models, _materials, [Level("Odd", "crate", "anvil", "anvil")]));

    [Fact]
    public void APackNamingAnUnknownTagOrAMissingMaterialIsOneLineEach()
    {
        // Only the level refers to this pack, so the check must follow materialPack to find it.
        // The entries go straight into the lists to get null materials in. Obstacles are added
        // first, yet the expected lines start with the basic slot, so the order comes from the
        // check.
        var pack = new MaterialPack { Name = "Broken" };
        pack.obstacles.Add(new TaggedMaterial("anvil", new Material()));
        pack.obstacles.Add(new TaggedMaterial("bomb", null));
        pack.basics.Add(new EnumTaggedMaterial(MaterialPack.Type.Cloud, null));
        var level = Level("Themed", "crate");
        level.materialPack = pack;

        Assert.Equal(
        [
            "Material pack 'Broken': the slot Cloud has no material.",
            "Material pack 'Broken' colours 'anvil', which no placeable model has.",
            "Material pack 'Broken': the obstacle 'bomb' has no material.",
        ], WorldCheck.Problems(_models, _materials, [level]));
    }

    [Fact]
    public void DuplicateTagsAreOneLine()
    {
        // The fixture already has one 'bomb', so this second entry makes the count in the message
        // 2.
        _models.placeables.Add(new TaggedModel("bomb", Model("Bomb2")));

        Assert.Equal(["The model registry lists the tag 'bomb' 2 times: tags must be unique."], WorldCheck.Problems(_models, _materials, []));
    }

    [Fact]
    public void MissingRegistriesAreReported()
    {
        Assert.Equal(
        [
            "The model registry \"ModelResource\" did not load.",
            "The material registry has no default pack.",
        ], WorldCheck.Problems(null, new MaterialManager(), []));
    }

    [Fact]
    public void ATemplateThatDoesNotReadCleanlyIsOneLine()
    {
        using var folder = new TempFolder();
        Directory.CreateDirectory(folder.File("models"));
        File.WriteAllText(folder.File("models/Lost.json"), """{ "name": "Lost", "components": [ { "$type": "Platform", "mr": "Nowhere" } ] }""");
        File.WriteAllText(folder.File("models/Fine.json"), """{ "name": "Fine" }""");
        File.Copy(Path.Combine(Runtime.ContentRoot, "ProjectSettings.json"), folder.File("ProjectSettings.json"));
        using var runtime = Runtime.CreateHeadless(new RuntimeOptions { ContentRoot = folder.Root });
        WorldTemplates.Register(runtime);
        // Capture starts after the runtime and templates are set up, so only lines logged by the
        // loading and checking below are counted.
        using var log = new LogCapture();

        var models = new ModelResource
        {
            platformTemplate = Templates.Load("models/Lost"),
            placeables = [new TaggedModel("fine", Templates.Load("models/Fine"))],
        };
        // A bad template may be reported as it loads or as it is checked. Joining both sources
        // proves that the fault appears once in all, and that the good template adds nothing.
        var problems = log.Lines(LogLevel.Error).Concat(WorldCheck.TemplateProblems(models)).ToList();

        Assert.True(problems.Count == 1, string.Join("\n", problems));
        var line = problems[0];
        Assert.StartsWith("models/Lost.json", line);
        Assert.Contains("'Nowhere'", line);
    }

    [Fact]
    public void ATemplateThatComplainsAsItBuildsIsOneLine()
    {
        // The warning is logged by the prefab's build action, so it appears only if the check
        // really builds the placeable.
        var models = new ModelResource { placeables = [new TaggedModel("noisy", new Prefab("Noisy", _ => Log.Warning("a part is missing")))] };

        Assert.Equal(["The model registry's placeable 'noisy' ('Noisy'): a part is missing"], WorldCheck.TemplateProblems(models));
    }

    [Fact]
    public void TheShippedWorldPassesAndEveryPackFillsEverySlotAndObstacle()
    {
        var book = BookResource.Book!;
        var materials = MaterialManager.Instance!;

        Assert.Empty(WorldCheck.Problems(Models, materials, book.AllLevels));
        Assert.Empty(WorldCheck.TemplateProblems(Models));
        var obstacles = new[] { "crate", "plank", "glass", "bomb", "barrel", "beam", "pillar", "tyre" };
        // A new tag in the shipped registry fails here until it joins the obstacles, which every
        // pack must colour, or the four exempt names.
        Assert.All(Models.Tags, t => Assert.True(obstacles.Contains(t) || t is "ledge" or "character" or "sitting" or "lying", $"'{t}' needs a pack colour"));
        foreach (var pack in materials.otherPacks.Prepend(materials.defaultPack))
        {
            Assert.NotNull(pack);
            // Obstacle is left out because its materials are looked up by tag, as the next
            // assertion does.
            Assert.All(Enum.GetValues<MaterialPack.Type>().Where(t => t != MaterialPack.Type.Obstacle), slot => Assert.NotNull(pack.GetMaterial(slot)));
            Assert.All(obstacles, tag => Assert.NotNull(pack.GetMaterial(MaterialPack.Type.Obstacle, tag)));
            Assert.All(Sky.ColorProperties, key => Assert.True(pack.sky!.HasProperty(key), $"{pack.Name} sky lacks {key}"));
            Assert.All(Sky.FloatProperties, key => Assert.True(pack.sky!.HasProperty(key), $"{pack.Name} sky lacks {key}"));
        }
        Assert.Equal(["Default", "Meadow", "Desert", "Snow", "Dusk", "Candy"], materials.otherPacks.Prepend(materials.defaultPack).Select(p => p!.Name));
        Assert.Empty(LogLines.Lines(LogLevel.Error));
    }
}
