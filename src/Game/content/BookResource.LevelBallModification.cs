public partial class BookResource
{
    /// <summary>Shots added to a level's own ball count, per difficulty.</summary>
    public class LevelBallModification : ChapterEntry
    {
        public int easy = 2;
        public int normal = 1;
        public int hard;

        public int GetBallShift(Difficulty diff) => diff switch
        {
            Difficulty.Easy => easy,
            Difficulty.Normal => normal,
            Difficulty.Hard => hard,
            _ => 0,
        };
    }
}
