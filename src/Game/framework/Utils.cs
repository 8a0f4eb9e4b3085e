using System.Reflection;
using System.Text.Json;
using Brawlmix.Engine;

/// <summary>
/// The game's bridges to the device, over the desktop's own parts: alerts and toasts drawn in the window,
/// links opened in the browser, the version from the build, the tablet layout from the window's shape.
/// Phone-only parts (installed apps, advertising ids, Facebook) answer as a desktop without them.
/// </summary>
public static partial class Utils
{
    private static RuntimeLocal<Action<int>?> _alertCallback;

    // ---- alerts and toasts ----

    /// <summary>Shows the system alert; the callback runs once with the pressed button's index (0 ok, 1 cancel, 2 more).</summary>
    public static void ShowSystemAlert(string title, string message, string ok, string cancel, string more, Action<int>? callback)
    {
        if (_alertCallback.TryGet(out var pending) && pending is not null) Log.Error("Alert callback is not null");
        _alertCallback.Set(callback);
        MockCanvas.ShowDialog(title, message, ok, cancel, more, null);
    }

    /// <summary>The answer to the pending alert ("dialog:N" from the start-up object): runs its callback once.</summary>
    public static void OnNativeDialogClicked(int button)
    {
        if (!_alertCallback.TryGet(out var callback) || callback is null) return;
        _alertCallback.Set(null);
        callback(button);
    }

    /// <summary>Asks for a rating; the first button opens the game's store page named in the "Links" asset.</summary>
    public static void ShowRatePopup(string title, string message, string rate, string cancel) =>
        ShowSystemAlert(title, message, rate, cancel, "", button =>
        {
            if (button == 0) StoreUtils.OpenStore(Links.Instance.rateAppId);
        });

    public static void ShowToast(string message) => MockCanvas.ShowToast(message);

    /// <summary>Puts text on the desktop's clipboard and says so.</summary>
    public static void CopyText(string text)
    {
        Runtime.Require().GetSystem<Clipboard>().SetText(text);
        ShowToast("Copied");
    }

    // ---- the application ----

    /// <summary>Closes the game.</summary>
    public static void FinishActivity() => Application.Quit();

    public static string GetAppVersionName()
    {
        var assembly = typeof(Utils).Assembly;
        var informational = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        return informational?.Split('+')[0] ?? assembly.GetName().Version?.ToString(3) ?? "0.0.0";
    }

    /// <summary>major·10000 + minor·100 + build of the game's version.</summary>
    public static int GetAppVersionCode()
    {
        var v = typeof(Utils).Assembly.GetName().Version ?? new Version(0, 0, 0);
        return v.Major * 10000 + v.Minor * 100 + Math.Max(0, v.Build);
    }

    /// <summary>A tablet-shaped window gets the tablet layout.</summary>
    public static bool IsTablet => Runtime.Current is not null && Conditions.Tablet;

    public static string ScreenType => IsTablet ? "tablet" : "phone";

    // ---- phone-only parts, as a desktop without them ----

    public static bool IsAppInstalled(string identifier) => false;

    public static void OpenApp(string identifier) => Log.Warning($"Utils: there are no installed apps to open on the desktop ({Quote(identifier)})");

    public static string GetParameterDeeplink() => "";

    public static string Idfa => "";

    public static string VendorIdentifier => "";

    /// <summary>Consent given to the advert network, in the preference store.</summary>
    public static void SetConsentStatus(int status) => PlayerPrefs.SetInt("consent_status", status);

    // The analytics store keeps the user id and properties itself; there is no Facebook app to tell.
    public static void SetFacebookUserId(string id) { }

    public static void SetFacebookUserProperty(string name, string value) { }

    public static void SetFacebookUserProperties(string json) { }

    public static void RegisterNotifications() { }

    public static void ClearAppBadge() { }

    /// <summary>The entries as one JSON object of texts, escaped as JSON needs.</summary>
    public static string ToJsonString(IReadOnlyDictionary<string, string> map) => JsonSerializer.Serialize(map);

    /// <summary>Outside text for a log line: quoted, with control characters escaped.</summary>
    internal static string Quote(string? text) => JsonSerializer.Serialize(text ?? "");
}
