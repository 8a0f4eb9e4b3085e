using Brawlmix.Engine;

/// <summary>Turns object records into live level objects and back.</summary>
public static class ObjectCreator
{
    /// <summary>
    /// A level object under <paramref name="parent"/>, named and loaded from <paramref name="data"/>; nothing, and
    /// nothing created, when the registry has no placeable model for the record's tag.
    /// </summary>
    public static ILevelObject? CreateObject(ObjectData data, Transform parent, IModelRegistry registry)
    {
        if (registry.GetPlaceableModel(data.modelTag) is null)
        {
            Log.Warning($"No placeable model '{data.modelTag}' for {data.name}; the object is left out");
            return null;
        }
        var levelObject = registry.InstantiateLevelObject(parent);
        levelObject.GameObject.Name = data.name;
        levelObject.LoadData(data);
        return levelObject;
    }

    /// <summary>The same, with the game's model registry; none when the registry is missing.</summary>
    public static LevelObject? CreateObject(ObjectData data, Transform parent) =>
        ModelResource.Instance is { } models ? CreateObject(data, parent, models) as LevelObject : null;

    public static ObjectData? SerializeObject(ILevelObject? lo) => lo?.GetData();

    public static ObjectMovingData? SerializeMovingObject(ILevelObject? lo) => lo?.GetMovingData();
}
