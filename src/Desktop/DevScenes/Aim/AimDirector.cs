using System.Collections;
using System.Numerics;
using Brawlmix.Engine;

namespace Brawlmix.Desktop;

/// <summary>
/// Plays the aim scene's islands as the match would, in short: drop-in, the draw, the aim cycle on the mouse
/// (<see cref="AimDirector"/>'s other half), the win view once every character is down, and the flight on.
/// </summary>
internal sealed partial class AimDirector : Behaviour
{
    private const float WinViewSeconds = 1.6f;

    public CameraController cameras = null!;
    public WeaponController? weapons;
    public EnvironmentController? environment;
    public Transform world = null!;
    public List<LevelRoot> roots = [];
    public AimHud hud = null!;
    public Transform balls = null!;

    private int _index = -1;
    private bool _playing;
    private int _gunIndex = -1;

    private LevelRoot? Active => _index >= 0 && _index < roots.Count ? roots[_index] : null;

    protected override void Start()
    {
        if (roots.Count == 0) return;
        // The first island is where the camera starts: no flight to it.
        _index = 0;
        var first = roots[0];
        world.Position -= first.Transform.Position;
        first.OnTargetedPlaying();
        environment?.SwitchEnvironment(first);
        StartPlaying(first);
    }

    protected override void Update()
    {
        ReadPointer();
        if (Input.GetKeyDown(KeyCode.N) && _playing) StartRoutine(Leave());
        if (_playing && !_deciding && Won()) StartRoutine(Leave());
    }

    private void StartPlaying(LevelRoot root)
    {
        Universe.SetMaterialPack(root.level?.materialPack);
        EquipNextGun();
        cameras.SetTo(root);
        weapons?.HideAllGun();
        hud.shots.Content = "";
        root.PrePlaying(() =>
        {
            root.StartPlaying();
            _playing = true;
            _shots = 0;
            // The draw, as when the start screen goes: the gun swings up into the hand.
            weapons?.PrepareGunToShoot();
            weapons?.CurrentGun?.Show(true);
            weapons?.CurrentGun?.DoIdle();
        });
    }

    /// <summary>Each island is played with the next gun of the catalogue.</summary>
    private void EquipNextGun()
    {
        var guns = GunResources.Instance.GunDatas;
        if (guns.Count == 0 || weapons is null) return;
        _gunIndex = (_gunIndex + 1) % guns.Count;
        var gun = guns[_gunIndex];
        weapons.Equip(gun);
        hud.caption.Content = $"LEVEL {(Active?.levelIndex ?? 0) + 1} · {gun.Name.ToUpperInvariant()}";
    }

    /// <summary>True once no target character of the island is standing.</summary>
    private bool Won()
    {
        var objects = Active?.levelObjects;
        if (objects is null) return false;
        objects.RemoveAll(o => !o.Exists() || o.TryDestroy());
        return !objects.Any(o => o.info is { isTarget: true });
    }

    /// <summary>The win view, a moment to look, then the flight to the next island (round to the first after the last).</summary>
    private IEnumerator Leave()
    {
        _playing = false;
        StopAim();
        cameras.GoToWinPosition();
        cameras.ResetFollow();
        yield return new WaitForSeconds(WinViewSeconds);
        if (Active is not { } from) yield break;
        _index = (_index + 1) % roots.Count;
        var target = roots[_index];
        from.DespawnObjects();
        weapons?.HideAllGun();
        target.OnTargetedPlaying();
        environment?.SwitchEnvironment(target);
        var flight = cameras.MoveTo(target, from);
        yield return flight;
        // As the match does: the world moves so the island played sits at the origin; its start view puts the camera back where it is.
        world.Position -= target.Transform.Position;
        StartPlaying(target);
    }
}
