using Brawlmix.Engine;

/// <summary>One island of the chapter strip: the world instance of one level.</summary>
public sealed partial class LevelRoot : Behaviour
{
    public Transform? spawnRoot;
    public Transform? cloudRoot;
    public Transform? fxRoot;
    public LevelResource? level;
    public int chapterIndex;
    public int levelIndex;
}
