using System.Numerics;
using Brawlmix.Engine;
using EngineMesh = Brawlmix.Engine.Mesh;

namespace Brawlmix.Desktop;

/// <summary>
/// How large things look from one camera, to draw round meshes with no more segments than show: the coarsest
/// detail level whose outline strays less than <see cref="MaxSagittaPixels"/> from the true shape, judged at the
/// mesh's point nearest the camera. Multisampling smooths edges to a quarter pixel, so half a pixel of flattening
/// between two corners does not show.
/// </summary>
internal readonly struct DetailView
{
    public const float MaxSagittaPixels = 0.5f;

    private readonly Vector3 _eye, _forward;
    private readonly float _pixelsAtUnitDepth, _near;
    private readonly bool _orthographic;

    public DetailView(Camera camera, int pixelHeight)
    {
        _eye = camera.Transform.Position;
        _forward = camera.Transform.Forward;
        _near = MathF.Max(camera.NearClipPlane, 1e-3f);
        _orthographic = camera.Orthographic;
        var halfHeight = _orthographic ? camera.OrthographicSize : MathF.Tan(camera.FieldOfView * 0.5f * Mathf.Deg2Rad);
        _pixelsAtUnitDepth = pixelHeight * 0.5f / MathF.Max(halfHeight, 1e-6f);
    }

    /// <summary>Screen pixels one world unit spans at the nearest point of this box.</summary>
    public float PixelsPerUnit(in Bounds worldBounds)
    {
        if (_orthographic) return _pixelsAtUnitDepth;
        var depth = Vector3.Dot(worldBounds.Center - _eye, _forward) - worldBounds.Extents.Length();
        return _pixelsAtUnitDepth / MathF.Max(depth, _near);
    }

    /// <summary>The mesh to draw for one drawn with this matrix inside these world bounds.</summary>
    public EngineMesh Pick(EngineMesh mesh, in Matrix4x4 matrix, in Bounds worldBounds)
    {
        var levels = mesh.DetailLevels;
        if (levels.Count == 0) return mesh;
        // The mesh's units in pixels: its largest scale, so a stretched sphere is judged along its longest side.
        var scale = MathF.Sqrt(MathF.Max(new Vector3(matrix.M11, matrix.M12, matrix.M13).LengthSquared(),
            MathF.Max(new Vector3(matrix.M21, matrix.M22, matrix.M23).LengthSquared(), new Vector3(matrix.M31, matrix.M32, matrix.M33).LengthSquared())));
        var pixels = scale * PixelsPerUnit(worldBounds);
        for (var i = levels.Count - 1; i >= 0; i--)
            if (levels[i].Sagitta * pixels <= MaxSagittaPixels) return levels[i].Mesh;
        return mesh;
    }
}
