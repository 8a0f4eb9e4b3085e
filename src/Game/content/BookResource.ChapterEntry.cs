public partial class BookResource
{
    /// <summary>
    /// An entry of a tuning table, applying up to and including chapter <see cref="untilChapter"/>. A negative
    /// limit means every chapter beyond the entries with a limit.
    /// </summary>
    public abstract class ChapterEntry
    {
        public int untilChapter = -1;
    }

    /// <summary>
    /// The entry of <paramref name="table"/> for chapter <paramref name="v"/>: the smallest limit not below it,
    /// negative limits counting as infinite and list order breaking ties; the default when none qualifies.
    /// </summary>
    public static T? GetConfig<T>(int v, IEnumerable<T?>? table, T? defaultValue) where T : ChapterEntry
    {
        T? best = null;
        var bestLimit = 0L;
        foreach (var entry in table ?? [])
        {
            if (entry is null) continue;
            var limit = entry.untilChapter < 0 ? long.MaxValue : entry.untilChapter;
            if (limit >= v && (best is null || limit < bestLimit))
                (best, bestLimit) = (entry, limit);
        }
        return best ?? defaultValue;
    }
}
