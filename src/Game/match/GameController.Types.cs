/// <summary>
/// The match controller's enumerations, the payloads of the game-start and game-end events. The controller
/// itself comes with the match; the analytics level tracker already listens for these.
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
}
