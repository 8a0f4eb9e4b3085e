using System.Numerics;
using Brawlmix.Engine;

/// <summary>From the screen into the world, and between the world camera and the interface camera.</summary>
public partial class CameraController
{
    /// <summary>Where the main camera's ray through a screen point meets the plane <paramref name="z"/> units ahead of it.</summary>
    public Vector3 GetWorldPositionOnPlane(Vector3 screenPosition, float z) =>
        mainCamera.Exists() ? GetWorldPositionOnPlane(mainCamera.ScreenPointToRay(screenPosition), z) : Vector3.Zero;

    /// <summary>
    /// Where a ray meets the plane facing the main camera <paramref name="z"/> units ahead of it; the
    /// camera's own position when the ray runs along the plane.
    /// </summary>
    public Vector3 GetWorldPositionOnPlane(Ray ray, float z)
    {
        if (!mainCamera.Exists()) return Vector3.Zero;
        var eye = mainCamera.Transform;
        var plane = new Brawlmix.Engine.Plane(eye.Forward, eye.Position + eye.Forward * z);
        return plane.Raycast(ray, out var enter) || enter != 0f ? ray.GetPoint(enter) : eye.Position;
    }

    /// <summary>The interface camera's world point that shows where a world point shows in the main camera, at the same depth.</summary>
    public Vector3 MainToUI(Vector3 position) =>
        mainCamera.Exists() && uiCamera.Exists() ? uiCamera.ViewportToWorldPoint(mainCamera.WorldToViewportPoint(position)) : position;

    /// <summary>The main camera's world point that shows where an interface point shows, at the same depth.</summary>
    public Vector3 UIToMain(Vector3 position) =>
        mainCamera.Exists() && uiCamera.Exists() ? mainCamera.ViewportToWorldPoint(uiCamera.WorldToViewportPoint(position)) : position;
}
