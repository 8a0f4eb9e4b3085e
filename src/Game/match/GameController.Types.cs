/// <summary>
/// The match controller's enumerations: its states, the payloads of the game-start and game-end events, and
/// the keys of its routine slots.
/// </summary>
public partial class GameController
{
    public enum State
    {
        Init = 0,
        Playing = 1,
        Over = 2,
        Transiting = 3,
    }

    public enum StartType
    {
        Transition = 0,
        PreSpawn = 1,
        PostSpawn = 2,
        ExtraBall = 3,
    }

    public enum EndType
    {
        PlayWon = 0,
        PlayLost = 1,
        FlagRaised = 2,
        Discard = 3,
    }

    /// <summary>The keys of the routine slots (<see cref="RoutineController"/>).</summary>
    public enum Routine
    {
        PossibleLost = 0,
        SecondlyUpdate = 1,
    }
}
