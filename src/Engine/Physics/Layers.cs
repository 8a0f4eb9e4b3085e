namespace Brawlmix.Engine;

/// <summary>
/// Project settings kept in the "ProjectSettings" asset: the names of the 32 layers and which layer pairs
/// do not collide.
/// </summary>
public sealed class ProjectSettings : DataAsset
{
    public const string ResourceName = "ProjectSettings";

    public string[] layers = [];

    /// <summary>Pairs of layer names whose collisions are switched off.</summary>
    public string[][] ignoredCollisions = [];
}

/// <summary>
/// The 32 named layers and the collision matrix of the running engine, read from <see cref="ProjectSettings"/>
/// on first use. Unknown names read as layer -1.
/// </summary>
public sealed class LayerTable : RuntimeSystem
{
    public const int Count = 32;
    private static readonly string[] BuiltIn = ["Default", "TransparentFX", "Ignore Raycast", "", "Water", "UI"];

    private readonly string[] _names = new string[Count];
    private readonly uint[] _collides = new uint[Count];

    public override int Order => FrameOrder.Layers;

    /// <summary>Bumped on every matrix change, so physics can refresh its filters.</summary>
    public int Version { get; private set; }

    protected internal override void OnAttached()
    {
        Array.Fill(_names, "");
        BuiltIn.CopyTo(_names, 0);
        Array.Fill(_collides, uint.MaxValue);
        var settings = Runtime.Resources.Load<ProjectSettings>(ProjectSettings.ResourceName);
        if (settings is null) return;
        for (var i = 0; i < Math.Min(Count, settings.layers.Length); i++)
            _names[i] = settings.layers[i] ?? "";
        foreach (var pair in settings.ignoredCollisions)
        {
            var a = pair.Length == 2 ? NameToLayer(pair[0]) : -1;
            var b = pair.Length == 2 ? NameToLayer(pair[1]) : -1;
            if (a < 0 || b < 0)
            {
                Log.Warning($"ProjectSettings: ignored the collision pair [{string.Join(", ", pair)}]: unknown layer");
                continue;
            }
            SetCollision(a, b, false);
        }
    }

    public int NameToLayer(string name)
    {
        if (string.IsNullOrEmpty(name)) return -1;
        return Array.IndexOf(_names, name);
    }

    public string LayerToName(int layer) => (uint)layer < Count ? _names[layer] : "";

    public bool Collide(int a, int b) => (_collides[a] & (1u << b)) != 0;

    public void SetCollision(int a, int b, bool collide)
    {
        if (collide)
        {
            _collides[a] |= 1u << b;
            _collides[b] |= 1u << a;
        }
        else
        {
            _collides[a] &= ~(1u << b);
            _collides[b] &= ~(1u << a);
        }
        Version++;
    }

    /// <summary>A mask with the bit of every layer that collides with <paramref name="layer"/>.</summary>
    public int CollisionMask(int layer) => (uint)layer < Count ? (int)_collides[layer] : 0;
}

/// <summary>Layer names and masks for game code.</summary>
public static class Layers
{
    private static LayerTable Table => Runtime.Require().GetSystem<LayerTable>();

    public static int NameToLayer(string name) => Table.NameToLayer(name);
    public static string LayerToName(int layer) => Table.LayerToName(layer);

    /// <summary>Whether objects on the two layers collide (the matrix is symmetric).</summary>
    public static bool Collide(int a, int b) => (uint)a < LayerTable.Count && (uint)b < LayerTable.Count && Table.Collide(a, b);

    public static void SetCollision(int a, int b, bool collide) => Table.SetCollision(a, b, collide);

    public static int CollisionMask(int layer) => Table.CollisionMask(layer);

    /// <summary>The mask of the named layers; unknown names add nothing.</summary>
    public static int GetMask(params string[] names)
    {
        var mask = 0;
        foreach (var name in names)
        {
            var layer = NameToLayer(name);
            if (layer >= 0) mask |= 1 << layer;
        }
        return mask;
    }
}
