using System.Globalization;
using Brawlmix.Engine;

namespace Vorlet;

/// <summary>
/// The tracking-permission request. The desktop has no tracking permission: a request only records that it
/// was made, and the status stays unknown.
/// </summary>
public sealed class AppTrackingTransparency : Behaviour
{
    /// <summary>Whether the game asks at all (a scene component already has an Enabled switch).</summary>
    public const bool FeatureEnabled = true;
    private const string RequestedKey = "AppTrackingTransparency_Requested";

    public enum Status
    {
        None = -1,
        NotDetermined = 0,
        Restricted = 1,
        Denied = 2,
        Authorized = 3,
    }

    private static SceneSingleton<AppTrackingTransparency> _instance;
    private static RuntimeLocal<Action<int>?> _callback;

    public static bool Requested => PlayerPrefs.HasKey(RequestedKey);

    public static Status CurrentStatus => Status.None;

    /// <summary>Records the request; the callback is kept for an answer that never comes on the desktop.</summary>
    public static void Request(Action<int>? callback)
    {
        _callback.Set(callback);
        PlayerPrefs.SetInt(RequestedKey, 1);
    }

    public static void OnRequestTrackingAuthorization(string status)
    {
        Log.Info("OnRequestTrackingAuthorization: " + status);
        var callback = _callback.TryGet(out var kept) ? kept : null;
        _callback.Set(null);
        if (int.TryParse(status, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value)) callback?.Invoke(value);
        else Log.Error($"OnRequestTrackingAuthorization: '{status}' is not a status");
    }

    /// <summary>Makes the persistent object that carries the component, once.</summary>
    public static void CreateInstance()
    {
        if (_instance.Value is not null) return;
        var go = new GameObject(nameof(AppTrackingTransparency));
        GameObject.DontDestroyOnLoad(go);
        go.AddComponent<AppTrackingTransparency>();
    }

    protected override void Awake() => _instance.ClaimIfFree(this);

    protected override void OnDestroy() => _instance.Release(this);
}
