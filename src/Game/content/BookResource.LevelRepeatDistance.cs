public partial class BookResource
{
    /// <summary>How many preceding chapters a generated chapter must not repeat a level from.</summary>
    public class LevelRepeatDistance : ChapterEntry
    {
        public int minChapterDist = 5;
    }
}
