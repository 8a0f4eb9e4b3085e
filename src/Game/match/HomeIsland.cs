using System.Numerics;
using Brawlmix.Engine;

/// <summary>
/// The island behind the home screen, made as a level's island is (platform, clouds, its objects held still
/// as on a shelf, the level's colours), with the flag of a finished island going up as the screen appears.
/// </summary>
public sealed class HomeIsland : Behaviour
{
    /// <summary>The level record the island is built from; it is never played.</summary>
    public LevelResource? island;

    public Vector3 flagPosition = new(0.6f, -0.15f, 0.6f);
    public float flagYaw = -25f;

    public LevelRoot? Root { get; private set; }

    protected override void Start()
    {
        if (ModelResource.Instance?.levelRootTemplate?.Instantiate(Transform).GetComponent<LevelRoot>() is not { } root)
        {
            Log.Error("Home: the world's level root did not load; the home screen has no island");
            return;
        }
        Root = root;
        Universe.SetMaterialPack(island?.materialPack);
        root.Setup(0, 0, island, null, 0f, 0f);
        root.PopulateObjects();
        // Nobody is being shot at here: the characters carry no health bars.
        foreach (var bar in root.GetComponentsInChildren<HpCharacter>(includeInactive: true)) bar.GameObject.SetActive(false);
        if (root.flag is not { } flag) return;
        flag.Transform.LocalPosition = flagPosition;
        flag.Transform.LocalEulerAngles = new Vector3(0f, flagYaw, 0f);
        flag.Raise();
    }
}
