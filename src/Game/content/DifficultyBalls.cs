/// <summary>The shot budget of one level per difficulty; a difficulty with no shots is not offered.</summary>
public class DifficultyBalls
{
    private static readonly Difficulty[] AllDifficulties = Enum.GetValues<Difficulty>();

    /// <summary>Indexed by the numeric value of <see cref="Difficulty"/>.</summary>
    public List<int>? balls = [5, 4, 3];

    public int GetBallCount(Difficulty diff)
    {
        var index = (int)diff;
        if (balls is null || index < 0 || index >= balls.Count) return 0;
        return Math.Max(0, balls[index]);
    }

    /// <summary>Only the enumeration's own values are ever offered, however long the list.</summary>
    public bool IsAvailable(Difficulty diff) => diff is >= Difficulty.Easy and <= Difficulty.Hard && GetBallCount(diff) > 0;

    public List<Difficulty> GetAvailableDifficulties() => AllDifficulties.Where(IsAvailable).ToList();
}
