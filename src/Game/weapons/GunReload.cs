using System.Numerics;
using Brawlmix.Engine;

/// <summary>
/// The gun's clips, as states of its animator: "idle" (holds still, writes nothing) and "reload", which
/// takes the gun back from wherever the aim left it: it comes down low and rolled over, the bolt is worked,
/// and it rises back into place, ending exactly at rest. The trigger "reload" starts it; it returns to idle
/// when done.
/// </summary>
public sealed class GunReload : Behaviour
{
    public const string IdleState = "idle";

    public Gun? gun;
    public Animator? animator;
    public float reloadTime = 0.6f;
    /// <summary>How far the gun drops at the bottom of the dip.</summary>
    public float dip = 0.35f;
    /// <summary>Degrees the gun rolls over and the muzzle lifts at the bottom of the dip.</summary>
    public float roll = 28f;
    public float lift = 10f;
    /// <summary>The bolt (or the launcher's loading lever), pulled back along +Z and pushed home mid-dip.</summary>
    public Transform? bolt;
    public float boltTravel = 0.12f;

    private Vector3 _boltRest;

    protected override void Awake()
    {
        if (!animator.Exists()) animator = GetComponent<Animator>();
        if (!gun.Exists()) gun = GetComponent<Gun>();
        if (animator is null) return;
        if (bolt.Exists()) _boltRest = bolt.LocalPosition;
        animator.AddState(IdleState, 1f, loop: true);
        animator.AddState(Gun.ReloadState, reloadTime, pose: Pose);
        animator.AddTransitionFromAny(Gun.ReloadState, Gun.ReloadTrigger);
        animator.AddTransition(Gun.ReloadState, IdleState, exitTime: 1f);
        animator.DefaultState = IdleState;
    }

    /// <summary>The share of the dip at a point of the clip: low while the bolt is worked, then up softly to 0 at the end.</summary>
    public static float Dip(float t)
    {
        t = Mathf.Clamp01(t);
        if (t < LowUntil) return 0.85f + 0.15f * Easing.Evaluate(Ease.OutCubic, t / LowUntil);
        return 1f - Easing.Evaluate(Ease.InOutSine, (t - LowUntil) / (1f - LowUntil));
    }

    private const float LowUntil = 0.4f;

    /// <summary>The gun part way through the reload; at 0 and at 1 it stands exactly at rest.</summary>
    public void Pose(float t)
    {
        if (!gun.Exists()) return;
        var d = Dip(t);
        var transform = gun.Transform;
        transform.LocalPosition = gun.originPos + new Vector3(0f, -dip * d, 0f);
        transform.LocalRotation = gun.OriginRotation * Rotation.Euler(lift * d, 0f, roll * d);
        if (bolt.Exists()) bolt.LocalPosition = _boltRest + new Vector3(0f, 0f, boltTravel * BoltPull(t));
    }

    // The bolt goes back while the gun is down and home before it rises.
    private static float BoltPull(float t) => t is < 0.05f or > 0.45f ? 0f : MathF.Sin((t - 0.05f) / 0.4f * MathF.PI);
}
