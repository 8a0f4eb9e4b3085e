using Brawlmix.Engine;

/// <summary>
/// The lens of the main camera. Start views stand far back (the aiming offset must leave room to move in),
/// so at rest the lens zooms in to let the island fill the screen; the scope, the bullet ride and the win
/// view use the lens as designed. The zoom lives in the camera's <see cref="CameraExtra"/>, which keeps it
/// through window resizes; a camera without one is never zoomed.
/// </summary>
public partial class CameraController
{
    private const float DesignedZoom = 1f;

    /// <summary>How far the lens zooms in at an island's start view (1: the designed lens).</summary>
    public float restZoom = 1f;

    private CameraExtra? Lens => mainCamera.Exists() ? mainCamera.GetComponent<CameraExtra>() : null;

    /// <summary>The lens's zoom now: the rest zoom at a start view, 1 while aiming and at the win view.</summary>
    public float Zoom => Lens?.Zoom ?? DesignedZoom;

    private void SetZoom(float zoom)
    {
        if (Lens is { } lens) lens.Zoom = zoom;
    }

    // The zoom eased to a value alongside a move of the camera; killed with the camera's own tweens.
    private void ZoomTo(float zoom, float seconds)
    {
        if (Lens is not { } lens || !mainCamera.Exists()) return;
        Tween.Value(GameObject.Runtime, () => lens.Zoom, z => lens.Zoom = z, zoom, seconds).WithTarget(mainCamera.Transform);
    }
}
