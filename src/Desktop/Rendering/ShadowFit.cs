using System.Numerics;
using Brawlmix.Engine;

namespace Brawlmix.Desktop;

/// <summary>
/// Where the sun's shadow map looks: an orthographic box along the light, fitted each frame to what can show a
/// shadow, that is the shadow receivers the camera sees (clipped to the view out to <see cref="ShadowDistance"/>),
/// reaching back toward the sun far enough to take in every caster that can throw onto them. The box's size
/// moves in steps and its centre in whole texels, so shadows do not crawl as the camera or the objects move.
/// Matrices are in row-vector form (System.Numerics); depth in clip space runs -1 to 1 away from the sun.
/// </summary>
internal sealed class ShadowFit
{
    /// <summary>How far from the camera shadows are drawn; the island fills much less than this.</summary>
    public const float ShadowDistance = 60f;

    /// <summary>Sizes go up in steps of a quarter octave (about 19%).</summary>
    private const float SizeStepsPerOctave = 4f;

    private Bounds3 _receivers;
    private Bounds3 _casters;
    private Matrix4x4 _toLight;

    public Matrix4x4 View { get; private set; } = Matrix4x4.Identity;
    public Matrix4x4 Projection { get; private set; } = Matrix4x4.Identity;
    public Matrix4x4 ViewProjection => View * Projection;

    /// <summary>World units across one texel of the map.</summary>
    public float TexelSize { get; private set; }

    /// <summary>World units between the nearest and the farthest depth the map holds.</summary>
    public float DepthRange { get; private set; }

    /// <summary>Starts a fit for light travelling along <paramref name="lightDirection"/>.</summary>
    public void Begin(Vector3 lightDirection)
    {
        var direction = lightDirection.LengthSquared() > 1e-12f ? Vector3.Normalize(lightDirection) : Vec3.Down;
        var up = MathF.Abs(direction.Y) > 0.99f ? Vec3.Forward : Vec3.Up;
        var lightToWorld = Matrix4x4.CreateFromQuaternion(Rotation.LookRotation(direction, up));
        _toLight = Matrix4x4.Transpose(lightToWorld); // a pure rotation: its inverse
        _receivers = Bounds3.Empty;
        _casters = Bounds3.Empty;
    }

    public void AddReceiver(Bounds worldBounds) => _receivers.Add(worldBounds, _toLight);

    public void AddCaster(Bounds worldBounds) => _casters.Add(worldBounds, _toLight);

    /// <summary>Settles the box for this camera; false when nothing in view can show a shadow.</summary>
    public bool End(Camera camera, int mapSize)
    {
        if (_receivers.IsEmpty || _casters.IsEmpty) return false;
        var view = ViewSlice(camera);
        var minX = MathF.Max(_receivers.Min.X, view.Min.X);
        var maxX = MathF.Min(_receivers.Max.X, view.Max.X);
        var minY = MathF.Max(_receivers.Min.Y, view.Min.Y);
        var maxY = MathF.Min(_receivers.Max.Y, view.Max.Y);
        if (minX >= maxX || minY >= maxY) return false;

        var size = StepUp(MathF.Max(maxX - minX, maxY - minY));
        TexelSize = size / mapSize;
        var centre = new Vector2(Snap((minX + maxX) * 0.5f, TexelSize), Snap((minY + maxY) * 0.5f, TexelSize));
        // Casters between the sun and the receivers count; a little slack keeps faces off the clip planes.
        var near = MathF.Min(_casters.Min.Z, _receivers.Min.Z) - 1f;
        var far = _receivers.Max.Z + 1f;
        DepthRange = far - near;

        View = _toLight;
        Projection = new Matrix4x4(
            2f / size, 0, 0, 0,
            0, 2f / size, 0, 0,
            0, 0, 2f / DepthRange, 0,
            -2f * centre.X / size, -2f * centre.Y / size, -(far + near) / DepthRange, 1);
        return true;
    }

    /// <summary>The light-space box around the camera's view, from its near plane out to the shadow distance.</summary>
    private Bounds3 ViewSlice(Camera camera)
    {
        var slice = Bounds3.Empty;
        var far = MathF.Min(camera.FarClipPlane, ShadowDistance);
        foreach (var depth in (ReadOnlySpan<float>)[camera.NearClipPlane, far])
            for (var corner = 0; corner < 4; corner++)
            {
                var viewport = new Vector3(corner & 1, corner >> 1, depth);
                slice.Add(Vector3.Transform(camera.ViewportToWorldPoint(viewport), _toLight));
            }
        return slice;
    }

    private static float StepUp(float size)
    {
        var steps = MathF.Ceiling(MathF.Log2(MathF.Max(size, 0.01f)) * SizeStepsPerOctave);
        return MathF.Pow(2f, steps / SizeStepsPerOctave);
    }

    private static float Snap(float value, float step) => MathF.Round(value / step) * step;

    /// <summary>An axis-aligned box in light space, grown point by point.</summary>
    private struct Bounds3
    {
        public Vector3 Min, Max;

        public static Bounds3 Empty => new() { Min = new Vector3(float.MaxValue), Max = new Vector3(float.MinValue) };

        public readonly bool IsEmpty => Min.X > Max.X;

        public void Add(Vector3 point)
        {
            Min = Vector3.Min(Min, point);
            Max = Vector3.Max(Max, point);
        }

        public void Add(Bounds world, Matrix4x4 toLight)
        {
            // The light-space box of a world box: its centre moved, its half size through the rotation's magnitudes.
            var centre = Vector3.Transform(world.Center, toLight);
            var e = world.Extents;
            var half = new Vector3(
                MathF.Abs(toLight.M11) * e.X + MathF.Abs(toLight.M21) * e.Y + MathF.Abs(toLight.M31) * e.Z,
                MathF.Abs(toLight.M12) * e.X + MathF.Abs(toLight.M22) * e.Y + MathF.Abs(toLight.M32) * e.Z,
                MathF.Abs(toLight.M13) * e.X + MathF.Abs(toLight.M23) * e.Y + MathF.Abs(toLight.M33) * e.Z);
            Add(centre - half);
            Add(centre + half);
        }
    }
}
