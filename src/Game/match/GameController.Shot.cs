using System.Collections;
using System.Numerics;
using Brawlmix.Engine;

/// <summary>
/// The shot: the aim ray from the camera through the crosshair, the deciding-shot test and its slow motion,
/// the launch through the gun, the counts, and the end of a deciding shot that decided nothing.
/// </summary>
public sealed partial class GameController
{
    public const float AimRayLength = 100f;
    public const float SlowMotionScale = 0.2f;
    /// <summary>Seconds of real time a deciding shot is followed without a win before play goes on.</summary>
    public const float FollowGiveUpSeconds = 3f;
    /// <summary>A followed ball slower than this (units a second) has come to rest.</summary>
    public const float BallRestSpeed = 0.5f;
    public const float ClearBallSeconds = 0.25f;
    public const float ClearBallRise = 3f;

    private Ball? _followed;
    private Brawlmix.Engine.Routine? _followWatch;
    private bool _followGaveUp;

    /// <summary>A deciding shot is in slow motion, waiting for its win.</summary>
    public bool IsFollowingShot => _followWatch is { IsRunning: true };

    /// <summary>Fires along the aim ray through the crosshair; true in <paramref name="isLastShoot"/> for a deciding shot.</summary>
    public void OnShoot(Vector2 pos, out bool isLastShoot)
    {
        isLastShoot = false;
        if (gameState != State.Playing || Shooted || Hud is not { ActivatingAim: true, AimActivated: true } hud) return;
        Shooted = true;

        var s = AimScreenPoint(pos, hud);
        var origin = Camera.Main?.Transform.Position ?? Vector3.Zero;
        if (cc.Exists() && cc.mainCamera.Exists()) origin = cc.mainCamera.Transform.Position;
        var aimPoint = cc.Exists() ? cc.GetWorldPositionOnPlane(new Vector3(s, 0f), hud.CrosshairDistance) : origin + Vec3.Forward;
        var rayDirection = aimPoint - origin;
        var mask = Layers.CollisionMask(Layers.NameToLayer("Balls"));
        var dir = Physics.Raycast(origin, rayDirection, out var hit, AimRayLength, mask)
            ? Vector3.Normalize(hit.Point - origin)
            : Vector3.Normalize(rayDirection);
        if (!float.IsFinite(dir.X + dir.Y + dir.Z)) dir = Vec3.Forward;

        if (!selectFeverShot && IsDecidingShot(origin, rayDirection))
        {
            // The targets stay on the line while the bullet flies to them.
            foreach (var walker in activeRoot?.objectMovings ?? []) if (walker.Exists()) walker.SetPause();
            isLastShoot = true;
        }

        var ball = ShootBall(dir * ShootSpeed);
        if (ball is null)
        {
            if (isLastShoot) ResumeWalkers();
            isLastShoot = false;
            return;
        }
        if (isLastShoot) FollowDecidingShot(ball, hud);

        shotCount += 1;
        cc?.ShootShake(selectFeverShot);
        if (selectFeverShot)
        {
            leftRocketShot -= 1;
            if (leftRocketShot <= 0)
            {
                selectFeverShot = false;
                GamePrefs.FeverBallAmount = 0;
                // The balls ran out while the rockets were loaded: with the last rocket gone, the offer is due.
                if (ShotsLeft <= 0) WatchOutOfShots();
            }
        }
        else
        {
            ShotsLeft -= 1;
            if (ShotsLeft <= 0) WatchOutOfShots();
        }
        hud.rocketButton?.UpdateView();
    }

    /// <summary>
    /// Whether a ball along the aim ray decides the level: it passes through every character still on the
    /// island, and each of them dies from one hit at the current damage.
    /// </summary>
    public bool IsDecidingShot(Vector3 origin, Vector3 direction)
    {
        // The list first drops the characters already down, as the half-second check would.
        ForceCheckWin();
        var left = LeftCharacters();
        if (left == 0) return false;
        var damage = GameFormula.Instance.GetDamageValue(GamePrefs.DamageLevel);
        var hits = Physics.RaycastAll(origin, direction, AimRayLength, Layers.GetMask("Characters"), QueryTriggerInteraction.Collide);
        var characters = new HashSet<LevelObjectInfo>();
        foreach (var hit in hits)
        {
            // A collider on the characters' layer that belongs to no living character does not count.
            if (hit.Collider.GetComponentInParent<LevelObjectInfo>() is not { doll: { IsDead: false } doll } info) continue;
            if (doll.Hp > damage) return false;
            characters.Add(info);
        }
        return characters.Count == left;
    }

    /// <summary>The current gun fires; the ball flies off with the velocity. None when no ball came out.</summary>
    public Ball? ShootBall(Vector3 velocity)
    {
        Ball? launched = null;
        Hud?.CurrentGun?.Fire(ball =>
        {
            if (ballObjectsParent.Exists()) ball.Transform.SetParent(ballObjectsParent, worldPositionStays: true);
            if (ball.rb is { } rb) rb.Velocity = velocity;
            if (velocity.LengthSquared() > 0f) ball.Transform.Rotation = Rotation.LookRotation(-velocity);
            ball.type = selectFeverShot ? Ball.Type.Fever : Ball.Type.Normal;
            ball.OnShot();
            balls.Add(ball);
            launched = ball;
        });
        return launched;
    }

    /// <summary>The balls of the level rise and shrink away; the list is emptied.</summary>
    public void ClearBalls()
    {
        foreach (var ball in balls)
        {
            // A rocket has destroyed itself already.
            if (!ball.Exists()) continue;
            if (ball.rb is { } rb)
            {
                rb.CollisionDetectionMode = CollisionDetectionMode.ContinuousSpeculative;
                rb.IsKinematic = true;
                rb.DetectCollisions = false;
            }
            var go = ball.GameObject;
            Tween.Scale(ball.Transform, 0f, ClearBallSeconds);
            Tween.LocalMove(ball.Transform, Axis.Y, ClearBallRise, ClearBallSeconds).AsRelative()
                .OnCompleted(() => { if (go.Exists()) Destroy(go); });
        }
        balls.Clear();
    }

    // Slow motion with the camera riding behind the bullet, until the level is won or the shot has missed.
    private void FollowDecidingShot(Ball ball, GameUI hud)
    {
        Time.TimeScale = SlowMotionScale;
        ball.ShowBallView(true);
        cc?.SetFollowBullet(ball.Transform);
        hud.ActiveAimUI(false);
        _followed = ball;
        _followGaveUp = false;
        StopRoutine(_followWatch);
        _followWatch = StartRoutine(WatchDecidingShot(ball));
    }

    // A predicted win that does not come (the bullet was deflected, a character stood firm) would leave the
    // game in slow motion for ever with the gun never reloaded: once the bullet is gone, forgotten or at rest,
    // or after 3 s of real time, with targets still standing, time runs again and the walkers walk on.
    private IEnumerator WatchDecidingShot(Ball ball)
    {
        var started = Time.RealTime;
        while (gameState == State.Playing)
        {
            yield return null;
            if (gameState != State.Playing) break;
            if (ForceCheckWin()) continue; // the win comes at the next half-second check
            var lost = !ball.Exists() || !balls.Contains(ball);
            var atRest = !lost && Time.RealTime - started > 0.25f && ball.rb is { IsKinematic: false } rb && rb.Velocity.Length() < BallRestSpeed;
            if (!lost && !atRest && Time.RealTime - started < FollowGiveUpSeconds) continue;
            GiveUpFollow();
            break;
        }
        _followWatch = null;
    }

    private void GiveUpFollow()
    {
        cc?.ResetFollow();
        Time.TimeScale = 1f;
        ResumeWalkers();
        _followed = null;
        _followGaveUp = true;
    }

    private void ResumeWalkers()
    {
        foreach (var walker in activeRoot?.objectMovings ?? []) if (walker.Exists()) walker.SetResume();
    }

    // The reload of a deciding shot waits for the level to be over (as the win's own wait does), or for the shot to have missed.
    private IEnumerator WaitDecidingShotSettled()
    {
        yield return new WaitUntil(() => _followGaveUp || (gameState == State.Over && Hud?.ShowingHeadshot != true));
        yield return new WaitForSeconds(WinWaitSeconds);
    }

    /// <summary>
    /// Ends what a shot left running when the level is left (a replay, a flight, a discard): slow motion,
    /// the follow, and an aim or reload still pending, so the next level starts with time at 1 and the gun free.
    /// </summary>
    private void EndShotInFlight()
    {
        StopRoutine(_followWatch);
        _followWatch = null;
        _followed = null;
        _followGaveUp = false;
        cc?.ResetFollow();
        Time.TimeScale = 1f;
        var aimPending = _reload is { IsRunning: true } || hadMouseDown;
        StopRoutine(_reload);
        _reload = null;
        hadMouseDown = false;
        Shooted = false;
        if (aimPending || Hud is { ActivatingAim: true } or { AimActivated: true })
        {
            Hud?.StopAimImmediately();
            cc?.OnAim(false);
        }
    }
}
