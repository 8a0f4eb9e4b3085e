using System.Globalization;
using Brawlmix.Engine;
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
    /// Gun templates and pictures that name no content file: a gun template or rocket launcher is a template
    /// (JSON), a picture a PNG. <paramref name="exists"/> tells whether a name of that kind is in content.
    /// An empty picture name is fine (that picture is painted from the gun as the game runs).
    /// </summary>
    public static List<string> ReferenceProblems(GunResources catalogue, Func<string, Type, bool> exists)
    {
        var missing = new List<string>();
        foreach (var gun in catalogue.GunDatas)
        {
            if (string.IsNullOrEmpty(gun.gunTemplate) || !exists(gun.gunTemplate, typeof(Prefab)))
                missing.Add($"Gun '{gun.Name}': gunTemplate '{gun.gunTemplate}' is not a template in content.");
            foreach (var (member, name) in new[] { ("icon", gun.icon), ("bgProgressIcon", gun.bgProgressIcon), ("progressIcon", gun.progressIcon) })
                if (!string.IsNullOrEmpty(name) && !exists(name, typeof(Texture2D)))
                    missing.Add($"Gun '{gun.Name}': {member} '{name}' is not a picture in content (paint it with \"gun-icons\").");
        }
        foreach (var name in catalogue.Rockets.Where(name => !exists(name, typeof(Prefab))))
            missing.Add($"Rocket launcher '{name}' is not a template in content.");
        return missing;
    }

    /// <summary>
    /// What the hand needs of each gun model: a Gun with its scope's lens (and the eyepiece's radius there)
    /// and its muzzle, the lens behind the muzzle along +Z (a model points +Z at the eye), a catalogue gun
    /// that is no rocket launcher and rocket launchers that are.
    /// </summary>
    public static List<string> TemplateProblems(GunResources catalogue)
    {
        var problems = new List<string>();
        var models = catalogue.GunDatas.Select(g => (g.gunTemplate, rocket: false, $"Gun '{g.Name}'"))
            .Concat(catalogue.Rockets.Select(r => (gunTemplate: r, rocket: true, $"Rocket launcher '{r}'")));
        var holder = new GameObject("Gun check", active: false);
        try
        {
            foreach (var (template, rocket, what) in models)
            {
                if (string.IsNullOrEmpty(template) || Templates.Instantiate(template, holder.Transform) is not { } go) continue;
                var gun = go.GetComponent<Gun>();
                if (gun is null) problems.Add($"{what}: the template '{template}' has no Gun.");
                else if (gun.len is null || gun.muzzle is null) problems.Add($"{what}: the Gun of '{template}' needs its len (the scope's rear lens) and its muzzle.");
                else if (!(go.Transform.InverseTransformPoint(gun.len.Position).Z > go.Transform.InverseTransformPoint(gun.muzzle.Position).Z))
                    problems.Add($"{what}: in '{template}' the lens is not behind the muzzle: a gun model points +Z at the eye.");
                else if (!gun.KnowsLensRadius)
                    problems.Add($"{what}: the Gun of '{template}' needs its lensRadius (the eyepiece's radius, more than 0), which the scope's view opens out from.");
                if (gun is not null && gun.isRocket != rocket)
                    problems.Add(rocket ? $"{what}: '{template}' is not marked isRocket." : $"{what}: '{template}' is a rocket launcher (isRocket); list it under rockets.");
            }
        }
        finally
        {
            EngineObject.DestroyImmediate(holder);
        }
        return problems;
    }
}
