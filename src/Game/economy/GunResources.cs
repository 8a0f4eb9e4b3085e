using System.Text.Json.Serialization;
using Brawlmix.Engine;

/// <summary>
/// The gun catalogue: every gun in shop order (the first one is the starting gun, always owned) and the
/// rocket launchers of the fever shot. Ownership, selection and unlock progress live in <see cref="GamePrefs"/>.
/// </summary>
public class GunResources : DataAsset
{
    private const string Path = "GunResources";

    private static RuntimeLocal<GunResources> _instance;

    [JsonInclude, JsonPropertyName("gunDatas")]
    private GunData?[] gunDatas = [];

    /// <summary>Resource names of the rocket launcher templates.</summary>
    [JsonInclude, JsonPropertyName("rockets")]
    private string[] rockets = [];

    // The shop's browsing position; never stored.
    private int normalGunIndex;

    public GunResources() { }

    /// <summary>A catalogue built by code (tests, tools).</summary>
    public GunResources(IEnumerable<GunData> guns, IEnumerable<string> rocketTemplates)
    {
        gunDatas = [.. guns];
        rockets = [.. rocketTemplates];
        OnLoaded();
    }

    /// <summary>The guns in shop order; entries that did not load are left out.</summary>
    [JsonIgnore]
    public IReadOnlyList<GunData> GunDatas { get; private set; } = [];

    [JsonIgnore]
    public IReadOnlyList<string> Rockets => rockets;

    /// <summary>The catalogue, loaded again when none is cached or the cached one was destroyed.</summary>
    public static GunResources Instance =>
        _instance.TryGet(out var guns) && guns.Exists() ? guns : _instance.Set(Load());

    /// <summary>A catalogue made by code takes the loaded one's place in this running game (tools, tests).</summary>
    internal static GunResources Use(GunResources catalogue) => _instance.Set(catalogue);

    private static GunResources Load()
    {
        var guns = Resources.Load<GunResources>(Path);
        if (guns is not null) return guns;
        Log.Error("GunResources: no catalogue; the game runs without guns");
        return new GunResources();
    }

    protected override void OnLoaded()
    {
        gunDatas ??= [];
        rockets = [.. (rockets ?? []).Where(name => !string.IsNullOrEmpty(name))];
        for (var i = 0; i < gunDatas.Length; i++)
            if (gunDatas[i] is null) Log.Error($"GunResources: gun entry {i} did not load and is left out");
        GunDatas = [.. gunDatas.OfType<GunData>()];
    }

    /// <summary>
    /// Start-up: the first gun is owned with a full bar, and it is selected when nothing is; the shop starts
    /// at the selected gun.
    /// </summary>
    public void Wakeup()
    {
        if (GunDatas.Count == 0)
        {
            Log.Error("GunResources.Wakeup: the catalogue has no guns");
            return;
        }
        var first = GunDatas[0];
        GamePrefs.SetBoughtGun(first.id);
        GamePrefs.SetProgressAmount(first.id, first.maxProgressFillAmount);
        if (string.IsNullOrEmpty(GamePrefs.CurrentGunId)) GamePrefs.CurrentGunId = first.id;
        UpdateNormalGunIndex(GamePrefs.CurrentGunId);
    }

    /// <summary>Moves the shop to that gun; an id of no gun leaves it where it was.</summary>
    public void UpdateNormalGunIndex(string id)
    {
        var index = IndexOf(id);
        if (index >= 0) normalGunIndex = index;
    }

    /// <summary>The next gun of the shop, wrapping round after the last; none in an empty catalogue.</summary>
    public GunData? GetNextGun() => Browse(+1);

    /// <summary>The previous gun of the shop, wrapping round before the first; none in an empty catalogue.</summary>
    public GunData? GetPreviousGun() => Browse(-1);

    public GunData? GetGunData(string id) => IndexOf(id) is var index and >= 0 ? GunDatas[index] : null;

    /// <summary>The gun's place in shop order, or 0 when no gun has that id.</summary>
    public int GetGunIndex(string id) => Math.Max(0, IndexOf(id));

    /// <summary>A rocket launcher's template name, chosen uniformly; none (with a log line) when there is none.</summary>
    public string? GetRandomRocket()
    {
        if (rockets.Length == 0)
        {
            Log.Error("GunResources: no rocket launchers in the catalogue");
            return null;
        }
        return rockets[Rng.Range(0, rockets.Length)];
    }

    /// <summary>
    /// The gun the next finished chapter advances: the first one not owned whose bar is not full, or full
    /// but not yet offered. None once every gun is owned or was offered.
    /// </summary>
    public GunData? GetFirstProgressGun()
    {
        foreach (var gun in GunDatas)
        {
            if (GamePrefs.BoughtGun(gun.id)) continue;
            if (GamePrefs.GetProgressAmount(gun.id) < gun.maxProgressFillAmount || !GamePrefs.GetFillProgress(gun.id)) return gun;
        }
        return null;
    }

    private GunData? Browse(int step)
    {
        var count = GunDatas.Count;
        if (count == 0) return null;
        normalGunIndex = ((normalGunIndex + step) % count + count) % count;
        return GunDatas[normalGunIndex];
    }

    private int IndexOf(string id)
    {
        for (var i = 0; i < GunDatas.Count; i++)
            if (string.Equals(GunDatas[i].id, id, StringComparison.Ordinal)) return i;
        return -1;
    }

}
