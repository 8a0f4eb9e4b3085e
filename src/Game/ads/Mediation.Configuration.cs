/*
 * Holds the advert settings built into the game, and a configurator that only logs the
 * configuration it is given. Both are created on first use and then shared through Instance.
 * Nothing here copies the values into the mediation's own fields, so the 120 second interval below
 * does not pace interstitials; the mediation's interval field, which starts at 30, does.
 */
using Brawlmix.Engine;

public sealed partial class Mediation
{
    /// <summary>A remote advert configuration; nothing in the game applies one yet.</summary>
    public interface IConfiguration
    {
        int? Segment { get; }
        int? InterstitialFrequency { get; }
        int? InterstitialInterval { get; }
        string? Tag { get; }
    }

    /// <summary>The configuration built into the game.</summary>
    public sealed class LocalConfiguration : IConfiguration
    {
        public const int DefaultInterstitialFrequency = 1;
        public const int DefaultInterstitialInterval = 120;

        private static RuntimeLocal<LocalConfiguration> _instance;

        public static LocalConfiguration Instance => _instance.GetOrCreate(() => new LocalConfiguration());

        /// <summary>
        /// Read from the current user at each call, so it follows a change there, while the
        /// frequency and interval are constants.
        /// </summary>
        public int? Segment => User.Current.Segment;
        public int? InterstitialFrequency => DefaultInterstitialFrequency;
        public int? InterstitialInterval => DefaultInterstitialInterval;
        public string? Tag => null;

        public override string ToString() =>
            $"[LocalConfiguration: Segment={Segment}, InterstitialFrequency={InterstitialFrequency}, InterstitialInterval={InterstitialInterval}, Tag={Tag}]";
    }

    /// <summary>Reads a configuration and logs it; applying its values is not settled.</summary>
    public sealed class Configurator
    {
        private static RuntimeLocal<Configurator> _instance;

        public static Configurator Instance => _instance.GetOrCreate(() => new Configurator());

        public void Configure(IConfiguration configuration) => Log(nameof(Configure), "Apply Config {0}", configuration);
    }
}
