using System.Numerics;
using Brawlmix.Engine;

namespace Brawlmix.Desktop;

/// <summary>
/// Where an object is drawn: its world matrix, moved with the nearest interpolated body at or above it to that
/// body's drawn pose between physics steps. Only drawing sees this; the transforms keep their stepped poses.
/// </summary>
internal static class DrawPose
{
    public static Matrix4x4 Of(Transform transform, RenderPoses? poses)
    {
        var world = transform.LocalToWorldMatrix;
        if (poses is null || poses.Count == 0) return world;
        for (var t = transform; t is not null; t = t.Parent)
            if (poses.TryGetCorrection(t, out var correction)) return world * correction;
        return world;
    }
}
