/// <summary>Deep copies of level records: the editor works on a copy and writes it back into the asset on save.</summary>
public static class LevelCopy
{
    /// <summary>A new level holding copies of every record; the material pack is the same asset.</summary>
    public static LevelResource Clone(LevelResource level)
    {
        var copy = new LevelResource();
        CopyInto(level, copy);
        return copy;
    }

    /// <summary>Overwrites <paramref name="target"/>'s name, identity, values and records with copies of <paramref name="source"/>'s.</summary>
    public static void CopyInto(LevelResource source, LevelResource target)
    {
        target.Name = source.Name;
        target.uuid = source.uuid;
        target.levelData = Clone(source.levelData ?? new LevelData());
        target.startCameraData = source.StartCamera;
        target.objectsData = [.. (source.objectsData ?? []).OfType<ObjectData>().Select(Clone)];
        target.movingDatas = [.. (source.movingDatas ?? []).OfType<ObjectMovingData>().Select(Clone)];
        target.materialPack = source.materialPack;
        target.notRepeatable = source.notRepeatable;
    }

    public static LevelData Clone(LevelData data) => new()
    {
        balls = data.balls,
        crownBalls = data.crownBalls,
        difficultyBalls = new DifficultyBalls { balls = [.. data.difficultyBalls?.balls ?? []] },
        platformScale = data.platformScale,
        gameoverTime = data.gameoverTime,
    };

    public static ObjectData Clone(ObjectData data) => new()
    {
        name = data.name,
        modelTag = data.modelTag,
        id = data.id,
        localTransform = Clone(data.localTransform ?? new TransformData()),
    };

    public static TransformData Clone(TransformData t) => new() { pos = t.pos, rot = t.rot, scale = t.scale };

    public static ObjectMovingData Clone(ObjectMovingData path) => new()
    {
        modelTag = path.modelTag,
        id = path.id,
        percent = path.percent,
        positions = [.. path.positions ?? []],
    };
}
