using System.Collections;
using System.Numerics;
using Brawlmix.Engine;

/// <summary>
/// One island of the chapter strip: the world instance of one level. It places itself above and behind the
/// island before it, grows its platform in, keeps a flag and a ring of clouds, drops the level's objects in
/// when the level starts, wakes them for play, and spins them out (or shrinks the whole island away) after.
/// </summary>
public sealed partial class LevelRoot : Behaviour
{
    public Transform? spawnRoot;
    public Transform? cloudRoot;
    public Transform? fxRoot;
    /// <summary>How many clouds: at least the first, fewer than the second.</summary>
    public int[] cloudCount = [12, 20];
    /// <summary>How far the clouds reach beyond the platform: x and z sideways, y downwards.</summary>
    public Vector3 cloudExtends = new(30f, 25f, 30f);
    public float cloudMinScale = 0.5f;
    public float cloudMaxScale = 3f;
    /// <summary>Flag size per unit of the platform's smaller horizontal scale (at most 1).</summary>
    public float flagScaleMult = 0.5f;
    public Vector3 flagOffset = new(0f, -0.15f, 0f);
    public GameObject? spinningArrow;
    /// <summary>Seconds of one object's drop; the platform grows in in half of it.</summary>
    public float spawnTime = 1f;
    public float spawnHeight = 15f;
    public float spawnEachDelay = 0.15f;
    public float spawnMaxTotalDelay = 1f;
    /// <summary>The drop's curve: it falls faster and faster, lands, bounces a little and settles.</summary>
    public AnimationCurve spawnFallEase = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
    public float killTime = 0.5f;
    public float killRise = 3f;
    public float killRotate = 1080f;
    public float killEachDelay = 0.15f;
    public float killMaxTotalDelay = 1f;
    /// <summary>The bodies frozen for the drop-in, woken when play starts.</summary>
    public List<Rigidbody> toActivate = [];
    public LevelResource? level;
    /// <summary>A tutorial island (chapter below 0) has no clouds.</summary>
    public bool isTutorial;
    public int chapterIndex;
    public int levelIndex;
    public Platform? platform;
    public List<Cloud>? clouds;
    public FlagPole? flag;
    public List<LevelObject>? levelObjects;
    public List<ObjectMoving> objectMovings = [];
    /// <summary>How many placed objects carry a character.</summary>
    public int EnemyCount;

    /// <summary>The root's local position; setting it also brings the platform's top centre onto the root.</summary>
    public Vector3 LocalPos
    {
        get => Transform.LocalPosition;
        set
        {
            Transform.LocalPosition = value;
            UpdatePlatformPosition();
        }
    }

    /// <summary>Places the island for a level of a chapter, relative to the island before it, and builds its platform, flag and clouds.</summary>
    public void Setup(int chap, int lvli, LevelResource? lvl, LevelRoot? lastRoot, float height, float rotation)
    {
        StopAllRoutines();
        chapterIndex = chap;
        levelIndex = lvli;
        isTutorial = chap < 0;
        level = lvl;
        var position = CalculateRootPosition(lastRoot, height, rotation);
        Transform.LocalEulerAngles = new Vector3(0f, rotation, 0f);
        CreateEnvironment(position);
        UpdateMaterials(environment: true, objects: false);
    }

    /// <summary>
    /// The origin for the first island; else <paramref name="height"/> above the last one and as far away
    /// horizontally, toward the back of this level's start view turned by <paramref name="rotation"/>.
    /// </summary>
    public Vector3 CalculateRootPosition(LevelRoot? lastRoot, float height, float rotation)
    {
        if (!lastRoot.Exists()) return Vector3.Zero;
        var yaw = (level?.StartCamera.yaw ?? 0f) + rotation;
        var back = Rotation.Euler(0f, yaw, 0f).Rotate(-Vec3.Forward);
        return lastRoot.LocalPos + Vec3.Up * height + back * height;
    }

    /// <summary>The platform at its level's scale on <paramref name="position"/>, growing in; then the flag and clouds.</summary>
    public void CreateEnvironment(Vector3 position)
    {
        if (!platform.Exists()) platform = ModelResource.Instance?.platformTemplate?.Instantiate(Transform)?.GetComponent<Platform>();
        var scale = level?.levelData?.platformScale ?? Vector3.One;
        if (platform is not null) platform.Transform.LocalScale = scale;
        LocalPos = position;
        if (platform is not null)
            Tween.Scale(platform.Transform, scale, spawnTime * 0.5f).From(new Vector3(0.001f)).WithEase(Ease.OutBack).OnUpdated(UpdatePlatformPosition);
        BuildFlag();
        BuildClouds();
    }

    /// <summary>Keeps the platform's top centre on the root while it grows or the root moves.</summary>
    public void UpdatePlatformPosition()
    {
        if (platform.Exists()) platform.WorldTopCenter = Transform.Position;
    }

    /// <summary>A fresh flag on the island, sized to it, hidden.</summary>
    public void BuildFlag()
    {
        if (flag.Exists()) DestroyImmediate(flag.GameObject);
        flag = ModelResource.Instance?.flagTemplate?.Instantiate(Transform)?.GetComponent<FlagPole>();
        if (flag is null) return;
        flag.Transform.Position = Transform.Position;
        flag.Transform.LocalPosition += flagOffset;
        var scale = level?.levelData?.platformScale ?? Vector3.One;
        flag.Transform.LocalScale = new Vector3(MathF.Min(1f, MathF.Min(scale.X, scale.Z) * flagScaleMult));
        flag.Hide();
        // The pack colours the flag too (its pole and both cloths), as it does the platform.
        Universe.UpdateMaterial(flag);
        foreach (var cloth in flag.Cloths) Universe.UpdateMaterial(cloth);
    }

    /// <summary>Stops this island's timed routines: a drop-in being waited for never reports its end.</summary>
    public void OnGameDiscard() => StopAllRoutines();

    /// <summary>Gives the platform and clouds (environment) and the level objects (objects) their materials from the active pack.</summary>
    public void UpdateMaterials(bool environment, bool objects)
    {
        if (environment)
        {
            Universe.UpdateMaterial(platform);
            foreach (var cloud in clouds ?? []) Universe.UpdateMaterial(cloud);
        }
        if (objects)
            foreach (var placed in levelObjects ?? [])
                if (placed.Exists()) Universe.UpdateMaterial(placed);
    }

    /// <summary>The first level object that matches, or none.</summary>
    public LevelObject? FindObject(Predicate<LevelObject> predicate) =>
        levelObjects?.Find(o => o.Exists() && predicate(o));

    /// <summary>A timed routine: waits until every tween given is over, then calls <paramref name="onComplete"/>.</summary>
    public IEnumerator TweensWait(List<Tween> tweens, Action? onComplete)
    {
        while (true)
        {
            tweens.RemoveAll(t => t is null || !t.IsActive || t.IsComplete || !t.IsPlaying);
            if (tweens.Count == 0) break;
            yield return tweens[0];
        }
        onComplete?.Invoke();
    }
}
