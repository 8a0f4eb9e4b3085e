/*
 * Builds the event names and parameters for videos, ad requests, power-ups, quests and a set of
 * fixed-name standard events, and hands them to LogEvent, which queues a row with the current
 * chapter and level. Video events share LogVideo, which logs two rows a call. The standard events
 * shape their parameters with Map and Text. AnalyticsReport finds video events by the text of
 * their names, so a changed wording drops out of its funnels.
 */
using System.Globalization;
using Brawlmix.Engine;
using VideoHandler = Mediation.VideoHandler;
using AdType = Mediation.AdType;

public static partial class Analytics
{
    public static void LogVideoShow(VideoHandler.Type type) => LogVideo(type, "Show");
    public static void LogVideoClicked(VideoHandler.Type type) => LogVideo(type, "Clicked");
    public static void LogVideoComplete(VideoHandler.Type type) => LogVideo(type, "Complete");
    public static void LogVideoNotComplete(VideoHandler.Type type) => LogVideo(type, "Not Complete");
    public static void LogVideoPopup(VideoHandler.Type type) => LogVideo(type, "Popup");

    /// <summary>Note the missing space before "Popup": the event has always been named so.</summary>
    public static void LogVideoPopupClickWatch(VideoHandler.Type type)
    {
        // The report's pattern makes the space after the purpose optional, so this name still
        // matches there.
        LogEvent("Video " + type + "Popup Clicked");
        LogEvent("Video Popup Clicked");
    }

    private static void LogVideo(VideoHandler.Type type, string what)
    {
        // X5Coin with "Show" gives "Video X5Coin Show" here and the total "Video Show" below;
        // summing both kinds would count each video twice.
        LogEvent("Video " + type + " " + what);
        LogEvent("Video " + what);
    }

    public static void LogAdRequest(AdType adType) => LogEvent("Request " + adType);

    public static void LogPowerUp(string powerUp)
    {
        Log.Info("Use PowerUp " + powerUp);
        LogEvent("Use PowerUp " + powerUp);
    }

    public static void LogQuestComplete(string id)
    {
        Log.Info("LogQuestComplete " + id);
        // The id travels as the parameter "Quest", so all quests share one event name, while a
        // power-up's name is part of its event's name.
        LogEvent("Quest Completed", "Quest", id);
    }

    /// <summary>The session's user id in the analytics database.</summary>
    public static void SetUserId(string id) => Runtime.Require().GetSystem<AnalyticsRecorder>().Store?.SetUserId(id);

    /// <summary>
    /// A null or empty dictionary still logs the event, but LogEvent then stores null parameters.
    /// </summary>
    public static void SetUserProperties(IReadOnlyDictionary<string, string> properties) => LogEvent("User Properties", null, properties);

    // ---- standard events of the old social network's format; the game sends none of them ----

    public static void LogCompletedRegistration(string method) =>
        LogEvent("fb_mobile_complete_registration", null, Map(("fb_registration_method", method)));

    public static void LogCompletedTutorial(string contentId, bool success) =>
        LogEvent("fb_mobile_tutorial_completion", null, Map(("fb_content_id", contentId), ("fb_success", success ? "1" : "0")));

    public static void LogUnlockAchievement(string description, int stars) =>
        LogEvent("fb_mobile_achievement_unlocked", null, Map(("fb_description", description), ("stars", Text(stars))));

    /// <summary>
    /// The price becomes the row's numeric value; the currency goes in as a parameter.
    /// </summary>
    public static void LogPurchaseCanceled(string contentId, string currency, float price, string reason) =>
        LogEvent("PURCHASE_CANCELLED", price, Map(("fb_content_id", contentId), ("fb_content_type", "product"), ("fb_num_items", "1"),
            ("fb_currency", currency), ("fb_description", reason)));

    public static void LogViewedContent(string contentId, float price) =>
        LogEvent("fb_mobile_content_view", price, Map(("fb_content_id", contentId), ("fb_currency", "USD")));

    public static void LogSpendGems(float amount, string contentId, string contentType) =>
        LogEvent("fb_mobile_initiated_checkout", amount, Map(("fb_content_id", contentId), ("fb_content_type", "product"), ("fb_num_items", "1"),
            ("fb_payment_info_available", "1"), ("fb_currency", "USD")));

    public static void LogRate(float value) => LogEvent("fb_mobile_rate", value, Map(("fb_max_rating_value", "5")));

    public static void LogInitiatedCheckout(string contentId, string currency, float price) { }

    /// <summary>
    /// Keys must differ within one call: ToDictionary throws on a repeated key.
    /// </summary>
    private static Dictionary<string, string> Map(params (string key, string value)[] entries) =>
        entries.ToDictionary(e => e.key, e => e.value);

    private static string Text(int n) => n.ToString(CultureInfo.InvariantCulture);
}
