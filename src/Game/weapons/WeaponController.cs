using System.Numerics;
using Brawlmix.Engine;

/// <summary>
/// The player's two weapon slots in front of the camera: the selected catalogue gun and the rocket launcher
/// of the fever shot (one picked at random per game scene). It builds the guns, shows and hides them, and
/// plays the short draw when play starts. The slot in use follows the match's rocket selection.
/// </summary>
public sealed class WeaponController : Behaviour
{
    private const float DrawSeconds = 0.4f;
    private const float DrawDrop = 5f;
    private static readonly Vector3 DrawTilt = new(60f, 0f, 0f);

    public GunContainer? normalGunContainer;
    public GunContainer? rocketContainer;

    // Shorter than the gun's rise, so the slide has gone before the scope arrives.
    private const float RaiseSlideSeconds = 0.2f;

    private CameraExtra? _lens;
    private float _raised;

    /// <summary>True during the 0.4-second draw; the gun does not aim meanwhile.</summary>
    public bool IsPreparingGun { get; private set; }

    /// <summary>The rocket slot while the match has the rocket shot selected, else the gun's.</summary>
    public GunContainer? CurrentContainer => GameController.Current?.selectFeverShot == true ? rocketContainer : normalGunContainer;

    /// <summary>The weapon in use, or none when its slot is empty.</summary>
    public Gun? CurrentGun => CurrentContainer.Exists() ? CurrentContainer.Gun : null;

    protected override void Awake() => _lens = GetComponentInParent<CameraExtra>();

    // The hands stay as the unzoomed portrait lens shows them, whatever the lens does for the window and the
    // zoom. A gun raised to the eye gives up the slide to the side first: a gun facing the eye, slid across,
    // would look skewed.
    protected override void LateUpdate()
    {
        _raised = Mathf.MoveTowards(_raised, CurrentGun is { IsRaised: true } ? 1f : 0f, Time.DeltaTime / RaiseSlideSeconds);
        var pose = _lens.Exists() ? HandsFit.For(_lens, 1f - Easing.Evaluate(Ease.InOutQuad, _raised)) : new HandsFit.Pose(0f, Vector3.One, 0f);
        Transform.LocalRotation = Rotation.Euler(0f, pose.OuterTurn, 0f);
        Transform.LocalScale = pose.Scale;
        var inner = Rotation.Euler(0f, pose.InnerTurn, 0f);
        if (normalGunContainer.Exists()) normalGunContainer.Transform.LocalRotation = inner;
        if (rocketContainer.Exists()) rocketContainer.Transform.LocalRotation = inner;
    }

    /// <summary>Once, when the match is made: the selected gun and a rocket launcher for this scene.</summary>
    public void Init()
    {
        UpdateCurrentGun();
        if (GunResources.Instance.GetRandomRocket() is not { } rocket) return; // logged by the catalogue; the slot stays empty
        if (Build(rocket, rocketContainer) is null) return;
        rocketContainer!.Gun!.Show(false);
    }

    /// <summary>
    /// Rebuilds the gun for the stored selection, placed by its own catalogue entry; the gun before is gone
    /// at once. A selection that names no gun falls back to the first one.
    /// </summary>
    public void UpdateCurrentGun()
    {
        var catalogue = GunResources.Instance;
        var id = GamePrefs.CurrentGunId;
        var data = catalogue.GetGunData(id);
        if (data is null)
        {
            data = catalogue.GunDatas.Count > 0 ? catalogue.GunDatas[0] : null;
            Log.Warning(data is null
                ? $"Weapons: no gun '{id}' and an empty catalogue; no gun in hand"
                : $"Weapons: no gun '{id}' in the catalogue; '{data.id}' is taken instead", this);
            if (data is null) return;
        }
        Equip(data);
    }

    /// <summary>Puts this catalogue gun in the gun slot, its holder placed by the gun's own entry (a shop preview, the selection).</summary>
    public Gun? Equip(GunData data)
    {
        if (normalGunContainer?.parentGun is { } holder)
        {
            holder.LocalPosition = data.parentPosition;
            holder.LocalEulerAngles = data.parentRotation;
        }
        return Build(data.gunTemplate, normalGunContainer);
    }

    public void HideAllGun()
    {
        normalGunContainer?.Gun?.Show(false);
        rocketContainer?.Gun?.Show(false);
    }

    /// <summary>The draw: the weapon in use swings up from below into place over 0.4 seconds.</summary>
    public void PrepareGunToShoot()
    {
        if (CurrentContainer?.parentGun is not { } target) return;
        // A draw still running ends first, so this one starts from the resting place.
        Tween.KillTweensOf(target, complete: true);
        IsPreparingGun = true;
        var position = target.LocalPosition;
        var angles = target.LocalEulerAngles;
        Tween.LocalMove(target, position, DrawSeconds).From(position - target.Up * DrawDrop);
        Tween.LocalRotate(target, angles, DrawSeconds).From(angles - DrawTilt)
            .OnCompleted(() => IsPreparingGun = false)
            .OnKilled(() => IsPreparingGun = false);
    }

    /// <summary>
    /// Fires the weapon in use; the callback places and launches the ball. Returns that ball, or none when
    /// the slot is empty or no ball came out.
    /// </summary>
    public Ball? Fire(Action<Ball> launch)
    {
        if (CurrentGun is not { } gun)
        {
            Log.Warning("Weapons: no gun in the slot in use; no shot", this);
            return null;
        }
        Ball? fired = null;
        gun.Fire(ball =>
        {
            fired = ball;
            launch(ball);
        });
        return fired;
    }

    private Gun? Build(string template, GunContainer? container)
    {
        if (container is null || !container.parentGun.Exists())
        {
            Log.Error($"Weapons: no slot to hold '{template}'", this);
            return null;
        }
        if (Templates.Instantiate(template, container.parentGun) is not { } go)
        {
            Log.Error($"Weapons: the gun template '{template}' did not load", this);
            return null;
        }
        if (go.GetComponent<Gun>() is not { } gun)
        {
            Log.Error($"Weapons: the template '{template}' has no Gun", this);
            DestroyImmediate(go);
            return null;
        }
        container.Setup(gun);
        return gun;
    }
}
