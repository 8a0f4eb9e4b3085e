namespace Vorlet;

/// <summary>The game's cross-cutting notifications, keys of the global dispatcher.</summary>
public enum EventType
{
    None = 0,
    GdprChanged = 1,
    MopubInitialized = 2,
    IncentivizedAvailabilityChanged = 3,
    AdsAudioStart = 4,
    AdsAudioFinihs = 5,
    FirstMoveTutorialCompleted = 6,
    PurchaseStart = 7,
    PurchaseSuccess = 8,
    PurchaseFinish = 9,
    IapRestoreStart = 10,
    IapRestoreFinish = 11,
    GameStart = 12,
    GameEnd = 13,
    ShotsChanged = 14,
    TutorialStart = 15,
    TutorialChange = 16,
    TutorialEnd = 17,
    FeverBallProgressChange = 18,
    ChapterFinish = 19,
    GoldChanged = 20,
}

/// <summary>Compares event keys by their numeric value, without boxing.</summary>
public sealed class EventTypeComparer : IEqualityComparer<EventType>
{
    public bool Equals(EventType x, EventType y) => (int)x == (int)y;

    public int GetHashCode(EventType obj) => (int)obj;
}
