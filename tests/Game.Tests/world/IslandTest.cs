/*
 * Gives the island tests a level written in code and an island to put it on. Level turns tags and
 * positions into records, Root sets up a copy of the template with them, and Playing also runs the
 * drop-in through to StartPlaying. Placed then finds an object by its tag.
 */
using System.Numerics;
using Brawlmix.Engine;

namespace Brawlmix.Game.Tests.world;

/// <summary>An island from the shipped templates, holding a level written in code: objects by tag and position.</summary>
public abstract class IslandTest : WorldTest
{
    /// <summary>
    /// The index goes into both name and id, so the third object is "id-2"; tests that pair other
    /// records with an object rely on this.
    /// </summary>
    protected static LevelResource Level(params (string tag, Vector3 pos)[] objects) => new()
    {
        Name = "Fixture",
        objectsData = [.. objects.Select((o, i) => new ObjectData
        {
            name = $"{o.tag} {i}",
            modelTag = o.tag,
            id = $"id-{i}",
            localTransform = new TransformData { pos = o.pos },
        })],
    };

    protected LevelRoot Root(LevelResource? level = null, LevelRoot? last = null, int chapter = 0, float height = 40f, float rotation = 0f)
    {
        var root = Models.levelRootTemplate!.Instantiate().GetComponent<LevelRoot>()!;
        root.Setup(chapter, 0, level ?? Level(), last, height, rotation);
        return root;
    }

    /// <summary>The island with its objects dropped in and awake for play.</summary>
    protected LevelRoot Playing(params (string tag, Vector3 pos)[] objects)
    {
        var root = Root(Level(objects));
        var started = false;
        root.PrePlaying(() => { root.StartPlaying(); started = true; });
        // Must outlast the drop-in, which grows with the number of objects; the assert below
        // catches a level too big for it.
        Runtime.StepSeconds(2.5f);
        Assert.True(started, "the drop-in ends");
        return root;
    }

    /// <summary>
    /// Counts among objects of the same tag, in list order, and throws if there are too few.
    /// </summary>
    protected static LevelObject Placed(LevelRoot root, string tag, int nth = 0) =>
        root.levelObjects!.Where(o => o.modelWrapper!.InstancedModelTag == tag).ElementAt(nth);
}
