using System.Numerics;
using Brawlmix.Engine;

namespace Brawlmix.Desktop;

/// <summary>
/// A camera's view and projection for OpenGL, in System.Numerics (row-vector) form. The engine's camera
/// space is left-handed (+Z along the view); GL's eye space looks down -Z, so the view flips Z. That flip
/// mirrors handedness but not the picture: front faces (clockwise on screen) stay clockwise, so the GL
/// pass culls what GL calls front faces. Raylib wants these transposed.
/// </summary>
internal static class GlMatrices
{
    private static readonly Matrix4x4 FlipZ = Matrix4x4.CreateScale(1f, 1f, -1f);

    public static Matrix4x4 View(Camera camera) => camera.WorldToCameraMatrix * FlipZ;

    /// <summary>Clip space with depth in [-1, 1], as GL expects.</summary>
    public static Matrix4x4 Projection(Camera camera)
    {
        float near = camera.NearClipPlane, far = camera.FarClipPlane, aspect = camera.Aspect;
        if (camera.Orthographic)
        {
            var size = camera.OrthographicSize;
            return new Matrix4x4(
                1f / (size * aspect), 0, 0, 0,
                0, 1f / size, 0, 0,
                0, 0, -2f / (far - near), 0,
                0, 0, -(far + near) / (far - near), 1);
        }
        var f = 1f / MathF.Tan(camera.FieldOfView * 0.5f * Mathf.Deg2Rad);
        return new Matrix4x4(
            f / aspect, 0, 0, 0,
            0, f, 0, 0,
            0, 0, (far + near) / (near - far), -1,
            0, 0, 2f * far * near / (near - far), 0);
    }

    /// <summary>Where a world point lands in normalised device coordinates (x, y in [-1, 1] on screen).</summary>
    public static Vector3 WorldToNdc(Camera camera, Vector3 world)
    {
        var clip = Vector4.Transform(new Vector4(world, 1f), View(camera) * Projection(camera));
        return new Vector3(clip.X, clip.Y, clip.Z) / clip.W;
    }
}
