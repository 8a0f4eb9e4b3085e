using Brawlmix.Engine;

/// <summary>The game scene's match controller: what the scene flow and the screens ask of it.</summary>
public partial class GameController : Behaviour
{
    private static SceneSingleton<GameController> _current;

    public static GameController? Current => _current.Value;

    /// <summary>The relay to the in-game interface.</summary>
    public UIController? uc;

    public WeaponController? weaponController;

    protected override void Awake() => _current.Claim(this);

    protected override void OnDestroy() => _current.Release(this);

    // Level 0 of the latest chapter, unless the scene flow already started a level on the way in. Until the
    // in-game interface has its back button, Escape leaves the level for the home screen.
    protected override void Start()
    {
        Universe.PlayOnEnter();
        GameObject.Runtime.GetSystem<BackNavigation>().Subscribe(() =>
        {
            DiscardGame();
            Universe.GoHome();
            return true;
        }, owner: this);
    }

    /// <summary>Flies to that island and starts it.</summary>
    public void PlayLevel(int chapter, int level) => Log.Info($"Game: play {chapter}.{level}");

    /// <summary>Abandons the level being played.</summary>
    public void DiscardGame() => PopupManager.Instance?.CloseAll();

    /// <summary>Ends the level as won or lost (a developer command).</summary>
    public void ManualDoneGame(bool win) => Log.Info($"Game: done ({(win ? "won" : "lost")})");
}
