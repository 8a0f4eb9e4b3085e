namespace Brawlmix.Engine;

/// <summary>
/// The engine's key-value preference store: integers, floats and texts under text keys. A key holds one
/// value of one kind; reading it as another kind gives the default.
/// </summary>
public static class PlayerPrefs
{
    private static IPreferenceStore Store => Runtime.Require().Preferences;

    public static int GetInt(string key, int defaultValue = 0) =>
        Store.TryGet(key, out var v) && v.Kind == PrefKind.Int ? v.Int : defaultValue;

    public static float GetFloat(string key, float defaultValue = 0f) =>
        Store.TryGet(key, out var v) && v.Kind == PrefKind.Float ? v.Float : defaultValue;

    public static string GetString(string key, string defaultValue = "") =>
        Store.TryGet(key, out var v) && v.Kind == PrefKind.String ? v.String ?? defaultValue : defaultValue;

    public static void SetInt(string key, int value) => Store.Set(key, PrefValue.Of(value));
    public static void SetFloat(string key, float value) => Store.Set(key, PrefValue.Of(value));
    public static void SetString(string key, string value) => Store.Set(key, PrefValue.Of(value ?? ""));

    public static bool HasKey(string key) => Store.TryGet(key, out _);
    public static void DeleteKey(string key) => Store.Remove(key);
    public static void DeleteAll() => Store.Clear();

    /// <summary>Writes the preferences to disk now (they are also written when the game exits).</summary>
    public static void Save() => Store.Flush();
}
