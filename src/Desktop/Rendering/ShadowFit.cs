using System.Numerics;
using Brawlmix.Engine;
using Plane = System.Numerics.Plane;

namespace Brawlmix.Desktop;

/// <summary>
/// Where the sun's shadow map looks: an orthographic box along the light, fitted each frame to what can show a
/// shadow, that is the shadow receivers in the camera's view out to <see cref="ShadowDistance"/> (clipped to that
/// view), reaching back toward the sun far enough to take in every caster that can throw onto them. The box's size
/// moves in steps and its centre in whole texels, so shadows do not crawl as the camera or the objects move.
/// Matrices are in row-vector form (System.Numerics); depth in clip space runs -1 to 1 away from the sun.
/// </summary>
internal sealed class ShadowFit
{
    /// <summary>How far from the camera shadows are drawn; the island fills much less than this.</summary>
    public const float ShadowDistance = 60f;

    /// <summary>Sizes go up in steps of a quarter octave (about 19%).</summary>
    private const float SizeStepsPerOctave = 4f;

    private readonly Vector3[] _corners = new Vector3[8];
    private readonly Plane[] _planes = new Plane[6];
    private Bounds3 _receivers;
    private Bounds3 _casters;
    private Bounds3 _view;
    private Matrix4x4 _toLight;

    public Matrix4x4 View { get; private set; } = Matrix4x4.Identity;
    public Matrix4x4 Projection { get; private set; } = Matrix4x4.Identity;
    public Matrix4x4 ViewProjection => View * Projection;

    /// <summary>World units across one texel of the map.</summary>
    public float TexelSize { get; private set; }

    /// <summary>World units between the nearest and the farthest depth the map holds.</summary>
    public float DepthRange { get; private set; }

    /// <summary>Starts a fit for this camera and light travelling along <paramref name="lightDirection"/>.</summary>
    public void Begin(Camera camera, Vector3 lightDirection)
    {
        var direction = lightDirection.LengthSquared() > 1e-12f ? Vector3.Normalize(lightDirection) : Vec3.Down;
        var up = MathF.Abs(direction.Y) > 0.99f ? Vec3.Forward : Vec3.Up;
        var lightToWorld = Matrix4x4.CreateFromQuaternion(Rotation.LookRotation(direction, up));
        _toLight = Matrix4x4.Transpose(lightToWorld); // a pure rotation: its inverse
        _receivers = Bounds3.Empty;
        _casters = Bounds3.Empty;
        ViewSlice(camera);
    }

    /// <summary>Something shadows may fall on; counted only when it is in view.</summary>
    public void AddReceiver(Bounds worldBounds)
    {
        if (InView(worldBounds)) _receivers.Add(worldBounds, _toLight);
    }

    public void AddCaster(Bounds worldBounds) => _casters.Add(worldBounds, _toLight);

    /// <summary>Settles the box; false when nothing in view can show a shadow.</summary>
    public bool End(int mapSize)
    {
        if (_receivers.IsEmpty || _casters.IsEmpty) return false;
        var view = _view;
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

    /// <summary>
    /// The camera's view from its near plane out to the shadow distance: its corners, the planes that bound it
    /// (facing inward) and the light-space box around it.
    /// </summary>
    private void ViewSlice(Camera camera)
    {
        var far = MathF.Min(camera.FarClipPlane, ShadowDistance);
        _view = Bounds3.Empty;
        for (var i = 0; i < 8; i++)
        {
            // Bit 0: right, bit 1: top, bit 2: far.
            var viewport = new Vector3(i & 1, i >> 1 & 1, (i & 4) == 0 ? camera.NearClipPlane : far);
            _corners[i] = camera.ViewportToWorldPoint(viewport);
            _view.Add(Vector3.Transform(_corners[i], _toLight));
        }
        _planes[0] = Face(0, 2, 1);     // near
        _planes[1] = Face(4, 5, 6);     // far
        _planes[2] = Face(0, 4, 2);     // left
        _planes[3] = Face(1, 3, 5);     // right
        _planes[4] = Face(0, 1, 4);     // bottom
        _planes[5] = Face(2, 6, 3);     // top
    }

    /// <summary>The plane through three corners, turned to face the middle of the view.</summary>
    private Plane Face(int a, int b, int c)
    {
        var plane = Plane.CreateFromVertices(_corners[a], _corners[b], _corners[c]);
        var middle = (_corners[0] + _corners[7]) * 0.5f;
        return Plane.DotCoordinate(plane, middle) < 0f ? new Plane(-plane.Normal, -plane.D) : plane;
    }

    /// <summary>False only for a box wholly outside one of the view's planes.</summary>
    private bool InView(Bounds box)
    {
        foreach (var plane in _planes)
        {
            var n = plane.Normal;
            var reach = MathF.Abs(n.X) * box.Extents.X + MathF.Abs(n.Y) * box.Extents.Y + MathF.Abs(n.Z) * box.Extents.Z;
            if (Plane.DotCoordinate(plane, box.Center) < -reach) return false;
        }
        return true;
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
