using Brawlmix.Engine;

/// <summary>
/// One thing placed on an island (a crate, a pane, a bomb, a character): made from an object record, it
/// carries one placeable model, knows its island, and passes its contacts and blasts to the model's
/// behaviours. What the object is comes from the <see cref="LevelObjectInfo"/> inside its model.
/// </summary>
public sealed partial class LevelObject : Behaviour, IGameObj, ILevelObject
{
    public LevelObjectModel? modelWrapper;
    public LevelRoot? levelRoot;
    /// <summary>Not used by play: walking records reach the object through its island.</summary>
    public ObjectMovingData? MovingData;
    /// <summary>The identifier the level editor gives the object; play matches walking records by the records' own ids.</summary>
    public string Id = "";

    private LevelObjectInfo? _info;

    /// <summary>The info inside the model, found on first use; none once its object is gone.</summary>
    public LevelObjectInfo? info
    {
        get
        {
            if (_info is not null && !_info.Exists())
            {
                _info = null;
                return null;
            }
            return _info ??= GetComponentInChildren<LevelObjectInfo>(includeInactive: true);
        }
    }

    /// <summary>
    /// What moves when the object as a whole is moved: a character's root joint, else the model (with
    /// <paramref name="rotate"/> false) or the object itself.
    /// </summary>
    public Transform FindRootForMovement(bool move, bool scale, bool rotate)
    {
        if (info?.doll is { } doll && doll.Exists() && doll.rootJoint.Exists()) return doll.rootJoint;
        if (!rotate && modelWrapper?.Root is { } model) return model;
        return Transform;
    }

    /// <summary>Takes the record: name, model by tag, local placement, then mass and character.</summary>
    public void LoadData(ObjectData record)
    {
        GameObject.Name = record.name;
        modelWrapper?.InstantiateModel(record.modelTag);
        _info = null;
        var model = modelWrapper?.instancedModel;
        model?.SetActive(false);
        (record.localTransform ?? new TransformData()).SetToLocal(Transform);
        model?.SetActive(true);
        SetupMass();
        SetupDoll();
    }

    public ObjectData GetData()
    {
        var record = new ObjectData
        {
            name = GameObject.Name,
            localTransform = TransformData.GetLocal(Transform, approx: true),
            id = Id,
        };
        modelWrapper?.AddToData(record);
        return record;
    }

    /// <summary>The walking path authored under the object, or none.</summary>
    public ObjectMovingData? GetMovingData()
    {
        if (GetComponentInChildren<MovingPath>(includeInactive: true) is not { } path) return null;
        return new ObjectMovingData
        {
            percent = path.startPercent,
            positions = path.LocalPositions(),
            modelTag = modelWrapper?.InstancedModelTag ?? "",
            id = Id,
        };
    }

    public void PostDataLoad()
    {
        SetupMass();
        SetupDoll();
    }

    /// <summary>
    /// Shares the info's preferred mass among the object's bodies in proportion to their own masses (evenly when
    /// those add up to 0). A negative or non-numeric preferred mass leaves the masses alone.
    /// </summary>
    public void SetupMass()
    {
        if (info is not { } found) return;
        var bodies = GetComponentsInChildren<Rigidbody>(includeInactive: true);
        if (ShareMass(found.PreferredMass, [.. bodies.Select(b => b.Mass)]) is not { } masses) return;
        for (var i = 0; i < bodies.Length; i++) bodies[i].Mass = masses[i];
    }

    /// <summary>
    /// <paramref name="total"/> split over parts in proportion to their own masses (evenly when those add up
    /// to 0); none when there are no parts or the total is negative or not a number (the parts keep theirs).
    /// </summary>
    public static float[]? ShareMass(float total, float[] own)
    {
        if (own.Length == 0 || !(total >= 0f) || !float.IsFinite(total)) return null;
        var sum = 0f;
        foreach (var m in own) sum += m;
        return [.. own.Select(m => sum != 0f ? total / sum * m : total / own.Length)];
    }

    public void SetupDoll()
    {
        if (info?.doll is { } doll && doll.Exists()) doll.Setup();
    }

    /// <summary>Every primitive of the model takes the material, except the parts that keep their own; none changes nothing.</summary>
    public void ApplyMaterial(Material? material)
    {
        if (material is null) return;
        PartMaterial.ApplyToModel(modelWrapper?.instancedModel ?? GameObject, material);
    }

    /// <summary>A level object built in code, for when the registry's template is missing.</summary>
    public static LevelObject CreatePlain(Transform parent)
    {
        var go = new GameObject("LevelObject");
        go.Transform.SetParent(parent, worldPositionStays: false);
        var wrapper = go.AddComponent<LevelObjectModel>();
        var levelObject = go.AddComponent<LevelObject>(lo => lo.modelWrapper = wrapper);
        wrapper.levelObject = levelObject;
        return levelObject;
    }
}
