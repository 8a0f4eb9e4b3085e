using Brawlmix.Engine;

/// <summary>
/// How the in-window advert provider behaves and what its house adverts say: how long a load takes, how
/// often one fails, how long each card counts down, and the captions painted over the pictures.
/// </summary>
public sealed class SimulatedAdsSettings : DataAsset
{
    public const string ResourceName = "ads/SimulatedAds";

    private static RuntimeLocal<SimulatedAdsSettings> _instance;

    /// <summary>Real seconds from a load request to a filled advert.</summary>
    public float fillSeconds = 1f;

    /// <summary>The share of loads that fail (0 to 1), to exercise the reloads.</summary>
    public float failRate;

    public float fadeSeconds = 0.2f;
    public float interstitialSeconds = 5f;
    public float rewardedSeconds = 5f;

    public string sponsorLabel = "SPONSORED";
    public string skipQuestion = "Skip and lose the reward?";

    /// <summary>The house adverts, shown in turn; each names a painted picture ("day", "sunset" or "night").</summary>
    public List<Card> cards = [];

    public sealed class Card
    {
        public string picture = "day";
        public string headline = "";
        public string tagline = "";
    }

    public static SimulatedAdsSettings Instance =>
        _instance.TryGet(out var settings) && settings.Exists()
            ? settings
            : _instance.Set(Resources.Load<SimulatedAdsSettings>(ResourceName) ?? new SimulatedAdsSettings());

    protected override void OnLoaded()
    {
        fillSeconds = Finite(fillSeconds, 1f, 0f);
        failRate = Math.Clamp(Finite(failRate, 0f, 0f), 0f, 1f);
        fadeSeconds = Finite(fadeSeconds, 0.2f, 0f);
        interstitialSeconds = Finite(interstitialSeconds, 5f, 0f);
        rewardedSeconds = Finite(rewardedSeconds, 5f, 0f);
    }

    /// <summary>The card for the n-th advert shown.</summary>
    public Card CardAt(int n) => cards.Count == 0 ? new Card { headline = "BRAWLMIX" } : cards[(int)((uint)n % (uint)cards.Count)];

    private static float Finite(float value, float fallback, float min)
    {
        if (float.IsFinite(value) && value >= min) return value;
        Log.Warning($"SimulatedAds: {value} is not a usable number; {fallback} is used");
        return fallback;
    }
}
