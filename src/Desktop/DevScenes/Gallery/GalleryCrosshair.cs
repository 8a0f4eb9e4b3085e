using System.Numerics;
using Brawlmix.Engine;

namespace Brawlmix.Desktop;

/// <summary>The HUD's aim pattern: while the finger is down, the crosshair sits at the UI camera's world point under it.</summary>
internal sealed class GalleryCrosshair : Behaviour
{
    public Camera uiCamera = null!;
    public float distance = 300f;

    protected override void Update()
    {
        if (Input.TouchCount == 0) return;
        var finger = Input.GetTouch(0).Position;
        Transform.Position = uiCamera.ScreenToWorldPoint(new Vector3(finger, distance));
    }
}
