using Brawlmix.Engine;
using TesselExtra;

/// <summary>
/// The heart of the level editor: lays a level's objects out under a parent so a designer can move them,
/// writes the laid-out objects and their walking paths back into records, and keeps a sample camera and a
/// sample platform showing the level as it will look in play. The editor's tools drive it.
/// </summary>
public sealed partial class LevelEditor : Behaviour
{
    private const string LogPrefix = "LevelEditor";

    public Transform? levelObjectsParent;
    public CameraController? sampleCamera;
    public Platform? samplePlatform;
    /// <summary>The level asset being edited.</summary>
    public LevelResource? originalLevel;
    /// <summary>The working copy the operations read.</summary>
    public LevelResource? editingLevel;

    /// <summary>Every level object under the parent, at any depth, in hierarchy order.</summary>
    public List<LevelObject> AllObjects =>
        levelObjectsParent.Exists() ? [.. levelObjectsParent.GameObject.GetComponentsInChildren<LevelObject>(includeInactive: true)] : [];

    /// <summary>Destroys every direct child of the parent at once.</summary>
    public void ClearObjects()
    {
        if (levelObjectsParent.Exists()) ObjectUtils.DestroyChildren(levelObjectsParent, immediate: true, allowDestroyAssets: false);
    }

    /// <summary>
    /// Lays out the working copy's objects afresh, each walker with a view of its path, and returns the
    /// objects made; a record whose model is unknown makes nothing and is not counted.
    /// </summary>
    public List<LevelObject> PopulateObjects()
    {
        ClearObjects();
        var created = new List<LevelObject>();
        if (levelObjectsParent.Exists() && editingLevel is not null)
        {
            foreach (var record in editingLevel.objectsData ?? [])
            {
                if (record is null || ObjectCreator.CreateObject(record, levelObjectsParent) is not { } obj) continue;
                HoldStill(obj);
                foreach (var path in editingLevel.movingDatas ?? [])
                    if (path is not null && path.BelongsTo(record)) AddPathView(obj, path);
                created.Add(obj);
            }
        }
        SuperLog.Log($"Populated {created.Count} objects", this, LogPrefix, Color.green);
        return created;
    }

    /// <summary>The objects' records in hierarchy order, each object stamped with a fresh id first.</summary>
    public List<ObjectData> SerializeObjects()
    {
        var records = StampAndSerialize();
        SuperLog.Log($"Serialized {records.Count} objects", this, LogPrefix, Color.green);
        return records;
    }

    /// <summary>
    /// The walking records of the objects that have a path view. Run it after <see cref="SerializeObjects"/> in
    /// the same save, so the paths carry the ids just stamped on their objects.
    /// </summary>
    public List<ObjectMovingData> SerializeMovingData() =>
        [.. AllObjects.Where(HasPathView).Select(ObjectCreator.SerializeMovingObject).OfType<ObjectMovingData>()];

    /// <summary>The same records without the log line: the editor's undo history takes one after every edit.</summary>
    internal List<ObjectData> StampAndSerialize()
    {
        var records = new List<ObjectData>();
        foreach (var obj in AllObjects)
        {
            obj.Id = Guid.NewGuid().ToString();
            if (ObjectCreator.SerializeObject(obj) is { } record) records.Add(record);
        }
        return records;
    }

    /// <summary>A view of the walking record under the object, its points in the space of the object's parent.</summary>
    public MovingPath? AddPathView(LevelObject obj, ObjectMovingData? record = null)
    {
        if (ModelResource.Instance?.movingPath?.Instantiate(obj.Transform)?.GetComponent<MovingPath>() is not { } path)
        {
            Log.Warning($"LevelEditor: the model registry has no walking path template; the path of {obj.Name} is not shown", this);
            return null;
        }
        path.GameObject.AddComponent<WalkPathView>(v => v.walker = obj.Transform);
        if (record is not null) path.Populate(record);
        return path;
    }

    public static MovingPath? PathViewOf(LevelObject obj) => obj.GetComponentInChildren<MovingPath>(includeInactive: true);

    private static bool HasPathView(LevelObject obj) => PathViewOf(obj) is not null;

    /// <summary>Nothing moves in the editor: every body is held where the designer puts it, as for a drop-in.</summary>
    internal static void HoldStill(LevelObject obj)
    {
        foreach (var body in obj.GetComponentsInChildren<Rigidbody>(includeInactive: true))
        {
            body.IsKinematic = true;
            body.DetectCollisions = false;
        }
    }
}
