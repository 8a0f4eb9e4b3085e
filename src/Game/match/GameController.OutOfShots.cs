using System.Collections;
using Brawlmix.Engine;

/// <summary>
/// Out of shots: when the count has run out with targets still standing and no ball still in play, the
/// out-of-shots offer opens after a short wait: three more shots for a rewarded video (once a chapter run),
/// or the chapter again from its first level. Running out never ends a level by itself.
/// </summary>
public sealed partial class GameController
{
    public const int ExtraShots = 3;
    public const float OutOfShotsDelay = 2f;
    /// <summary>A ball further than this from the island plays no more part in the level.</summary>
    public const float BallInPlayRange = 60f;

    private void WatchOutOfShots() => rc?.TryStart(Routine.PossibleLost, PossibleLost());

    private IEnumerator PossibleLost()
    {
        do
        {
            yield return new WaitUntil(() => !AnyBallInPlay());
            yield return new WaitForSeconds(OutOfShotsDelay);
            if (!StillOutOfShots) yield break;
        }
        while (AnyBallInPlay());
        PopupManager.Instance?.Open<GameLostPopup>()?.Setup(canTakeExtraShots: !receivedExtraBall);
    }

    private bool StillOutOfShots => gameState == State.Playing && ShotsLeft <= 0 && !IsRocketShot && !ForceCheckWin();

    /// <summary>A fired ball still moving near the island: it may yet knock a target off.</summary>
    public bool AnyBallInPlay()
    {
        var island = activeRoot.Exists() ? activeRoot.Transform.Position : System.Numerics.Vector3.Zero;
        return balls.Any(ball => ball.Exists() && ball.rb is { IsKinematic: false } rb
            && rb.Velocity.Length() > BallRestSpeed
            && System.Numerics.Vector3.Distance(ball.Transform.Position, island) < BallInPlayRange);
    }
}
