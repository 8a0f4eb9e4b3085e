public partial class BookResource
{
    /// <summary>How many levels a generated chapter has.</summary>
    public class LevelCount : ChapterEntry
    {
        public int levelCount = 4;
    }
}
