using System.Collections;
using Brawlmix.Engine;

/// <summary>
/// The island's flag: hidden during play, raised (the animated flag grows, then the waving one takes over)
/// and lowered on cue. The raise can shake the island at its peak.
/// </summary>
public sealed class FlagPole : Behaviour, IGameObj
{
    public const string GrowState = "grow";
    public const string LowerState = "lower";

    /// <summary>The animated flag shown while rising or lowering.</summary>
    public GameObject? growFlag;
    /// <summary>The flag at rest at the top, carrying the waving cloth.</summary>
    public GameObject? waveFlag;
    public MeshRenderer[] poleRenderers = [];
    public Animator? growAnimator;
    public FlagCloth? waveCloth;
    public float peakForceAnimTime = 0.1f;
    public float waveIdleTime = 1f;

    private Routine? _routine;

    /// <summary>Neither flag shows.</summary>
    public bool IsHidden => growFlag?.ActiveSelf != true && waveFlag?.ActiveSelf != true;

    public void Hide()
    {
        growFlag?.SetActive(false);
        waveFlag?.SetActive(false);
    }

    public void Raise(Action? onComplete = null, Action? onPeakForce = null) => Run(GrowRoutine(onComplete, onPeakForce));

    public void Lower(Action? onComplete = null) => Run(LowerRoutine(onComplete));

    public Material? GetPoleMaterial() => poleRenderers.Length > 0 && poleRenderers[0].Exists() ? poleRenderers[0].SharedMaterial : null;

    public Material? GetClothMaterial() => waveCloth.Exists() && waveCloth.mr.Exists() ? waveCloth.mr.SharedMaterial : null;

    /// <summary>Every cloth of the flag, the rising one and the waving one, for their own material.</summary>
    public FlagCloth[] Cloths => GetComponentsInChildren<FlagCloth>(includeInactive: true);

    public void ApplyMaterial(Material? material)
    {
        foreach (var renderer in poleRenderers)
            if (renderer.Exists()) PartMaterial.Apply(renderer, material);
    }

    private void Run(IEnumerator routine)
    {
        StopRoutine(_routine);
        _routine = StartRoutine(routine);
    }

    private IEnumerator GrowRoutine(Action? onComplete, Action? onPeakForce)
    {
        waveFlag?.SetActive(false);
        growFlag?.SetActive(true);
        growAnimator?.Play(GrowState, 0);
        yield return new WaitUntil(() => !Animated || IsIn(GrowState));
        if (onPeakForce is not null)
        {
            // A clip shorter than the peak time still gives its shock, as it ends.
            yield return new WaitUntil(() => !IsIn(GrowState) || TimeInCycle() >= peakForceAnimTime);
            onPeakForce();
        }
        yield return new WaitWhile(() => IsIn(GrowState));
        growFlag?.SetActive(false);
        waveFlag?.SetActive(true);
        yield return new WaitForSeconds(waveIdleTime);
        onComplete?.Invoke();
    }

    private IEnumerator LowerRoutine(Action? onComplete)
    {
        if (IsHidden)
        {
            onComplete?.Invoke();
            yield break;
        }
        waveFlag?.SetActive(false);
        growFlag?.SetActive(true);
        growAnimator?.Play(LowerState, 0);
        yield return new WaitUntil(() => !Animated || IsIn(LowerState));
        yield return new WaitWhile(() => IsIn(LowerState));
        growFlag?.SetActive(false);
        onComplete?.Invoke();
    }

    // Without a running animator there is nothing to wait for: the flag jumps to its end.
    private bool Animated => growAnimator.Exists() && growAnimator.IsActiveAndEnabled;

    private bool IsIn(string state) => Animated && growAnimator!.GetCurrentStateInfo(0).IsName(state);

    private float TimeInCycle()
    {
        var info = growAnimator!.GetCurrentStateInfo(0);
        return (info.NormalizedTime - MathF.Floor(info.NormalizedTime)) * info.Length;
    }
}
