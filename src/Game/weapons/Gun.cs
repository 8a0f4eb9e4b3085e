using System.Collections;
using System.Numerics;
using Brawlmix.Engine;

/// <summary>
/// A weapon in the player's hand: a sniper rifle of the catalogue or a rocket launcher. It sits in a
/// <see cref="GunContainer"/> in front of the camera, brings its scope to the eye when the player aims,
/// fires the ball it holds and plays its reload. Its model is built with +Z towards the eye: the scope's
/// <see cref="len"/> is at its rear, the <see cref="muzzle"/> at its front.
/// </summary>
public sealed partial class Gun : Behaviour
{
    public const string ReloadTrigger = "reload";
    public const string ReloadState = "reload";

    private const float AimSeconds = 0.3f;
    // Where the lens ends up: this far in front of the camera, on its line of sight.
    private const float LensDistance = 2f;

    public bool isRocket;
    public Animator? animator;
    /// <summary>The scope's rear lens: aiming brings this point in front of the camera.</summary>
    public Transform? len;
    /// <summary>The radius of the eyepiece at <see cref="len"/>, in the model's units: the dark dome the eye looks into.</summary>
    public float lensRadius;

    /// <summary>Whether the model gives its eyepiece's radius (a positive number).</summary>
    public bool KnowsLensRadius => lensRadius > 0f && float.IsFinite(lensRadius);
    /// <summary>The end of the barrel.</summary>
    public Transform? muzzle;
    /// <summary>Where the held ball sits; the container's, given at set-up.</summary>
    public Transform? locator;
    /// <summary>The container's object: showing or hiding the gun toggles it.</summary>
    public GameObject? parent;
    public Ball? currentBall;
    /// <summary>The gun's local position at set-up, where idle puts it back.</summary>
    public Vector3 originPos;

    private Routine? animRoutine;

    public bool IsRocket => isRocket;

    /// <summary>The gun's local rotation at set-up: the rest pose the reload ends in.</summary>
    public Quaternion OriginRotation { get; private set; } = Quaternion.Identity;

    /// <summary>True while a reload's wait runs (its completion is still to come).</summary>
    public bool IsReloading => animRoutine is { IsRunning: true };

    /// <summary>From the start of an aim until the gun goes back to rest or reloads: the scope is at, or on its way to, the eye.</summary>
    public bool IsRaised { get; private set; }

    // A gun held at the eye would throw a shadow the size of a tree over the island.
    protected override void Awake()
    {
        foreach (var renderer in GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            renderer.CastShadows = false;
            renderer.ReceiveShadows = false;
        }
    }

    private WeaponController? Weapons => GetComponentInParent<WeaponController>(includeInactive: true);

    public void Setup(GunContainer container)
    {
        parent = container.GameObject;
        locator = container.locator;
        originPos = Transform.LocalPosition;
        OriginRotation = Transform.LocalRotation;
    }

    public void Show(bool show) => parent?.SetActive(show);

    public void EnableAnimator(bool enable)
    {
        if (animator.Exists()) animator.Enabled = enable;
    }

    /// <summary>Clears the reload trigger and stops the wait for a reload's end: its completion never runs.</summary>
    public void ResetAllAnimations()
    {
        if (animator.Exists()) animator.ResetTrigger(ReloadTrigger);
        StopRoutine(animRoutine);
        animRoutine = null;
    }

    /// <summary>Back to where it was set up; the rotation is left as it is.</summary>
    public void DoIdle()
    {
        IsRaised = false;
        ResetAllAnimations();
        Transform.LocalPosition = originPos;
    }

    /// <summary>
    /// Brings the scope to the eye: the gun turns to face the camera as it moves until its lens is 2 units in
    /// front of it. Nothing happens during the draw animation (and <paramref name="onFinish"/> never runs).
    /// </summary>
    public void DoAim(Action? onFinish)
    {
        if (Weapons is { IsPreparingGun: true }) return;
        EnableAnimator(false);
        ResetAllAnimations();
        if (Camera.Main is not { } camera)
        {
            Log.Warning("Gun: no main camera to aim with", this);
            return;
        }
        IsRaised = true;
        var eye = camera.Transform;
        var facing = Rotation.LookRotation(-eye.Forward, eye.Up);
        var (position, rotation) = (Transform.Position, Transform.Rotation);
        // The gun swings round to face the eye as it rises. Where its lens ends up is measured afresh each
        // step: the hands' fit to the lens (WeaponController) may change under it on the way.
        Tween.Value(GameObject.Runtime, 0f, 1f, AimSeconds, t =>
            {
                Transform.Rotation = Quaternion.Slerp(rotation, facing, t);
                var lens = len.Exists() ? len.Position - Transform.Position : Vector3.Zero;
                Transform.Position = Vector3.Lerp(position, eye.Position + eye.Forward * LensDistance - lens, t);
            })
            .WithTarget(Transform)
            .OnCompleted(() => onFinish?.Invoke());
    }

    /// <summary>
    /// The eyepiece as a camera shows it now: its middle and radius in screen pixels, or none for a gun
    /// without a lens, a lens radius, or one the camera cannot see.
    /// </summary>
    public (Vector2 Centre, float Radius)? LensOnScreen(Camera camera)
    {
        if (!len.Exists() || !KnowsLensRadius) return null;
        var centre = camera.WorldToScreenPoint(len.Position);
        // The eyepiece faces the eye at the end of an aim: its rim is where the lens's sideways axis reaches.
        var rim = camera.WorldToScreenPoint(len.TransformPoint(new Vector3(lensRadius, 0f, 0f)));
        if (!(centre.Z > 0f) || !(rim.Z > 0f)) return null;
        var middle = new Vector2(centre.X, centre.Y);
        return (middle, Vector2.Distance(middle, new Vector2(rim.X, rim.Y)));
    }

    /// <summary>Plays the reload state through, then calls <paramref name="onFinish"/>.</summary>
    public void DoReload(Action? onFinish)
    {
        IsRaised = false;
        EnableAnimator(true);
        ResetAllAnimations();
        animator?.SetTrigger(ReloadTrigger);
        animRoutine = StartRoutine(WaitAnimation(ReloadState, () => onFinish?.Invoke()));
        SoundManager.Instance?.PlayReloadGun();
    }

    /// <summary>Before the draw: the animation off and nothing pending. <paramref name="onFinish"/> is never called.</summary>
    public void DoPrepare(Action? onFinish = null)
    {
        EnableAnimator(false);
        ResetAllAnimations();
    }

    /// <summary>Plays a state from its start and waits, a frame at a time, until it has played through once.</summary>
    public IEnumerator WaitAnimation(string stateName, Action? callback)
    {
        if (!animator.Exists())
        {
            callback?.Invoke();
            yield break;
        }
        animator.Play(stateName, 0);
        yield return new WaitUntil(() => !animator.Exists() || animator.GetCurrentStateInfo(0).IsName(stateName));
        yield return new WaitUntil(() => !animator.Exists() || (animator.GetCurrentStateInfo(0) is var info && info.IsName(stateName) && info.NormalizedTime >= 1f));
        callback?.Invoke();
    }
}
