using System.Numerics;
using Brawlmix.Engine;

/// <summary>The level editor's samples: the camera and the platform as the level will show them in play.</summary>
public sealed partial class LevelEditor
{
    public void UpdateSamples()
    {
        UpdateSampleCamera();
        UpdateSamplePlatform();
    }

    /// <summary>
    /// The sample camera takes the level's start view brought in by the aiming offset, at once. Like the game's
    /// aiming zoom it never comes nearer than the camera's least aiming distance, so an offset longer than the
    /// start distance leaves the view short of the island rather than past it.
    /// </summary>
    public void UpdateSampleCamera()
    {
        if (!sampleCamera.Exists() || editingLevel is null) return;
        var view = editingLevel.StartCamera;
        view.distance = CameraController.AimDistance(view.distance, GlobalConfig.Instance.OffsetDistance);
        sampleCamera.SetCameraData(view, 0f);
        sampleCamera.UpdateCamera();
    }

    /// <summary>The sample platform takes the level's platform scale.</summary>
    public void UpdateSamplePlatform()
    {
        if (!samplePlatform.Exists() || editingLevel is null) return;
        samplePlatform.UpdateScaleAndPosition(editingLevel.levelData?.platformScale ?? Vector3.One);
    }
}
