/// <summary>How hard a level is played; the numeric value indexes a level's per-difficulty shot counts.</summary>
public enum Difficulty
{
    Easy = 0,
    Normal = 1,
    Hard = 2,
}
