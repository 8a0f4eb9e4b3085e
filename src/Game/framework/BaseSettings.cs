using System.Globalization;
using Brawlmix.Engine;

namespace Vorlet;

/// <summary>
/// The player's sound, vibration and coin settings in the preference store, and the text-encoded bool and
/// 64-bit helpers for that store.
/// </summary>
public static class BaseSettings
{
    public const string MUSIC_VOLUME_KEY = "music_volume";
    public const string SFX_VOLUME_KEY = "sfx_volume";
    public const string MUSIC_KEY = "music_enabled";
    public const string SFX_KEY = "sfx_enabled";
    public const string VIBRATE_KEY = "vibrate_enabled";
    public const string USER_ABTEST_INDEX = "abtest_index";
    private const string COINS_KEY = "Coins";

    private static RuntimeLocal<int> _coins;
    private static RuntimeLocal<bool> _policyChecked, _policyAdsRestricted;

    public static float MusicVolume { get => PlayerPrefs.GetFloat(MUSIC_VOLUME_KEY, 1); set => PlayerPrefs.SetFloat(MUSIC_VOLUME_KEY, value); }
    public static float SfxVolume { get => PlayerPrefs.GetFloat(SFX_VOLUME_KEY, 1); set => PlayerPrefs.SetFloat(SFX_VOLUME_KEY, value); }

    public static bool MusicEnabled { get => PrefsGetBool(MUSIC_KEY, true); set => PrefsSetBool(MUSIC_KEY, value); }
    public static bool SfxEnabled { get => PrefsGetBool(SFX_KEY, true); set => PrefsSetBool(SFX_KEY, value); }
    public static bool VibrateEnabled { get => PrefsGetBool(VIBRATE_KEY, true); set => PrefsSetBool(VIBRATE_KEY, value); }

    public static int UserABTestingIndex { get => PlayerPrefs.GetInt(USER_ABTEST_INDEX); set => PlayerPrefs.SetInt(USER_ABTEST_INDEX, value); }

    /// <summary>Read from the store once, then cached; every write goes to the store at once.</summary>
    public static int Coins
    {
        get => _coins.GetOrCreate(() => PlayerPrefs.GetInt(COINS_KEY));
        set => PlayerPrefs.SetInt(COINS_KEY, _coins.Set(value));
    }

    // Kept in memory only, for this run.
    public static bool PolicyChecked
    {
        get => _policyChecked.TryGet(out var value) && value;
        set => _policyChecked.Set(value);
    }

    public static bool PolicyAdsRestricted
    {
        get => _policyAdsRestricted.TryGet(out var value) && value;
        set => _policyAdsRestricted.Set(value);
    }

    /// <summary>The text "1" or "0" read as an integer: true when above 0. Unreadable text gives the default.</summary>
    public static bool PrefsGetBool(string key, bool defaultValue) =>
        int.TryParse(PlayerPrefs.GetString(key, defaultValue ? "1" : "0"), NumberStyles.Integer, CultureInfo.InvariantCulture, out var value)
            ? value > 0
            : defaultValue;

    public static void PrefsSetBool(string key, bool value) => PlayerPrefs.SetString(key, value ? "1" : "0");

    /// <summary>A 64-bit integer kept as decimal text; absent or unreadable text gives the default.</summary>
    public static long PrefsGetLong(string key, long defaultValue) =>
        long.TryParse(PlayerPrefs.GetString(key), NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : defaultValue;

    public static void PrefsSetLong(string key, long value) => PlayerPrefs.SetString(key, value.ToString(CultureInfo.InvariantCulture));

    public static void CollectCoins(int n)
    {
        if (n > 0) Coins += n;
    }

    public static bool SpendCoins(int n)
    {
        if (Coins < n)
        {
            Log.Error("Not enough money");
            return false;
        }
        Coins -= n;
        return true;
    }
}
