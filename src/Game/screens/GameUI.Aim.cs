using System.Numerics;
using Brawlmix.Engine;

/// <summary>
/// The aim cycle as the HUD drives the gun: touch down brings the scope to the eye, the crosshair follows
/// the finger, and the reload shows the gun again.
/// </summary>
public sealed partial class GameUI
{
    /// <summary>The weapon in hand: the rocket launcher while the rocket shot is selected, else the gun.</summary>
    public Gun? CurrentGun => weaponController.Exists() ? weaponController.CurrentGun : null;

    /// <summary>Hides both guns and shows the current one at rest (also after switching to the rocket).</summary>
    public void UpdateGunView()
    {
        weaponController?.HideAllGun();
        if (CurrentGun is not { } gun) return;
        gun.Show(true);
        gun.DoIdle();
    }

    /// <summary>Touch down: the gun brings its scope to the eye; once there the gun hides and the scope shows.</summary>
    public void DoAim(Action? onFinish)
    {
        ActivatingAim = true;
        if (CurrentGun is not { } gun) return;
        gun.DoAim(() =>
        {
            AimActivated = true;
            // The view opens out of the eyepiece as it is seen this frame, whatever the gun and window.
            if (scopeOverlay.Exists()) scopeOverlay.OpenFromLens(Camera.Main is { } eye ? gun.LensOnScreen(eye) : null);
            gun.Show(false);
            ActiveAimUI(true);
            onFinish?.Invoke();
        });
    }

    /// <summary>An aim offset from the screen's middle, in pixels, held within the scope's round view.</summary>
    public Vector2 KeepInScope(Vector2 offset) => scopeOverlay.Exists() ? scopeOverlay.KeepInView(offset) : offset;

    /// <summary>Puts the crosshair at a world point of the interface.</summary>
    public void OnDragAim(Vector3 position)
    {
        if (crosshair.Exists()) crosshair.Position = position;
    }

    /// <summary>Let go before the scope arrived: the gun goes back to rest.</summary>
    public void OnReleaseTouch()
    {
        if (CurrentGun is { } gun)
        {
            Tween.KillTweensOf(gun.Transform);
            gun.DoIdle();
        }
        ActivatingAim = false;
        AimActivated = false;
    }

    /// <summary>After a shot: the gun shows again and reloads; presses count again from here.</summary>
    public void DoReload()
    {
        if (CurrentGun is { } gun)
        {
            gun.EnableAnimator(true);
            gun.Show(true);
        }
        ActiveAimUI(false);
        ActivatingAim = false;
        CurrentGun?.DoReload(null);
    }

    /// <summary>The level ended while aiming: the scope goes and the gun is back in hand at rest.</summary>
    public void StopAimImmediately()
    {
        ActivatingAim = false;
        AimActivated = false;
        ActiveAimUI(false);
        if (CurrentGun is not { } gun) return;
        Tween.KillTweensOf(gun.Transform);
        gun.Show(true);
        gun.DoIdle();
    }

    /// <summary>The level is decided: the scope goes and the gun rests (where it is shown or hidden).</summary>
    public void OnGameOver()
    {
        ActivatingAim = false;
        ActiveAimUI(false);
        if (CurrentGun is not { } gun) return;
        Tween.KillTweensOf(gun.Transform);
        gun.DoIdle();
    }

    public void ActiveAimUI(bool active) => aimUI?.SetActive(active);
}
