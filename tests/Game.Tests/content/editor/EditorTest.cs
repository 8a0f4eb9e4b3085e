/*
 * Builds a level in memory, wraps it in a document, builds the editor stage around that and runs
 * one step, so a derived test starts with a session ready for edits. Tests pick objects by index,
 * in the order of the records: 0 is the crate, 1 the walker, 2 the bomb. Fingerprint turns the
 * edited state into text, so that two moments can be compared with a plain equality check.
 */
using System.Numerics;
using Brawlmix.Engine;
using Brawlmix.Game.Tests.world;

namespace Brawlmix.Game.Tests.content.editor;

/// <summary>The editor's world without its interface, on a small level: a crate, a walker with a path and a bomb.</summary>
public abstract class EditorTest : WorldTest
{
    /// <summary>
    /// Shared by the walker's object record and its path record; this match is what attaches the
    /// path.
    /// </summary>
    protected const string Walker = "a0000000-0000-4000-8000-000000000002";

    protected EditorTest()
    {
        var level = new LevelResource
        {
            Name = "Fixture",
            uuid = "f1f1f1f1-0000-4000-8000-000000000000",
            objectsData =
            [
                Record("Crate", "crate", "a0000000-0000-4000-8000-000000000001", new Vector3(-1, 0, 1)),
                Record("Walker", "character", Walker, new Vector3(1, 0, 2)),
                Record("Bomb", "bomb", "a0000000-0000-4000-8000-000000000003", new Vector3(0, 0, -1)),
            ],
            movingDatas = [new ObjectMovingData { modelTag = "character", id = Walker, positions = [new Vector3(1, 0, -2), new Vector3(-1, 0, -2)] }],
            materialPack = MaterialManager.Instance!.otherPacks[0],
            startCameraData = new CameraData { distance = 31 },
        };
        Document = EditorDocument.Edit(level, "levels/Fixture");
        Session = EditorStage.Build(Document)!;
        Step();
    }

    protected EditorDocument Document { get; }
    protected EditorSession Session { get; }

    /// <summary>
    /// Read from the session at each call; fetch an object again after an undo instead of keeping
    /// the old reference.
    /// </summary>
    protected List<LevelObject> Objects => Session.editor!.AllObjects;

    protected static ObjectData Record(string name, string tag, string id, Vector3 pos) =>
        new() { name = name, modelTag = tag, id = id, localTransform = new TransformData { pos = pos } };

    /// <summary>Everything an edit can change, as text: each object with its path, the level's values; ids left out.</summary>
    protected string Fingerprint()
    {
        var level = Session.Level!;
        // An object without a path view adds an empty list, so the text has the same shape for
        // crate, walker and bomb.
        var objects = Objects.Select(o =>
            o.GetData().GetDataRepString() + " path " + string.Join(";", LevelEditor.PathViewOf(o)?.LocalPositions() ?? []));
        return string.Join("\n", objects) + "\n" + level.levelData.GetDataRepString() + "\n" + level.startCameraData.GetDataRepString() +
            "\n" + level.materialPack?.Name + "\n" + level.notRepeatable;
    }
}
