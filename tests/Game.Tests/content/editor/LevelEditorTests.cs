/*
 * Checks the LevelEditor component: laying out a level's records as objects, turning the objects
 * back into records, and showing the level's start view and platform on samples. The constructor
 * makes an editor with an empty parent for the objects. Edit then only assigns a level built with
 * the Object and Path helpers; PopulateObjects has to run before there is anything to look up or
 * serialise. Ids tie paths to objects on the way in and are replaced on the way out.
 */
using System.Numerics;
using Brawlmix.Engine;
using Brawlmix.Game.Tests.world;

namespace Brawlmix.Game.Tests.content.editor;

public class LevelEditorTests : WorldTest
{
    private readonly LevelEditor _editor;

    public LevelEditorTests()
    {
        var parent = new GameObject("Objects").Transform;
        _editor = new GameObject("Editor").AddComponent<LevelEditor>(e => e.levelObjectsParent = parent);
    }

    /// <summary>
    /// The name joins tag and id, so an expected "crate a" identifies the record an object came
    /// from.
    /// </summary>
    private static ObjectData Object(string tag, string id, float x = 0f) =>
        new() { name = tag + " " + id, modelTag = tag, id = id, localTransform = new TransformData { pos = new Vector3(x, 0, 1) } };

    /// <summary>
    /// The percent is deliberately not zero, so a test can see that it reaches the path view's
    /// startPercent.
    /// </summary>
    private static ObjectMovingData Path(string tag, string id, params Vector3[] points) =>
        new() { modelTag = tag, id = id, percent = 0.25f, positions = points };

    private void Edit(ObjectData[] objects, params ObjectMovingData[] paths) =>
        _editor.editingLevel = new LevelResource { Name = "Fixture", objectsData = objects, movingDatas = paths };

    [Fact]
    public void PopulatingLaysOutEveryKnownObjectWithItsPathAndSaysHowMany()
    {
        Edit([Object("crate", "a"), Object("character", "w", 2f), Object("bomb", "b", -2f)],
            Path("character", "w", new Vector3(2, 0, 3), new Vector3(-1, 0, 3)));

        var made = _editor.PopulateObjects();

        Assert.Equal(["crate a", "character w", "bomb b"], made.Select(o => o.Name));
        Assert.Equal(made, _editor.AllObjects);
        var path = LevelEditor.PathViewOf(made[1]);
        Assert.NotNull(path);
        // The points come back as recorded although the walker stands at x = 2: they are relative
        // to the objects' parent, not to the walker.
        Assert.Equal([new Vector3(2, 0, 3), new Vector3(-1, 0, 3)], path.LocalPositions());
        Assert.Equal(0.25f, path.startPercent);
        Assert.Null(LevelEditor.PathViewOf(made[0]));
        Assert.Contains(LogLines.Lines(), l => l.Contains("LevelEditor") && l.EndsWith("Populated 3 objects"));
    }

    [Fact]
    public void AnUnknownModelTagIsSkippedAndNotCounted()
    {
        // The unknown tag sits between two known ones, which shows that skipping it does not end
        // the layout early.
        Edit([Object("crate", "a"), Object("no-such-model", "x"), Object("bomb", "b")]);

        var made = _editor.PopulateObjects();

        Assert.Equal(["crate", "bomb"], made.Select(o => o.modelWrapper!.InstancedModelTag));
        Assert.Contains(LogLines.Lines(), l => l.EndsWith("Populated 2 objects"));
    }

    [Theory]
    [InlineData("", "")]       // both empty: hand-made records never pair up
    [InlineData("w", "")]      // the path has no id
    [InlineData("w", "other")] // another object's id
    public void APathWithoutItsObjectsIdAttachesToNothing(string objectId, string pathId)
    {
        Edit([Object("character", objectId)], Path("character", pathId, new Vector3(1, 0, 1)));

        var made = _editor.PopulateObjects();

        Assert.Single(made);
        Assert.Null(LevelEditor.PathViewOf(made[0]));
        // A path that found no object is not kept aside: it is missing from the serialised paths
        // as well.
        Assert.Empty(_editor.SerializeMovingData());
    }

    [Fact]
    public void EverySaveGivesNewIdsAndThePathsKeepTheirObjects()
    {
        Edit([Object("crate", "a"), Object("character", "w"), Object("character", "v", 1f)],
            Path("character", "w", new Vector3(0, 0, 3)), Path("character", "v", new Vector3(1, 0, 3)));
        _editor.PopulateObjects();

        // The order matters: SerializeObjects gives out new ids and SerializeMovingData, called
        // after it, writes paths with those same ids. Objects and paths must therefore be paired
        // within one round, as the loop below does.
        var first = _editor.SerializeObjects();
        var firstPaths = _editor.SerializeMovingData();
        var second = _editor.SerializeObjects();
        var secondPaths = _editor.SerializeMovingData();

        var ids = first.Concat(second).Select(o => o.id).ToList();
        // Three objects saved twice give six ids, none of them reused between the rounds.
        Assert.Equal(6, ids.Distinct().Count());
        Assert.All(ids, id => Assert.True(Guid.TryParse(id, out _)));
        foreach (var (objects, paths) in new[] { (first, firstPaths), (second, secondPaths) })
        {
            Assert.Equal(2, paths.Count);
            // Index 1 is the walker "w" and index 2 is "v"; their first points differ in x, so
            // swapped paths would be noticed.
            Assert.Equal(new Vector3(0, 0, 3), Assert.Single(paths, p => p.BelongsTo(objects[1])).positions[0]);
            Assert.Equal(new Vector3(1, 0, 3), Assert.Single(paths, p => p.BelongsTo(objects[2])).positions[0]);
        }
        Assert.Contains(LogLines.Lines(), l => l.EndsWith("Serialized 3 objects"));
    }

    [Fact]
    public void SerialisedTransformsSitOnTheRecordsGrid()
    {
        Edit([Object("crate", "a")]);
        var crate = _editor.PopulateObjects()[0];
        // Values with more digits than a record keeps: at five decimals, 1.2345678 becomes
        // 1.23457, 0.000004 becomes 0 and -2.5000049 becomes -2.5.
        crate.Transform.LocalPosition = new Vector3(1.2345678f, 0.000004f, -2.5000049f);

        var pos = _editor.SerializeObjects()[0].localTransform.pos;

        Assert.Equal(TransformData.Approx(new Vector3(1.2345678f, 0.000004f, -2.5000049f)), pos);
        Assert.Equal("[1.23457, 0, -2.5]", $"[{LevelFile.Number(pos.X, "x")}, {LevelFile.Number(pos.Y, "y")}, {LevelFile.Number(pos.Z, "z")}]");
    }

    [Fact]
    public void ClearingDestroysTheLaidOutObjectsAtOnce()
    {
        Edit([Object("crate", "a"), Object("bomb", "b")]);
        _editor.PopulateObjects();

        _editor.ClearObjects();

        // No Step runs between clearing and checking, so the objects have to be gone within the
        // call and not at the end of a frame.
        Assert.Empty(_editor.AllObjects);
        Assert.Equal(0, _editor.levelObjectsParent!.ChildCount);
    }

    [Fact]
    public void ThePathViewShowsItsPointsWhereTheWalkGoesWhereverTheWalkerStands()
    {
        Edit([Object("character", "w", 2f)], Path("character", "w", new Vector3(-1, 0, 3)));
        var walker = _editor.PopulateObjects()[0];
        // Parent and walker are both moved, and the walker is also turned and scaled. Only the
        // parent's 5 upwards may show: the point (-1, 0, 3) ends at (-1, 5, 3) in the world, while
        // its local position stays as recorded.
        _editor.levelObjectsParent!.Position = new Vector3(0, 5, 0);
        walker.Transform.LocalPosition = new Vector3(3, 0, -1);
        walker.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        walker.Transform.LocalScale = new Vector3(2, 2, 2);

        Step();

        var point = LevelEditor.PathViewOf(walker)!.points[0];
        AssertNear(new Vector3(-1, 5, 3), point.Position);
        Assert.Equal(new Vector3(-1, 0, 3), point.LocalPosition);
    }

    /// <summary>
    /// The expected distance is the start less 22, but at least 8, and then no more than the start.
    /// 31 gives 9; 20 would give -2 and is held at 8; 6 would be pushed out to 8 and so stays 6.
    /// </summary>
    [Theory]
    [InlineData(31f, 9f)]  // the aiming offset of 22 closer
    [InlineData(20f, 8f)]  // held at the least aiming distance
    [InlineData(6f, 6f)]   // never further back than the start
    public void TheSampleCameraShowsTheStartViewAsWhileAiming(float start, float aiming)
    {
        var lens = new GameObject("Sample").AddComponent<Camera>();
        _editor.sampleCamera = lens.GameObject.AddComponent<CameraController>(c => c.mainCamera = lens);
        Edit([]);
        _editor.editingLevel!.startCameraData = new CameraData { yaw = 30, pitch = 12, distance = start, height = 2 };

        _editor.UpdateSampleCamera();

        var expected = CameraController.CalculateOrientation(30, 12, aiming, 2, Vector3.Zero);
        AssertNear(expected.pos, lens.Transform.Position);
        // Only the sample camera moves closer. The level must keep its own distance, or the next
        // save would write the aiming distance as the start.
        Assert.Equal(start, _editor.editingLevel.startCameraData.distance);
    }

    [Fact]
    public void TheSamplePlatformTakesTheLevelsPlatformScale()
    {
        _editor.samplePlatform = Models.platformTemplate!.Instantiate().GetComponent<Platform>();
        Edit([]);
        _editor.editingLevel!.levelData.platformScale = new Vector3(1.5f, 1, 0.75f);

        _editor.UpdateSamplePlatform();

        Assert.Equal(new Vector3(1.5f, 1, 0.75f), _editor.samplePlatform!.Transform.LocalScale);
        // After scaling, the centre of the top face must still lie at the origin.
        AssertNear(Vector3.Zero, _editor.samplePlatform.WorldTopCenter);
    }

    /// <summary>
    /// Positions that went through transforms carry float error, so they are compared within
    /// 0.0001; values expected back unchanged are compared exactly in the tests above.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
