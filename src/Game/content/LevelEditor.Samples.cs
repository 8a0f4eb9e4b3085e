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

    /// <summary>Nearer than this the aim view would pass through its own look-at point and face away from the island.</summary>
    public const float MinSampleDistance = 1f;

    /// <summary>
    /// The sample camera takes the level's start view, brought in by the aiming offset, at once; an offset
    /// longer than the start distance leaves the camera <see cref="MinSampleDistance"/> short of the point.
    /// </summary>
    public void UpdateSampleCamera()
    {
        if (!sampleCamera.Exists() || editingLevel is null) return;
        var view = editingLevel.StartCamera;
        view.distance = MathF.Max(MinSampleDistance, view.distance - GlobalConfig.Instance.OffsetDistance);
        // TODO(editor): SetCameraData(view, 0) and UpdateCamera() once the gameplay camera has them.
        var orbit = CameraController.CalculateOrientation(view, levelObjectsParent?.Parent?.Position ?? Vector3.Zero);
        sampleCamera.Transform.SetPositionAndRotation(orbit.pos, orbit.rot);
    }

    /// <summary>The sample platform takes the level's platform scale.</summary>
    public void UpdateSamplePlatform()
    {
        if (!samplePlatform.Exists() || editingLevel is null) return;
        samplePlatform.UpdateScaleAndPosition(editingLevel.levelData?.platformScale ?? Vector3.One);
    }
}
