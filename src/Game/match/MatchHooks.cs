using Brawlmix.Engine;

/// <summary>
/// What characters and balls ask of the match that plays them: the fever bar, the head-shot banner and the
/// island in play. The match controller sets itself as <see cref="MatchHooks.Current"/> when it is created;
/// without one (developer scenes, tests) fever and banner go nowhere and there is no island.
/// </summary>
public interface IMatchHooks
{
    void AddFeverBallCount(int amount);

    void ShowHeadshot();

    /// <summary>The island being played, or none.</summary>
    Transform? ActiveRoot { get; }
}

public static class MatchHooks
{
    private static RuntimeLocal<IMatchHooks?> _current;

    public static IMatchHooks? Current
    {
        get => _current.TryGet(out var hooks) ? hooks : null;
        set => _current.Set(value);
    }
}
