/*
 * Follows a data record into the scene and back. ObjectCreator looks up the model tag in a
 * registry, has the registry instantiate a level object under the parent, names it and hands it
 * the record. The fakes at the end keep what they receive, so the tests can inspect it, and
 * serialization is checked by reading the records back from them.
 */
using System.Numerics;
using Brawlmix.Engine;

namespace Brawlmix.Game.Tests.content;

public class ObjectCreatorTests : GameTest
{
    private readonly FakeRegistry _registry = new();
    private readonly Transform _spawnRoot;

    /// <summary>
    /// The body runs after the GameTest constructor, whereas a field initializer would create the
    /// object before it.
    /// </summary>
    public ObjectCreatorTests() => _spawnRoot = new GameObject("Spawn").Transform;

    [Fact]
    public void ARecordBecomesANamedLoadedObjectUnderTheParent()
    {
        var data = new ObjectData { name = "Crate 1", modelTag = "crate", localTransform = new TransformData { pos = new Vector3(1, 2, 3) } };

        var created = ObjectCreator.CreateObject(data, _spawnRoot, _registry);

        var placed = Assert.IsType<PlacedObject>(created);
        Assert.Same(_spawnRoot, placed.Transform.Parent);
        Assert.Equal("Crate 1", placed.GameObject.Name);
        Assert.Same(data, placed.Loaded);
        // CreateObject passes the record on; the position gets onto the transform through
        // PlacedObject.LoadData.
        Assert.Equal(new Vector3(1, 2, 3), placed.Transform.LocalPosition);
    }

    [Fact]
    public void AnUnknownModelCreatesNothing()
    {
        using var log = new LogCapture();

        var created = ObjectCreator.CreateObject(new ObjectData { name = "Ghost", modelTag = "nothing-like-it" }, _spawnRoot, _registry);

        Assert.Null(created);
        // A failed lookup must leave no empty object behind under the parent.
        Assert.Equal(0, _spawnRoot.ChildCount);
        // Exactly one warning, naming both the missing tag and the record, so the faulty entry can
        // be found in the level data.
        Assert.Single(log.Lines(LogLevel.Warning), l => l.Contains("'nothing-like-it'") && l.Contains("Ghost"));
    }

    [Fact]
    public void ObjectsSerializeToTheirOwnRecords()
    {
        var placed = (PlacedObject)ObjectCreator.CreateObject(new ObjectData { modelTag = "crate" }, _spawnRoot, _registry)!;
        placed.Path = new ObjectMovingData { modelTag = "crate", id = "path" };

        Assert.Equal("crate", ObjectCreator.SerializeObject(placed)!.modelTag);
        // The moving record is passed through as the same instance, and null input gives null in
        // both directions.
        Assert.Same(placed.Path, ObjectCreator.SerializeMovingObject(placed));
        Assert.Null(ObjectCreator.SerializeObject(null));
        Assert.Null(ObjectCreator.SerializeMovingObject(null));
    }

    [Fact]
    public void TransformRecordsGoOnAndComeOffTransforms()
    {
        var record = new TransformData { pos = new Vector3(1, 2, 3), rot = new Vector3(10, 20, 30), scale = new Vector3(2, 2, 2) };
        var transform = new GameObject("Target").Transform;

        record.SetToLocal(transform);
        var exact = TransformData.GetLocal(transform, approx: false);
        var rounded = TransformData.GetLocal(transform, approx: true);

        Assert.Equal(record.pos, exact.pos);
        Assert.Equal(record.scale, exact.scale);
        // Position and scale come back exactly, but the Euler angles are compared with a tolerance
        // of 0.001.
        Assert.True(Vector3.Distance(record.rot, exact.rot) < 1e-3f);
        // The rounded reading has to equal the exact one put through Approx, so the two modes
        // differ by that step alone.
        Assert.Equal(TransformData.Approx(exact.rot), rounded.rot);
    }

    /// <summary>A level object that keeps what it was given.</summary>
    private sealed class PlacedObject : Behaviour, ILevelObject
    {
        public ObjectData? Loaded;
        public ObjectMovingData? Path;

        public void LoadData(ObjectData data)
        {
            Loaded = data;
            // Applying the transform is the level object's own duty; without this line the created
            // object would stay where it was instantiated.
            data.localTransform.SetToLocal(Transform);
        }

        /// <summary>
        /// Builds a new record from the current transform, not from the loaded one, so later
        /// movement is included. Before any load the tag is empty.
        /// </summary>
        public ObjectData GetData() => new() { name = GameObject.Name, modelTag = Loaded?.modelTag ?? "", localTransform = TransformData.GetLocal(Transform, approx: true) };

        public ObjectMovingData? GetMovingData() => Path;
    }

    private sealed class FakeRegistry : IModelRegistry
    {
        /// <summary>
        /// The build action does nothing, because the tests only need a model that can be found by
        /// its tag.
        /// </summary>
        private readonly Prefab _crate = new("crate", _ => { });
        private readonly Prefab<PlacedObject> _template = new("LevelObject", root => root.AddComponent<PlacedObject>());

        /// <summary>
        /// Any tag but "crate" gives null, which drives the unknown-model test.
        /// </summary>
        public Prefab? GetPlaceableModel(string tag) => tag == "crate" ? _crate : null;

        public ILevelObject InstantiateLevelObject(Transform parent) => _template.Instantiate(parent);
    }
}
