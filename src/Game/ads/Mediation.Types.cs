public sealed partial class Mediation
{
    /// <summary>A rewarded video asked for by a screen: what it is for, and what to run once it is closed.</summary>
    public sealed class VideoHandler
    {
        public VideoHandler(Type type, Action? onComplete, Action? onNotComplete = null)
        {
            this.type = type;
            this.onComplete = onComplete;
            this.onNotComplete = onNotComplete;
        }

        public readonly Type type;

        /// <summary>Runs when the video granted its reward, once the player has closed it.</summary>
        public readonly Action? onComplete;

        /// <summary>Runs when the video ended without a reward (skipped, failed, or replaced by another).</summary>
        public readonly Action? onNotComplete;

        /// <summary>What a rewarded video pays for.</summary>
        public enum Type
        {
            None = 0,
            Spin = 1,
            Hint = 2,
            SecondChance = 3,
            DoubleCoin = 4,
            FreeCoin = 5,
            X5Coin = 6,
            UnlockGun = 7,
            UpgradeDamage = 8,
            UpgradeOffline = 9,
        }
    }

    /// <summary>What the network granted at the end of a rewarded video.</summary>
    public readonly record struct Reward(string label, int amount)
    {
        public override string ToString() => $"Reward({label}, {amount})";
    }

    /// <summary>Why an interstitial is asked for; only logged.</summary>
    public enum InterstitialEvent
    {
        None = 0,
        GameEnd = 1,
        GameReplay = 2,
        Back = 3,
    }

    /// <summary>How the level that asks for an interstitial ended; only logged.</summary>
    public readonly record struct GameEndData(bool stageBoss, bool chapterBoss, bool win)
    {
        public override string ToString() => $"[stageBoss={stageBoss}, chapterBoss={chapterBoss}, win={win}]";
    }

    public enum AdType
    {
        Banner = 0,
        Interstitial = 1,
        Rewarded = 2,
    }

    public enum BannerPosition
    {
        TopLeft = 0,
        TopCenter = 1,
        TopRight = 2,
        Centered = 3,
        BottomLeft = 4,
        BottomCenter = 5,
        BottomRight = 6,
    }

    /// <summary>A position the networks know; anything else is bottom centre.</summary>
    public static BannerPosition KnownPosition(BannerPosition position) =>
        Enum.IsDefined(position) ? position : BannerPosition.BottomCenter;
}
