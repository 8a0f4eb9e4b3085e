using System.Numerics;
using Brawlmix.Engine;

/// <summary>
/// The clips of the rising flag, as states of its animator: "down" (nothing shows), "grow" (the mast shoots
/// up from the ground, then the cloth runs up it and unfurls), "up" (at the top) and "lower" (the way back).
/// </summary>
public sealed class FlagAnimation : Behaviour
{
    public const string DownState = "down";
    public const string UpState = "up";

    public Animator? animator;
    /// <summary>Grows from the ground: its pivot is the mast's foot.</summary>
    public Transform? mast;
    /// <summary>Runs up the mast; its pivot is the edge at the mast.</summary>
    public Transform? cloth;
    public float growTime = 1.1f;
    public float lowerTime = 0.6f;
    /// <summary>The cloth's local height at the foot and at the top.</summary>
    public float clothLow = 0.4f;
    public float clothHigh = 5f;

    protected override void Awake()
    {
        if (!animator.Exists()) animator = GetComponent<Animator>();
        if (animator is null) return;
        animator.AddState(DownState, 1f, loop: true, _ => Pose(0f));
        animator.AddState(FlagPole.GrowState, growTime, pose: Pose);
        animator.AddState(UpState, 1f, loop: true, _ => Pose(1f));
        animator.AddState(FlagPole.LowerState, lowerTime, pose: t => Pose(1f - t));
        animator.AddTransition(FlagPole.GrowState, UpState, exitTime: 1f);
        animator.AddTransition(FlagPole.LowerState, DownState, exitTime: 1f);
        animator.DefaultState = DownState;
    }

    /// <summary>The flag part way up: the mast takes the first half, the cloth the rest.</summary>
    public void Pose(float t)
    {
        var grow = Easing.Evaluate(Ease.OutBack, Mathf.Clamp01(t / 0.45f));
        var climb = Easing.Evaluate(Ease.OutCubic, Mathf.Clamp01((t - 0.35f) / 0.65f));
        if (mast.Exists()) mast.LocalScale = new Vector3(1f, Math.Max(0.001f, grow), 1f);
        if (!cloth.Exists()) return;
        var p = cloth.LocalPosition;
        cloth.LocalPosition = new Vector3(p.X, Mathf.Lerp(clothLow, clothHigh, climb), p.Z);
        cloth.LocalScale = new Vector3(Math.Max(0.001f, climb), 1f, 1f);
    }
}
