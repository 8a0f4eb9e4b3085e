using System.Globalization;
using System.Numerics;
using Brawlmix.Engine;
using Vorlet;

/// <summary>
/// Everything the game remembers about the player between runs, in the engine's preference store: gold,
/// upgrades, guns, tutorial and fever flags, the current chapter, the last active time and per-level flags.
/// Flags are the integers 1 and 0 and read as true only when exactly 1.
/// </summary>
public static class GamePrefs
{
    private const string GOD = "dev.god";
    private const string FINISHED_TUT = "game.finishedtutorial";
    private const string PRESSED_FEVER = "game.pressedfever";
    private const string FEVER_BALL_AMOUNT = "game.feverballamount";
    private const string CHAPTER_LATEST = "chapter.latest";
    private const string LEVEL_LATEST = "level.latest";
    private const string LEVEL_PLAYED = "level.{0}.played";
    private const string LEVEL_CAM_ORIENT = "level.{0}.cam_orient.";
    private const string GOLD = "GOLD";
    private const string DAMAGE_LEVEL = "DAMAGE_LEVEL";
    private const string OFFLINE_LEVEL = "OFFLINE_LEVEL";
    private const string LAST_ACTIVE_TIME = "LAST_ACTIVE_TIME";
    private const string CURRENT_GUN = "CURRENT_GUN";
    private const string BOUGHT_GUN = "BOUGHT_{0}";
    private const string PROGRESS_GUN = "PROGRESS_GUN_{0}";

    public static bool IsGod { get => GetBool(GOD, false); set => SetBool(GOD, value); }
    public static bool FinishedTutorial { get => GetBool(FINISHED_TUT, false); set => SetBool(FINISHED_TUT, value); }
    public static bool PressedFever { get => GetBool(PRESSED_FEVER, false); set => SetBool(PRESSED_FEVER, value); }

    /// <summary>The fever bar's fill in balls. Every write tells the listeners, changed or not.</summary>
    public static int FeverBallAmount
    {
        get => PlayerPrefs.GetInt(FEVER_BALL_AMOUNT);
        set
        {
            PlayerPrefs.SetInt(FEVER_BALL_AMOUNT, value);
            EventDispatcher.Instance.Dispatch(EventType.FeverBallProgressChange, value);
        }
    }

    public static int LatestChapter { get => PlayerPrefs.GetInt(CHAPTER_LATEST); set => PlayerPrefs.SetInt(CHAPTER_LATEST, value); }
    public static int LatestLevel { get => PlayerPrefs.GetInt(LEVEL_LATEST); set => PlayerPrefs.SetInt(LEVEL_LATEST, value); }
    public static int DamageLevel { get => PlayerPrefs.GetInt(DAMAGE_LEVEL); set => PlayerPrefs.SetInt(DAMAGE_LEVEL, value); }
    public static int OfflineLevel { get => PlayerPrefs.GetInt(OFFLINE_LEVEL); set => PlayerPrefs.SetInt(OFFLINE_LEVEL, value); }
    public static string CurrentGunId { get => PlayerPrefs.GetString(CURRENT_GUN); set => PlayerPrefs.SetString(CURRENT_GUN, value); }

    /// <summary>
    /// Stored in single precision, as existing stores hold it: about seven significant digits survive, and an
    /// amount beyond the float range is stored as infinity.
    /// </summary>
    public static SecuredDouble Gold
    {
        get => PlayerPrefs.GetFloat(GOLD);
        set => PlayerPrefs.SetFloat(GOLD, value.AsFloat());
    }

    /// <summary>Adds a positive amount and tells the gold views; nothing happens for 0 or less.</summary>
    public static void AddGold(SecuredDouble gold)
    {
        if (!(gold > 0)) return;
        Gold += gold;
        EventDispatcher.Instance.Dispatch(EventType.GoldChanged, null);
    }

    /// <summary>Takes a positive amount, never leaving the stored gold below 0, and tells the gold views.</summary>
    public static void SpendGold(SecuredDouble gold)
    {
        if (!(gold > 0)) return;
        Gold -= gold;
        if (Gold < 0) Gold = 0;
        EventDispatcher.Instance.Dispatch(EventType.GoldChanged, null);
    }

    /// <summary>Seconds on the wall clock at which the game was last paused; 0 when unknown.</summary>
    public static double GetLastActiveTime() => PrefsGetDouble(LAST_ACTIVE_TIME, 0);
    public static void SetLastActiveTime(double time) => PrefsSetDouble(LAST_ACTIVE_TIME, time);

    /// <summary>A double kept as its shortest round-trip text; absent or unreadable text gives the default.</summary>
    public static double PrefsGetDouble(string key, double defaultValue) =>
        double.TryParse(PlayerPrefs.GetString(key), NumberStyles.Float, CultureInfo.InvariantCulture, out var value) ? value : defaultValue;

    public static void PrefsSetDouble(string key, double value) =>
        PlayerPrefs.SetString(key, value.ToString("R", CultureInfo.InvariantCulture));

    public static bool GetBool(string key, bool defValue) => PlayerPrefs.GetInt(key, defValue ? 1 : 0) == 1;
    public static void SetBool(string key, bool b) => PlayerPrefs.SetInt(key, b ? 1 : 0);

    public static void SetLevelPlayed(LevelResource level, bool pl) => SetBool(LevelUniqueString(LEVEL_PLAYED, level), pl);
    public static bool GetLevelPlayed(LevelResource level) => GetBool(LevelUniqueString(LEVEL_PLAYED, level), false);

    /// <summary>The stored (pitch, yaw) of a level's camera, or none when no orientation is stored.</summary>
    public static Vector2? GetLevelCamOrientation(LevelResource level)
    {
        var key = LevelUniqueString(LEVEL_CAM_ORIENT, level);
        return GetBool(key, false) ? new Vector2(PlayerPrefs.GetFloat(key + "pitch"), PlayerPrefs.GetFloat(key + "yaw")) : null;
    }

    /// <summary>Stores an orientation as x = pitch, y = yaw; none only clears the flag and keeps the angles.</summary>
    public static void SetLevelCamOrientation(LevelResource level, Vector2? orient)
    {
        var key = LevelUniqueString(LEVEL_CAM_ORIENT, level);
        SetBool(key, orient.HasValue);
        if (orient is not { } angles) return;
        PlayerPrefs.SetFloat(key + "pitch", angles.X);
        PlayerPrefs.SetFloat(key + "yaw", angles.Y);
    }

    public static bool BoughtGun(string id) => GetBool(BoughtGunKey(id), false);
    public static void SetBoughtGun(string id) => SetBool(BoughtGunKey(id), true);

    public static bool GetFillProgress(string id) => GetBool(FillProgressKey(id), false);
    public static void SetFillProgress(string id) => SetBool(FillProgressKey(id), true);

    // The progress amount lives under the bare gun id, so a gun id must not collide with any other key.
    public static float GetProgressAmount(string id) => PlayerPrefs.GetFloat(id);
    public static void SetProgressAmount(string id, float value) => PlayerPrefs.SetFloat(id, value);

    public static string LevelUniqueString(string format, LevelResource level) => format.Replace("{0}", level.uuid);
    public static string LevelString(string format, Bindex index) => format.Replace("{0}", index.ToSaving());

    private static string GunKey(string format, string id) => format.Replace("{0}", id);

    /// <summary>The keys of the per-gun flags, for checking that no gun id collides with them.</summary>
    internal static string BoughtGunKey(string id) => GunKey(BOUGHT_GUN, id);
    internal static string FillProgressKey(string id) => GunKey(PROGRESS_GUN, id);

    /// <summary>Every key of this store that is not built from a level or a gun.</summary>
    internal static IReadOnlyList<string> FixedKeys { get; } =
        [GOD, FINISHED_TUT, PRESSED_FEVER, FEVER_BALL_AMOUNT, CHAPTER_LATEST, LEVEL_LATEST, GOLD, DAMAGE_LEVEL, OFFLINE_LEVEL, LAST_ACTIVE_TIME, CURRENT_GUN];

    /// <summary>Every per-level key starts with this.</summary>
    internal const string LevelKeyPrefix = "level.";
}
