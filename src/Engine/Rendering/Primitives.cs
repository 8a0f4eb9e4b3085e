using System.Numerics;

namespace Brawlmix.Engine;

/// <summary>
/// The engine's own meshes, each centred on its origin with texture coordinates: a box, a quad facing −Z
/// and round shapes about the Y axis (sphere, cylinder, capsule, cone). Each call returns a new mesh.
/// </summary>
public static class Primitives
{
    /// <summary>Round shapes take 3 to this many segments around.</summary>
    public const int MaxSegments = 256;

    /// <summary>Coarser levels stop here: fewer segments read as corners at any size.</summary>
    public const int FewestDetailSegments = 8;

    /// <summary>
    /// A round mesh built by <paramref name="build"/> at <paramref name="segments"/>, with coarser versions at about
    /// three quarters of the segments each (whole multiples of four, so spheres keep as many rows as they lose
    /// around), down to <see cref="FewestDetailSegments"/>.
    /// </summary>
    public static Mesh WithDetailLevels(float radius, int segments, Func<int, Mesh> build)
    {
        var mesh = build(segments);
        var levels = new List<DetailLevel>();
        var last = Math.Clamp(segments, 3, MaxSegments);
        for (var wanted = last * 0.75f; ; wanted *= 0.75f)
        {
            var n = (int)MathF.Round(wanted / 4f, MidpointRounding.AwayFromZero) * 4;
            if (n < FewestDetailSegments) break;
            if (n >= last) continue;
            levels.Add(new DetailLevel(build(n), Sagitta(radius, n)));
            last = n;
        }
        mesh.DetailLevels = levels;
        return mesh;
    }

    /// <summary>How far a polygon of this many segments with its corners on the circle falls inside it.</summary>
    public static float Sagitta(float radius, int segments) => MathF.Abs(radius) * (1f - MathF.Cos(MathF.PI / segments));

    public static Mesh Box(Vector3 size)
    {
        var h = size / 2f;
        var vertices = new List<Vector3>(24);
        var normals = new List<Vector3>(24);
        var uv = new List<Vector2>(24);
        var triangles = new List<int>(36);
        // Each face from its normal and two edges seen from outside: u to the right, v up.
        void Face(Vector3 normal, Vector3 u, Vector3 v)
        {
            var first = vertices.Count;
            var centre = normal * h;
            Vector3 du = u * h, dv = v * h;
            vertices.AddRange([centre - du - dv, centre + du - dv, centre + du + dv, centre - du + dv]);
            normals.AddRange([normal, normal, normal, normal]);
            uv.AddRange([new(0, 0), new(1, 0), new(1, 1), new(0, 1)]);
            triangles.AddRange([first, first + 2, first + 1, first, first + 3, first + 2]);
        }
        Face(Vec3.Back, Vec3.Right, Vec3.Up);
        Face(Vec3.Forward, Vec3.Left, Vec3.Up);
        Face(Vec3.Right, Vec3.Forward, Vec3.Up);
        Face(Vec3.Left, Vec3.Back, Vec3.Up);
        Face(Vec3.Up, Vec3.Right, Vec3.Forward);
        Face(Vec3.Down, Vec3.Right, Vec3.Back);
        return Finish("Box", vertices, normals, uv, triangles);
    }

    /// <summary>A flat rectangle in the XY plane whose front faces −Z (toward a camera looking along +Z).</summary>
    public static Mesh Quad(Vector2 size)
    {
        float w = size.X / 2f, h = size.Y / 2f;
        return Finish("Quad",
            [new(-w, -h, 0), new(w, -h, 0), new(w, h, 0), new(-w, h, 0)],
            [Vec3.Back, Vec3.Back, Vec3.Back, Vec3.Back],
            [new(0, 0), new(1, 0), new(1, 1), new(0, 1)],
            [0, 2, 1, 0, 3, 2]);
    }

    public static Mesh Sphere(float radius, int segments) => Capsule(radius, 2f * radius, segments, "Sphere");

    /// <summary>Two half spheres joined by a tube; <paramref name="height"/> is the whole length, caps included.</summary>
    public static Mesh Capsule(float radius, float height, int segments) => Capsule(radius, height, segments, "Capsule");

    private static Mesh Capsule(float radius, float height, int segments, string name)
    {
        segments = Math.Clamp(segments, 3, MaxSegments);
        var halfLength = MathF.Max(height / 2f - radius, 0f);
        var quarter = Math.Max(segments / 4, 1);
        var lathe = new Lathe(segments, height);
        // From the north pole down to the equator raised by the straight half, then from the equator lowered by it
        // on down to the south pole; the two equator rings bound the tube.
        for (var i = 0; i <= 2 * quarter; i++)
        {
            var theta = MathF.PI * i / (2 * quarter);
            float sin = MathF.Sin(theta), cos = MathF.Cos(theta);
            if (i == quarter && halfLength > 0f) lathe.Row(radius, halfLength, 1f, 0f);
            var lift = i < quarter ? halfLength : -halfLength;
            var ring = i == 0 || i == 2 * quarter ? 0f : radius * sin;
            lathe.Row(ring, radius * cos + lift, sin, cos);
        }
        return lathe.Build(name);
    }

    /// <summary>An upright cylinder with flat ends and smooth sides.</summary>
    public static Mesh Cylinder(float radius, float height, int segments)
    {
        var h = height / 2f;
        var lathe = new Lathe(Math.Clamp(segments, 3, MaxSegments), height);
        lathe.Row(0f, h, 0f, 1f).Row(radius, h, 0f, 1f).Break();
        lathe.Row(radius, h, 1f, 0f).Row(radius, -h, 1f, 0f).Break();
        lathe.Row(radius, -h, 0f, -1f).Row(0f, -h, 0f, -1f);
        return lathe.Build("Cylinder");
    }

    /// <summary>A cone on a flat base at −height/2, its apex at +height/2.</summary>
    public static Mesh Cone(float radius, float height, int segments)
    {
        var h = height / 2f;
        // The side's normal leans up by the slope: across = height, up = radius, normalised.
        var slope = MathF.Sqrt(height * height + radius * radius);
        float across = slope > 0f ? height / slope : 1f, up = slope > 0f ? radius / slope : 0f;
        var lathe = new Lathe(Math.Clamp(segments, 3, MaxSegments), height);
        lathe.Row(0f, h, across, up).Row(radius, -h, across, up).Break();
        lathe.Row(radius, -h, 0f, -1f).Row(0f, -h, 0f, -1f);
        return lathe.Build("Cone");
    }

    private static Mesh Finish(string name, List<Vector3> vertices, List<Vector3> normals, List<Vector2> uv, List<int> triangles)
    {
        var mesh = new Mesh { Name = name, Vertices = [.. vertices], Normals = [.. normals], Uv = [.. uv], Triangles = [.. triangles] };
        mesh.RecalculateBounds();
        return mesh;
    }

    /// <summary>
    /// Rings about the Y axis, from the top down, joined into bands; a ring of radius 0 is a pole, joined by
    /// single triangles. Each ring repeats its first vertex at the seam so the texture wraps once around.
    /// </summary>
    private sealed class Lathe(int segments, float height)
    {
        private readonly List<Vector3> _vertices = [];
        private readonly List<Vector3> _normals = [];
        private readonly List<Vector2> _uv = [];
        private readonly List<int> _triangles = [];
        private int _previousRing = -1;
        private float _previousRadius;

        public Lathe Row(float radius, float y, float normalAcross, float normalUp)
        {
            var first = _vertices.Count;
            var v = height > 0f ? y / height + 0.5f : 0.5f;
            for (var j = 0; j <= segments; j++)
            {
                var phi = 2f * MathF.PI * (j == segments ? 0 : j) / segments;
                float cos = MathF.Cos(phi), sin = MathF.Sin(phi);
                _vertices.Add(new Vector3(radius * cos, y, radius * sin));
                _normals.Add(Vector3.Normalize(new Vector3(normalAcross * cos, normalUp, normalAcross * sin)));
                _uv.Add(new Vector2((float)j / segments, v));
            }
            if (_previousRing >= 0) Join(_previousRing, _previousRadius, first, radius);
            _previousRing = first;
            _previousRadius = radius;
            return this;
        }

        /// <summary>The next row starts a new band (a hard edge, with its own normals).</summary>
        public void Break() => _previousRing = -1;

        private void Join(int upper, float upperRadius, int lower, float lowerRadius)
        {
            for (var j = 0; j < segments; j++)
            {
                int a = upper + j, b = a + 1, d = lower + j, c = d + 1;
                if (upperRadius > 0f) _triangles.AddRange([a, b, d]);
                if (lowerRadius > 0f) _triangles.AddRange([b, c, d]);
            }
        }

        public Mesh Build(string name) => Finish(name, _vertices, _normals, _uv, _triangles);
    }
}
