using System.Numerics;
using Brawlmix.Engine;

public partial class DollController
{
    private const float KillPush = 1.2f;

    // The ball that last hurt the character: one ball passing through both the body and the head hurts once.
    private Ball? _lastHurtBy;

    // A ball through the standing body's trigger.
    public void OnTriggerEnter(Collider other)
    {
        if (firstLimb is not null) OnLimbTrigger(firstLimb, other);
    }

    // The standing body itself touching something.
    public void OnCollisionEnter(Collision collision)
    {
        if (firstLimb is not null) OnLimbCollision(firstLimb, collision, 0);
    }

    /// <summary>A ball through the body: it takes the damage of the player's damage level, and may die of it.</summary>
    public void OnLimbTrigger(DollLimb limb, Collider collider)
    {
        if (IsDead || collider.GetComponentInParent<Ball>() is not { } ball || !FirstHurtBy(ball)) return;
        Hp -= Formula.GetDamageValue(GamePrefs.DamageLevel);
        if (Hp <= 0)
        {
            Hp = 0;
            SetDead(collider.ClosestPoint(Transform.Position), false);
            Push(limb, ball);
        }
        UpdateHealthBar();
        SoundManager.Instance?.PlayCollisionSound();
    }

    /// <summary>A ball through the head: the damage times the head-shot factor, and always the banner.</summary>
    public void OnHeadShot(Collider collider, Ball ball)
    {
        if (IsDead || !FirstHurtBy(ball)) return;
        Hp -= Formula.GetDamageValue(GamePrefs.DamageLevel) * GlobalConfig.Instance.headShotFactor;
        MatchHooks.Current?.ShowHeadshot();
        if (Hp <= 0)
        {
            Hp = 0;
            SetDead(collider.ClosestPoint(Transform.Position), false);
            if (firstLimb is not null) Push(firstLimb, ball);
        }
        UpdateHealthBar();
        SoundManager.Instance?.PlayCollisionSound();
    }

    private bool FirstHurtBy(Ball ball)
    {
        if (ReferenceEquals(_lastHurtBy, ball)) return false;
        _lastHurtBy = ball;
        return true;
    }

    /// <summary>The killing ball's blow carries on into the body.</summary>
    private static void Push(DollLimb limb, Ball ball)
    {
        if (limb.rb is null || ball.rb is not { } shot) return;
        limb.rb.AddForceAtPosition(shot.Velocity * KillPush, shot.Position, ForceMode.VelocityChange);
    }

    /// <summary>
    /// A limb's contact began (<paramref name="type"/> 0) or ended (2). A blow of 10 kills; one of the limb's
    /// loosening impulse loosens it and what hangs from it; losing the last ground lets the whole body go.
    /// </summary>
    public void OnLimbCollision(DollLimb limb, Collision collision, int type)
    {
        if (IsDead || !HasConfig()) return;
        switch (type)
        {
            case 0:
                var (kills, loosens) = Judge(collision.Impulse, baseConfig![limb.limbType].looseningImpulse);
                if (kills && limb.col is not null) SetDead(limb.col.ClosestPoint(collision.Transform.Position), false);
                if (loosens)
                {
                    LoosenLimb(limb, true);
                    if (!IsDead) TryStand();
                }
                break;
            case 2:
                if (!CheckGrounded()) StartFalling();
                break;
        }
    }

    /// <summary>What a contact's blow does to a limb: one of 10 or more kills; one of the limb's loosening impulse loosens it.</summary>
    internal static (bool kills, bool loosens) Judge(Vector3 impulse, float looseningImpulse)
    {
        var blow = impulse.LengthSquared();
        return (blow >= HardBlowSquared, blow >= looseningImpulse * looseningImpulse);
    }

    /// <summary>Whether any limb that can hold the body up touches the ground.</summary>
    public bool CheckGrounded()
    {
        foreach (var limb in limbs)
            if (limb.IsGrounded && LimbHelper.IsGroundingLimb(limb.limbType)) return true;
        return false;
    }

    public void StartFalling()
    {
        if (firstLimb is not null) LoosenLimb(firstLimb, true);
        if (!IsDead) TryStand();
    }

    private void UpdateHealthBar() => hpCharacter?.UpdateProgress(HpMax > 0 ? Math.Clamp((float)(Hp / HpMax), 0f, 1f) : 0f);
}
