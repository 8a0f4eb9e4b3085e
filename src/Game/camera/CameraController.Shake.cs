using System.Numerics;
using Brawlmix.Engine;

/// <summary>The kick of a shot.</summary>
public partial class CameraController
{
    /// <summary>
    /// Kicks the camera about its own X axis over the recoil time, shaped by the recoil curve and added to
    /// whatever else turns it. A kick still running jumps to its end first; during a flight or the win move
    /// there is no kick.
    /// </summary>
    public void ShootShake(bool fever)
    {
        if (!mainCamera.Exists()) return;
        var eye = mainCamera.Transform;
        Tween.KillTweensOf(eye, complete: true);
        if (tweening) return;
        tweening = true;
        Tween.AddLocalRotation(eye, new Vector3(fever ? feverShootRecoil : shootRecoil, 0f, 0f), recoilTime)
            .WithEase(recoilCurve)
            .OnKilled(() => tweening = false);
    }
}
