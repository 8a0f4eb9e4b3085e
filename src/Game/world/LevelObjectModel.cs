using Brawlmix.Engine;

/// <summary>
/// Holds a level object's model: builds it by tag, standing on the object's origin (the bottom centre of its
/// colliders there), and replaces it when asked for another.
/// </summary>
public sealed class LevelObjectModel : Behaviour
{
    public LevelObject? levelObject;
    public string instancedModelTag = "";
    public GameObject? instancedModel;

    public string InstancedModelTag => instancedModelTag;

    /// <summary>The model's transform, or none.</summary>
    public Transform? Root => instancedModel.Exists() ? instancedModel.Transform : null;

    /// <summary>The box of every collider on and under this part, in world space.</summary>
    public Bounds TotalBounds => ObjectUtils.GetColliderCombinedBound(GameObject);

    /// <summary>The same box in the parent's space (the world box without a parent).</summary>
    public Bounds LocalBounds
    {
        get
        {
            var world = TotalBounds;
            if (Transform.Parent is not { } parent) return world;
            return new Bounds(parent.InverseTransformPoint(world.Center), System.Numerics.Vector3.Abs(parent.InverseTransformVector(world.Size)));
        }
    }

    /// <summary>Builds the registry's model for the tag; an unknown tag leaves the object without a model.</summary>
    public void InstantiateModel(string? modelTag)
    {
        instancedModelTag = modelTag ?? "";
        InstantiateModel(ModelResource.Instance?.GetPlaceableModel(modelTag));
    }

    /// <summary>Replaces the model with a new instance of <paramref name="template"/>, its colliders' bottom centre on this object's origin.</summary>
    public void InstantiateModel(Prefab? template)
    {
        if (instancedModel.Exists()) EngineObject.DestroyImmediate(instancedModel);
        instancedModel = null;
        if (template is null) return;
        var model = template.Instantiate(Transform);
        var box = ObjectUtils.GetColliderCombinedBound(model);
        var standOn = new System.Numerics.Vector3(box.Center.X, box.Min.Y, box.Center.Z);
        model.Transform.Position += Transform.Position - standOn;
        instancedModel = model;
    }

    public void LoadData(ObjectData record) => InstantiateModel(record.modelTag);

    public void AddToData(ObjectData record) => record.modelTag = instancedModelTag;
}
