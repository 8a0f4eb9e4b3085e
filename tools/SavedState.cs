using System.Globalization;
using System.Text.RegularExpressions;
using Brawlmix.Engine;

namespace Brawlmix.Tools;

/// <summary>
/// What the player owns that a kill must not take back: gold, the chapter, the upgrades and the guns. Read
/// from the log line the game writes once a level end is saved, or from the files a relaunch would load.
/// </summary>
internal sealed partial record SavedState(float Gold, int Chapter, int Damage, int Offline, IReadOnlySet<string> Guns)
{
    public const string PrefsFile = "prefs.json";
    private const string BoughtPrefix = "BOUGHT_";

    public static SavedState Nothing { get; } = new(0f, 0, 0, 0, new HashSet<string>());

    [GeneratedRegex(@"^Saved: gold (\S+), chapter (-?\d+), damage (\d+), offline (\d+), guns ?(.*)$")]
    private static partial Regex SavedLine();

    /// <summary>The state a "Saved:" line of the game's log reports, or none for any other line.</summary>
    public static SavedState? FromLogLine(string line)
    {
        var match = SavedLine().Match(line);
        if (!match.Success || !float.TryParse(match.Groups[1].Value, NumberStyles.Float, CultureInfo.InvariantCulture, out var gold))
            return null;
        var guns = match.Groups[5].Value.Split(' ', StringSplitOptions.RemoveEmptyEntries).ToHashSet(StringComparer.Ordinal);
        return new SavedState(gold, Number(match.Groups[2].Value), Number(match.Groups[3].Value), Number(match.Groups[4].Value), guns);
    }

    /// <summary>
    /// Loads the preferences and both data files of a data folder with the game's own readers, as a relaunch
    /// does. <paramref name="problems"/> gets every line those readers log (a damaged file, an unreadable
    /// entry) and every file that is missing although a level end was saved.
    /// </summary>
    public static SavedState Load(string dataFolder, bool filesExpected, List<string> problems)
    {
        using var log = new LogCapture();
        var prefs = new FilePreferenceStore(Path.Combine(dataFolder, PrefsFile));
        _ = new GameDataStorage(Path.Combine(dataFolder, GameDataStorage.FileName));
        _ = new SettingsDataStorage(Path.Combine(dataFolder, SettingsDataStorage.FileName));
        problems.AddRange(log.Lines().Select(line => line.Split('\n')[0]));
        if (filesExpected)
            foreach (var file in new[] { PrefsFile, GameDataStorage.FileName, SettingsDataStorage.FileName })
                if (!File.Exists(Path.Combine(dataFolder, file))) problems.Add($"{file} is missing");

        var gold = prefs.TryGet("GOLD", out var g) && g.Kind == PrefKind.Float ? g.Float : 0f;
        int Integer(string key) => prefs.TryGet(key, out var v) && v.Kind == PrefKind.Int ? v.Int : 0;
        var guns = prefs.Keys
            .Where(key => key.StartsWith(BoughtPrefix, StringComparison.Ordinal) && prefs.TryGet(key, out var v) && v is { Kind: PrefKind.Int, Int: 1 })
            .Select(key => key[BoughtPrefix.Length..])
            .ToHashSet(StringComparer.Ordinal);
        return new SavedState(gold, Integer("chapter.latest"), Integer("DAMAGE_LEVEL"), Integer("OFFLINE_LEVEL"), guns);
    }

    /// <summary>
    /// What this state has lost against an earlier one: nothing when it holds at least as much. Less gold is
    /// no loss when it bought something since (an upgrade or a gun): a save after the purchase, cut short by
    /// the kill before its log line, still wrote the preferences.
    /// </summary>
    public IEnumerable<string> LossesAgainst(SavedState earlier)
    {
        var bought = Damage > earlier.Damage || Offline > earlier.Offline || Guns.Count > earlier.Guns.Count;
        if (Gold < earlier.Gold && !bought) yield return FormattableString.Invariant($"gold {Gold:R} < {earlier.Gold:R}");
        if (Chapter < earlier.Chapter) yield return $"chapter {Chapter} < {earlier.Chapter}";
        if (Damage < earlier.Damage) yield return $"damage level {Damage} < {earlier.Damage}";
        if (Offline < earlier.Offline) yield return $"offline level {Offline} < {earlier.Offline}";
        foreach (var gun in earlier.Guns.Where(gun => !Guns.Contains(gun))) yield return $"gun {gun} lost";
    }

    private static int Number(string digits) => int.Parse(digits, CultureInfo.InvariantCulture);

    public override string ToString() =>
        FormattableString.Invariant($"gold {Gold:R}, chapter {Chapter}, damage {Damage}, offline {Offline}, guns {string.Join(' ', Guns.Order(StringComparer.Ordinal))}");
}
