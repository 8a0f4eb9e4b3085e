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
    private const string RigTemplate = "camera/GameCamera";

    /// <summary>How far the lens zooms in at an island's start view (1: the designed lens).</summary>
    public float restZoom = 1f;

    private CameraExtra? Lens => mainCamera.Exists() ? mainCamera.GetComponent<CameraExtra>() : null;

    /// <summary>The lens's zoom now: the rest zoom at a start view, 1 while aiming and at the win view.</summary>
    public float Zoom => Lens?.Zoom ?? DesignedZoom;

    /// <summary>The rest zoom of the game's own camera rig (for views that show a start view as the game does), 1 without the rig.</summary>
    public static float ShippedRestZoom()
    {
        var rig = Templates.Instantiate(RigTemplate);
        var zoom = rig?.GetComponent<CameraController>()?.restZoom ?? DesignedZoom;
        if (rig is not null) DestroyImmediate(rig);
        return zoom;
    }

    /// <summary>The vertical field of view of a lens zoomed in that many times.</summary>
    public static float ZoomedFieldOfView(float fieldOfView, float zoom) =>
        2f * MathF.Atan(MathF.Tan(fieldOfView * 0.5f * Mathf.Deg2Rad) / zoom) * Mathf.Rad2Deg;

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
