using System.Globalization;
using Vorlet;

/// <summary>
/// Checks the gun catalogue for what the game cannot mend at run time: no guns or no rocket launchers, guns
/// without an id or sharing one, and ids that would overwrite another stored value (a gun's progress is
/// stored under its bare id).
/// </summary>
public static class GunCatalogueCheck
{
    // Keys of the other stores in the same preference file: settings, the player's id, advert counters, analytics.
    private static readonly string[] OtherStoredKeys =
    [
        BaseSettings.MUSIC_VOLUME_KEY, BaseSettings.SFX_VOLUME_KEY, BaseSettings.MUSIC_KEY, BaseSettings.SFX_KEY,
        BaseSettings.VIBRATE_KEY, BaseSettings.USER_ABTEST_INDEX, "Coins", "__FallbackUserID__",
        "_watch_video_count_", "_watch_interstitial_count_",
        "AnalyticsTimePlayed", "AnalyticsInstallTime", "AnalyticsDaysRetainedReported", "AnalyticsTimePlayedReported",
    ];

    /// <summary>One clear line per problem; none for a sound catalogue.</summary>
    public static List<string> Problems(GunResources catalogue)
    {
        var problems = new List<string>();
        var guns = catalogue.GunDatas;
        if (guns.Count == 0) problems.Add("The gun catalogue has no guns: gunDatas needs at least the starting gun.");
        if (catalogue.Rockets.Count == 0) problems.Add("The gun catalogue has no rocket launchers: rockets needs at least one template.");

        var reserved = new HashSet<string>(GamePrefs.FixedKeys.Concat(OtherStoredKeys), StringComparer.Ordinal);
        var flagKeys = new Dictionary<string, GunData>(StringComparer.Ordinal);
        foreach (var gun in guns.Where(g => !string.IsNullOrEmpty(g.id)))
        {
            flagKeys.TryAdd(GamePrefs.BoughtGunKey(gun.id), gun);
            flagKeys.TryAdd(GamePrefs.FillProgressKey(gun.id), gun);
        }
        var seen = new Dictionary<string, GunData>(StringComparer.Ordinal);

        foreach (var gun in guns)
        {
            if (string.IsNullOrEmpty(gun.id))
            {
                problems.Add($"Gun '{gun.Name}' has no id.");
                continue;
            }
            if (!seen.TryAdd(gun.id, gun))
                problems.Add($"Guns '{seen[gun.id].Name}' and '{gun.Name}' share the id '{gun.id}': every gun needs its own.");
            if (reserved.Contains(gun.id) || gun.id.StartsWith(GamePrefs.LevelKeyPrefix, StringComparison.Ordinal))
                problems.Add($"Gun '{gun.Name}' has the id '{gun.id}', which is already a stored key: its progress would overwrite that value.");
            else if (flagKeys.TryGetValue(gun.id, out var other))
                problems.Add($"Gun '{gun.Name}' has the id '{gun.id}', which is a stored flag of gun '{other.Name}': choose another id.");
            if (gun.maxProgressFillAmount < 1)
                problems.Add($"Gun '{gun.Name}' has maxProgressFillAmount {gun.maxProgressFillAmount}: its bar needs at least 1 step.");
            if (!double.IsFinite(gun.cost) || gun.cost < 0)
                problems.Add($"Gun '{gun.Name}' costs {gun.cost.Value.ToString(CultureInfo.InvariantCulture)}: a price is a finite amount of 0 or more.");
        }
        return problems;
    }

    /// <summary>
    /// Template and picture names that name no content file. Not failures: the gun templates come with
    /// their own content, and until then the game logs and goes on without them.
    /// </summary>
    public static List<string> MissingReferences(GunResources catalogue, Func<string, bool> exists)
    {
        var missing = new List<string>();
        foreach (var gun in catalogue.GunDatas)
            foreach (var (member, name) in new[] { ("gunTemplate", gun.gunTemplate), ("icon", gun.icon), ("bgProgressIcon", gun.bgProgressIcon), ("progressIcon", gun.progressIcon) })
                if (!string.IsNullOrEmpty(name) && !exists(name)) missing.Add($"Gun '{gun.Name}': {member} '{name}' is not in content yet.");
        foreach (var name in catalogue.Rockets.Where(name => !exists(name)))
            missing.Add($"Rocket launcher '{name}' is not in content yet.");
        return missing;
    }
}
