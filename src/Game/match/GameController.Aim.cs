using System.Collections;
using System.Numerics;
using Brawlmix.Engine;

/// <summary>
/// The aim: a press raises the scope, a drag moves the crosshair (the press point maps to the screen's
/// centre, and the crosshair stops at the edge of the scope's round view), a release fires where the
/// crosshair is; the gun reloads half a second later, or once a deciding shot is settled.
/// </summary>
public sealed partial class GameController
{
    /// <summary>Seconds of game time between a shot and the gun's reload.</summary>
    public const float ReloadDelay = 0.5f;

    private Brawlmix.Engine.Routine? _reload;

    public void OnBeginDrag(Vector2 pos)
    {
        if (Hud is not { } hud || hud.ActivatingAim || gameState != State.Playing) return;
        hadMouseDown = true;
        Shooted = false;
        MouseDownPos = pos;
        hud.DoAim(() =>
        {
            cc?.OnAim(true);
            hud.OnDragAim(hud.Transform.Position);
        });
    }

    public void OnDrag(Vector2 pos)
    {
        if (!hadMouseDown || Shooted || gameState != State.Playing || Hud is not { } hud) return;
        var w = InterfacePoint(AimScreenPoint(pos, hud));
        hud.OnDragAim(new Vector3(w.X, w.Y, hud.Transform.Position.Z));
    }

    /// <summary>
    /// Where the crosshair is, in screen pixels, for the finger at <paramref name="pointer"/>: moved from the
    /// screen's centre as far as the finger moved from the press, and no further than the scope's view allows.
    /// The shot flies through this same point.
    /// </summary>
    private Vector2 AimScreenPoint(Vector2 pointer, GameUI hud) => ScreenCentre + hud.KeepInScope(pointer - MouseDownPos);

    public void OnEndDrag(Vector2 pos)
    {
        if (gameState != State.Playing || !hadMouseDown || Hud is not { } hud) return;
        hadMouseDown = false;
        if (hud.ActivatingAim && !hud.AimActivated)
        {
            // Let go before the scope arrived: the aim is called off and nothing is fired.
            hud.OnReleaseTouch();
            cc?.OnAim(false);
            hud.ActiveAimUI(false);
            return;
        }
        OnShoot(pos, out var isLastShoot);
        hud.AimActivated = false;
        StopRoutine(_reload);
        _reload = StartRoutine(Reload(isLastShoot));
    }

    // After an ordinary shot the gun reloads half a second later; after a deciding one, once it is settled.
    private IEnumerator Reload(bool isLastShoot)
    {
        if (isLastShoot) yield return WaitDecidingShotSettled();
        else yield return new WaitForSeconds(ReloadDelay);
        _reload = null;
        Hud?.DoReload();
        cc?.OnAim(false);
        Shooted = false;
    }

    private static Vector2 ScreenCentre => new(Screen.Width / 2f, Screen.Height / 2f);

    /// <summary>
    /// The interface's world point at a screen point, on its plane (z 0): the interface camera's when the HUD
    /// stands in front of one, else the overlay's, whose world units are pixels.
    /// </summary>
    private Vector3 InterfacePoint(Vector2 screen)
    {
        if (cc?.UICamera is { } camera && camera.Exists())
        {
            var p = camera.ScreenToWorldPoint(new Vector3(screen, 0f));
            return p with { Z = 0f };
        }
        return new Vector3(screen, 0f);
    }
}
