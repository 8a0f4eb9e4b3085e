using System.Collections;
using System.Numerics;
using Brawlmix.Engine;

public partial class DollController
{
    private const float StandUpWait = 1f;
    private const float StillSpeedSquared = 0.1f;

    // How far below the lowest limb the stand-up looks for the ground to put the feet on.
    private const float GroundReach = 0.5f;

    /// <summary>Gets up once a second has passed and every limb lies nearly still; a new call starts the wait again.</summary>
    public void TryStand()
    {
        StopRoutine(tryStandRoutine);
        tryStandRoutine = IsActiveAndEnabled ? StartRoutine(StandWhenStill()) : null;
    }

    private IEnumerator StandWhenStill()
    {
        yield return new WaitForSeconds(StandUpWait);
        yield return new WaitUntil(AllLimbsStill);
        tryStandRoutine = null;
        StandUp();
    }

    private bool AllLimbsStill()
    {
        foreach (var limb in limbs)
            if (limb.rb is not null && limb.rb.Velocity.LengthSquared() >= StillSpeedSquared) return false;
        return true;
    }

    /// <summary>
    /// Back to animated standing where the body lies: the root goes to the lowest limb (down onto the ground
    /// under it), the animation takes the limbs from where they lie back to the start pose, and the limbs are
    /// kinematic with their colliders off again.
    /// </summary>
    private void StandUp()
    {
        IsLoosening = false;
        if (IsDead || limbs.Count == 0) return;
        var lowest = limbs[0];
        for (var i = 1; i < limbs.Count; i++)
            if (limbs[i].Transform.Position.Y < lowest.Transform.Position.Y) lowest = limbs[i];
        var fallen = limbs.Select(l => (l.Transform.Position, l.Transform.Rotation)).ToArray();

        Transform.Position = GroundUnder(lowest.Transform.Position);
        if (rootJoint is not null) rootJoint.LocalPosition = Vector3.Zero;
        if (Animator is { } animator)
        {
            animator.Enabled = true;
            GetComponent<DollMotion>()?.BeginGetUp(fallen);
        }
        if (ObjectMoving is { } walker)
        {
            walker.SetIdle();
            OnFinishPrepare();
        }
        Hold(Body);
        if (OwnCollider is { } own) own.Enabled = true;
        foreach (var limb in limbs)
        {
            Hold(limb.rb);
            if (limb.col is not null) limb.col.Enabled = false;
            // A collider switched off raises no contact end: what it touched is forgotten here.
            limb.ClearContacts();
        }
    }

    private static Vector3 GroundUnder(Vector3 point)
    {
        var from = point + Vec3.Up * GroundReach;
        return Physics.Raycast(from, Vec3.Down, out var hit, 2f * GroundReach, Statics.StillLayerMask, QueryTriggerInteraction.Ignore)
            ? hit.Point
            : point;
    }
}
