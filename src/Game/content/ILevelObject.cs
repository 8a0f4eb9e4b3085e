using Brawlmix.Engine;

/// <summary>
/// The side of a placed level object that its record is loaded into and read back from; the world's level
/// object provides it.
/// </summary>
public interface ILevelObject
{
    GameObject GameObject { get; }

    /// <summary>Takes the record's name, model (by tag), local transform, mass and character set-up.</summary>
    void LoadData(ObjectData data);

    /// <summary>The object's record: name, local transform rounded to the grid, id and instanced model tag.</summary>
    ObjectData GetData();

    /// <summary>The object's walking path, or none when it has no path.</summary>
    ObjectMovingData? GetMovingData();
}
