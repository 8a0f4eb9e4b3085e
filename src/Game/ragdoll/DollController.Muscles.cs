using System.Collections;
using Brawlmix.Engine;

public partial class DollController
{
    private bool _missingConfigTold;

    /// <summary>Sets the limb's joint drive to the muscle, with no cap on its strength. The root limb has no joint.</summary>
    public void ApplyLimbMuscle(DollLimb l, LimbMuscle muscle)
    {
        if (l.joint is null) return;
        var drive = l.joint.SlerpDrive with
        {
            PositionSpring = muscle.muscleSpring,
            PositionDamper = muscle.muscleDamp,
            MaximumForce = float.MaxValue,
        };
        l.joint.SlerpDrive = drive;
    }

    public void StiffenLimb(DollLimb limb, bool includeChildren)
    {
        if (!HasConfig()) return;
        ApplyLimbMuscle(limb, baseConfig![limb.limbType].stiff * stiffnessMultiplier);
        if (!includeChildren) return;
        foreach (var child in limb.children) StiffenLimb(child, true);
    }

    /// <summary>Lets the limb (and what hangs from it) go slack; a pending stand-up or stiffening is called off.</summary>
    public void LoosenLimb(DollLimb limb, bool includeChildren)
    {
        StopRoutine(tryStandRoutine);
        tryStandRoutine = null;
        if (stiffenRoutines.Remove(limb, out var pending)) StopRoutine(pending);
        if (!HasConfig()) return;
        ApplyLimbMuscle(limb, baseConfig![limb.limbType].lose * loosenMultiplier);
        if (!includeChildren) return;
        foreach (var child in limb.children) LoosenLimb(child, true);
    }

    /// <summary>Stiffens the limb again after its delay, once the character stands on something if asked.</summary>
    public void TryStiffen(DollLimb limb, bool needGrounded)
    {
        if (!HasConfig()) return;
        if (stiffenRoutines.Remove(limb, out var pending)) StopRoutine(pending);
        if (IsActiveAndEnabled) stiffenRoutines[limb] = StartRoutine(StiffenLater(limb, needGrounded));
    }

    private IEnumerator StiffenLater(DollLimb limb, bool needGrounded)
    {
        yield return new WaitForSeconds(baseConfig![limb.limbType].stiffeningDelay);
        if (needGrounded) yield return new WaitUntil(CheckGrounded);
        stiffenRoutines.Remove(limb);
        StiffenLimb(limb, true);
        Jog();
    }

    /// <summary>A nudge that wakes the body so the new muscles take hold.</summary>
    public void Jog() => firstLimb?.rb?.AddForce(new System.Numerics.Vector3(0f, 0.01f, 0f), ForceMode.Impulse);

    private void StopStiffening()
    {
        foreach (var routine in stiffenRoutines.Values) StopRoutine(routine);
        stiffenRoutines.Clear();
    }

    /// <summary>Without muscle settings nothing can be stiffened or loosened: said once, then quietly skipped.</summary>
    private bool HasConfig()
    {
        if (baseConfig is not null) return true;
        if (!_missingConfigTold) Log.Error("NULL LIMB CONFIG", this);
        _missingConfigTold = true;
        return false;
    }
}
