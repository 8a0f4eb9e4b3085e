using Brawlmix.Engine;

/// <summary>What object creation needs from the model registry; the world's model registry provides it.</summary>
public interface IModelRegistry
{
    /// <summary>The placeable model registered under <paramref name="tag"/>, or none.</summary>
    Prefab? GetPlaceableModel(string tag);

    /// <summary>A new level object from the registry's level-object template, under <paramref name="parent"/>.</summary>
    ILevelObject InstantiateLevelObject(Transform parent);
}
