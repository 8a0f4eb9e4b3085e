/// <summary>The fixed economy constants.</summary>
public static class Constant
{
    /// <summary>Offline earnings count at most this many seconds of absence.</summary>
    public const float OfflineMaxDuration = 3600;

    /// <summary>An absence must last longer than this many seconds to earn anything.</summary>
    public const float OfflineMinDuration = 60;

    /// <summary>The gold for the rewarded video offered in the gun shop.</summary>
    public const float VideoBonusGold = 1000;
}
