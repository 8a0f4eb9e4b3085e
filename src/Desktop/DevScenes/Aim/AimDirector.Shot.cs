using System.Collections;
using System.Numerics;
using Brawlmix.Engine;

namespace Brawlmix.Desktop;

/// <summary>
/// The aim cycle on its own, for trying guns and cameras without the match (which plays it in full): a press
/// brings the scope to the eye, a drag moves the crosshair (the press point stands for the screen's centre;
/// the crosshair stops at the edge of the scope's view),
/// a release fires along the camera's ray through the crosshair. Half a second later the gun reloads. A shot
/// that will bring down every character left is the deciding one: time slows and the camera rides behind the
/// bullet until they are down.
/// </summary>
internal sealed partial class AimDirector
{
    private const float CrosshairDistance = 300f;
    private const float AimRayLength = 100f;
    private const float ReloadDelay = 0.5f;
    private const float SlowMotion = 0.2f;
    // A deciding shot the physics turns aside leaves a target standing: the slow motion gives up after this.
    private const float DecidingGiveUpRealSeconds = 4f;

    private bool _pressed, _activatingAim, _aimActivated, _shot, _deciding;
    private Vector2 _pressAt;
    private int _shots;
    private Routine? _reload;

    private Gun? CurrentGun => weapons?.CurrentGun;

    private void ReadPointer()
    {
        if (Input.TouchCount == 0) return;
        var touch = Input.GetTouch(0);
        switch (touch.Phase)
        {
            case TouchPhase.Began: Press(touch.Position); break;
            case TouchPhase.Moved: Drag(touch.Position); break;
            case TouchPhase.Ended or TouchPhase.Canceled: Release(touch.Position); break;
        }
    }

    private void Press(Vector2 at)
    {
        if (!_playing || _activatingAim || CurrentGun is not { } gun) return;
        _pressed = true;
        _shot = false;
        _pressAt = at;
        _activatingAim = true;
        gun.DoAim(() =>
        {
            _aimActivated = true;
            hud.overlay.OpenFromLens(Camera.Main is { } eye ? gun.LensOnScreen(eye) : null);
            gun.Show(false);
            hud.ShowScope(true);
            cameras.OnAim(true);
            hud.Crosshair.Transform.Position = hud.overlay.Transform.Position;
        });
    }

    private void Drag(Vector2 at)
    {
        if (!_pressed || _shot || !_playing || !_aimActivated || cameras.UICamera is not { } ui) return;
        var w = ui.ScreenToWorldPoint(new Vector3(AimScreenPoint(at), 0f));
        hud.Crosshair.Transform.Position = new Vector3(w.X, w.Y, hud.overlay.Transform.Position.Z);
    }

    // The crosshair moves from the screen's centre as the finger moves from the press, no further than the scope's view.
    private Vector2 AimScreenPoint(Vector2 at) => new Vector2(Screen.Width / 2f, Screen.Height / 2f) + hud.overlay.KeepInView(at - _pressAt);

    private void Release(Vector2 at)
    {
        if (!_playing || !_pressed) return;
        _pressed = false;
        if (_activatingAim && !_aimActivated)
        {
            // Let go before the scope arrived: no shot, the gun goes back.
            if (CurrentGun is { } gun)
            {
                Tween.KillTweensOf(gun.Transform);
                gun.DoIdle();
            }
            _activatingAim = false;
            cameras.OnAim(false);
            hud.ShowScope(false);
            return;
        }
        var deciding = Shoot(at);
        _aimActivated = false;
        StopRoutine(_reload);
        _reload = StartRoutine(ReloadLater(deciding));
    }

    /// <summary>Fires through the crosshair; true when the shot is the deciding one.</summary>
    private bool Shoot(Vector2 at)
    {
        if (_shot || !_activatingAim || !_aimActivated || cameras.mainCamera is not { } camera || weapons is null) return false;
        _shot = true;
        var screen = AimScreenPoint(at);
        var origin = camera.Transform.Position;
        var aimPoint = cameras.GetWorldPositionOnPlane(new Vector3(screen, 0f), CrosshairDistance);
        var ray = new Ray(origin, aimPoint - origin);
        var mask = Layers.CollisionMask(Layers.NameToLayer("Balls"));
        var direction = Physics.Raycast(ray, out var hit, AimRayLength, mask) ? Vector3.Normalize(hit.Point - origin) : ray.Direction;
        var deciding = IsDecidingShot(ray);
        var velocity = direction * GameController.ShotSpeed(GameController.DefaultShootPower, cameras.distance, 10f);
        var ball = weapons.Fire(b =>
        {
            b.Transform.SetParent(balls);
            if (b.rb is { } rb) rb.Velocity = velocity;
            b.Transform.Rotation = Rotation.LookRotation(-velocity);
            b.type = Ball.Type.Normal;
            b.OnShot();
        });
        if (ball is null) return false;
        Log.Info($"Aim: shot {_shots + 1} at {velocity.Length():0.0} units/s{(deciding ? ", deciding" : "")}");
        if (deciding)
        {
            _deciding = true;
            Time.TimeScale = SlowMotion;
            ball.ShowBallView(true);
            cameras.SetFollowBullet(ball.Transform);
            hud.ShowScope(false);
        }
        _shots++;
        hud.shots.Content = $"{_shots} SHOT{(_shots == 1 ? "" : "S")}";
        cameras.ShootShake(false);
        return deciding;
    }

    /// <summary>The match's test: the ray passes through every character left and each dies of one hit.</summary>
    private bool IsDecidingShot(Ray ray)
    {
        var hits = Physics.RaycastAll(ray.Origin, ray.Direction, AimRayLength, Layers.GetMask("Characters"));
        var hitDolls = hits.Select(h => h.Collider.GetComponentInParent<LevelObjectInfo>()).OfType<LevelObjectInfo>()
            .Where(i => i.isTarget).Distinct().ToList();
        var left = Active?.levelObjects?.Count(o => o.Exists() && o.info is { isTarget: true }) ?? 0;
        var damage = GameFormula.Instance.GetDamageValue(GamePrefs.DamageLevel);
        return left > 0 && hitDolls.Count == left && hitDolls.All(i => i.doll is null || !(i.doll.Hp > damage));
    }

    private IEnumerator ReloadLater(bool afterTheLevel)
    {
        if (!afterTheLevel)
        {
            yield return new WaitForSeconds(ReloadDelay);
            Reload(zoomOut: true);
            yield break;
        }
        var giveUpAt = Time.RealTime + DecidingGiveUpRealSeconds;
        yield return new WaitUntil(() => !_playing || Won() || Time.RealTime >= giveUpAt);
        _deciding = false;
        var won = Won();
        // Won: the camera pulls back for the win view from where it rode; turned aside: back on the orbit.
        if (!won) cameras.ResetFollow();
        Reload(zoomOut: !won);
    }

    private void Reload(bool zoomOut)
    {
        hud.ShowScope(false);
        _activatingAim = false;
        if (CurrentGun is { } gun)
        {
            gun.Show(true);
            gun.DoReload(null);
        }
        if (zoomOut) cameras.OnAim(false);
        _shot = false;
    }

    /// <summary>Leaving the island: the scope goes, and a gun still at the eye or about to reload comes back to the hand.</summary>
    private void StopAim()
    {
        StopRoutine(_reload);
        var away = _activatingAim || _shot;
        _pressed = _activatingAim = _aimActivated = _shot = _deciding = false;
        hud.ShowScope(false);
        if (!away || CurrentGun is not { } gun) return;
        Tween.KillTweensOf(gun.Transform);
        gun.Show(true);
        gun.DoReload(null);
    }
}
