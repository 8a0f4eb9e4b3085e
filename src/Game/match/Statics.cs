using Brawlmix.Engine;

/// <summary>
/// The physics layers the game names, as layer numbers of the running engine, looked up once on first use:
/// the still layers a limb can stand on, and the layers a ball meets.
/// </summary>
public static class Statics
{
    public static readonly string[] StillLayerNames = ["Objects", "Platform"];
    public static readonly string[] BallCollidingLayerNames = ["Balls", "Characters", "Objects", "Platform"];

    private sealed record Sets(IReadOnlySet<int> Still, IReadOnlySet<int> BallColliding, int StillMask);

    private static RuntimeLocal<Sets> _sets;

    private static Sets Current => _sets.GetOrCreate(() =>
        new Sets(Numbers(StillLayerNames), Numbers(BallCollidingLayerNames), Layers.GetMask(StillLayerNames)));

    /// <summary>Surfaces that count as ground for a limb.</summary>
    public static IReadOnlySet<int> StillLayers => Current.Still;

    public static IReadOnlySet<int> BallCollidingLayers => Current.BallColliding;

    /// <summary>The still layers as a mask for physics queries.</summary>
    public static int StillLayerMask => Current.StillMask;

    private static HashSet<int> Numbers(string[] names) => [.. names.Select(Layers.NameToLayer).Where(layer => layer >= 0)];
}
