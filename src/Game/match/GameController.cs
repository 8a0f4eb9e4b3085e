using Brawlmix.Engine;

/// <summary>The game scene's match controller: what the scene flow asks of it.</summary>
public partial class GameController : Behaviour
{
    private static SceneSingleton<GameController> _current;

    public static GameController? Current => _current.Value;

    protected override void Awake() => _current.Claim(this);

    protected override void OnDestroy() => _current.Release(this);

    /// <summary>Flies to that island and starts it.</summary>
    public void PlayLevel(int chapter, int level) => Log.Info($"Game: play {chapter}.{level}");
}
