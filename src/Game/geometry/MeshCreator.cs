using System.Globalization;
using System.Numerics;
using Brawlmix.Engine;

/// <summary>
/// Simple meshes built in code: polygons, boxes, cylinders, cones, tetrahedra, quads and spheres. Each call
/// returns a new mesh that the caller owns. Front faces wind clockwise as seen from outside.
/// </summary>
public static class MeshCreator
{
    private const float Pi = 3.1415927f;
    private const float TwoPi = 6.2831855f;

    // ---- winding helpers ----

    /// <summary>Appends v1, v2, v3, or v1, v3, v2 when <paramref name="ccw"/>.</summary>
    public static void AddTriangle(List<int> triangles, int v1, int v2, int v3, bool ccw)
    {
        triangles.Add(v1);
        triangles.Add(ccw ? v3 : v2);
        triangles.Add(ccw ? v2 : v3);
    }

    /// <summary>Appends (v1, v2, v3) and (v1, v3, v4); when <paramref name="ccw"/>, (v1, v4, v3) and (v1, v3, v2).</summary>
    public static void AddQuad(List<int> triangles, int v1, int v2, int v3, int v4, bool ccw)
    {
        if (ccw)
        {
            triangles.AddRange([v1, v4, v3, v1, v3, v2]);
        }
        else
        {
            triangles.AddRange([v1, v2, v3, v1, v3, v4]);
        }
    }

    /// <summary>Appends the three points as new vertices and a triangle over them, so every face shades flat.</summary>
    public static void AddTriangle(List<Vector3> vertices, List<int> triangles, Vector3 a, Vector3 b, Vector3 c, bool ccw)
    {
        var first = vertices.Count;
        vertices.Add(a);
        vertices.Add(b);
        vertices.Add(c);
        AddTriangle(triangles, first, first + 1, first + 2, ccw);
    }

    public static void ApplyRotation(IList<Vector3> vertices, Quaternion rotation)
    {
        for (var i = 0; i < vertices.Count; i++) vertices[i] = Vector3.Transform(vertices[i], rotation);
    }

    // ---- primitives ----

    /// <summary>A width × height rectangle centred on the origin, facing <paramref name="normal"/>.</summary>
    public static Mesh Quad(float width, float height, Vector3 normal)
    {
        float w = width / 2f, h = height / 2f;
        Vector3[] vertices = [new(-w, -h, 0), new(w, -h, 0), new(w, h, 0), new(-w, h, 0)];
        ApplyRotation(vertices, Rotation.FromTo(Vec3.Back, normal));
        var name = string.Create(CultureInfo.InvariantCulture, $"Custom Quad ({width},{height})");
        return Build(name, vertices, [0, 2, 1, 0, 3, 2]);
    }

    /// <summary>A flat regular polygon of <paramref name="segments"/> sides, facing <paramref name="normal"/>.</summary>
    public static Mesh Circle(float radius, int segments, Vector3 normal)
    {
        var vertices = new List<Vector3>(segments + 1);
        for (var j = 0; j < segments; j++)
        {
            var angle = TwoPi * j / segments;
            vertices.Add(new Vector3(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius, 0f));
        }
        ApplyRotation(vertices, Rotation.FromTo(Vec3.Back, normal.Normalized()));
        vertices.Add(Vector3.Zero);

        var centre = segments;
        var triangles = new List<int>(segments * 3);
        for (var j = 0; j < segments; j++) triangles.AddRange([centre, (j + 1) % segments, j]);
        return Build("Circle", [.. vertices], [.. triangles]);
    }

    /// <summary>An axis-aligned box; every face has its own four vertices.</summary>
    public static Mesh Cube(float width, float height, float depth, Pivot pivot)
    {
        var o = new Vector3(-width / 2f, Base(height, pivot), -depth / 2f);
        var r = new Vector3(width, 0, 0);
        var u = new Vector3(0, height, 0);
        var f = new Vector3(0, 0, depth);
        var vertices = new List<Vector3>(24);
        var triangles = new List<int>(36);
        void Face(Vector3 a, Vector3 b, Vector3 c, Vector3 d, bool ccw)
        {
            var first = vertices.Count;
            vertices.AddRange([a, b, c, d]);
            AddQuad(triangles, first, first + 1, first + 2, first + 3, ccw);
        }
        Face(o, o + f, o + f + r, o + r, ccw: true);                  // bottom
        Face(o + u, o + u + f, o + u + f + r, o + u + r, ccw: false); // top
        Face(o, o + u, o + u + r, o + r, ccw: false);                 // front
        Face(o + f, o + f + u, o + f + u + r, o + f + r, ccw: true);  // back
        Face(o, o + u, o + u + f, o + f, ccw: true);                  // left
        Face(o + r, o + r + u, o + r + u + f, o + r + f, ccw: false); // right
        return Build("Cube", [.. vertices], [.. triangles]);
    }

    /// <summary>An upright cylinder: flat caps, smooth sides.</summary>
    public static Mesh Cylinder(float radius, float height, int segments, Pivot pivot)
    {
        var bottom = Base(height, pivot);
        var vertices = new List<Vector3>(segments * 4);
        for (var i = 0; i < segments; i++)
        {
            var angle = TwoPi * i / segments;
            float x = MathF.Cos(angle) * radius, z = MathF.Sin(angle) * radius;
            vertices.AddRange([new(x, bottom, z), new(x, bottom, z), new(x, bottom + height, z), new(x, bottom + height, z)]);
        }
        var triangles = new List<int>();
        for (var i = 0; i <= segments - 3; i++)
        {
            triangles.AddRange([0, 4 * (i + 1), 4 * (i + 2)]);
            triangles.AddRange([2, 4 * (i + 2) + 2, 4 * (i + 1) + 2]);
        }
        for (var i = 0; i < segments; i++)
        {
            var next = (i + 1) % segments;
            AddQuad(triangles, 4 * i + 1, 4 * i + 3, 4 * next + 3, 4 * next + 1, ccw: false);
        }
        var mesh = Build("Cylinder", [.. vertices], [.. triangles]);
        mesh.RecalculateBounds();
        return mesh;
    }

    /// <summary>A cone standing on its base at y = 0 with its apex at <paramref name="height"/>.</summary>
    public static Mesh Cone(float radius, float height, int segments)
    {
        var vertices = new List<Vector3>(segments * 3);
        for (var i = 0; i < segments; i++)
        {
            var angle = TwoPi * i / segments;
            var rim = new Vector3(MathF.Cos(angle) * radius, 0f, MathF.Sin(angle) * radius);
            vertices.AddRange([rim, rim]);
        }
        var apex = vertices.Count;
        for (var i = 0; i < segments; i++) vertices.Add(new Vector3(0f, height, 0f));

        var triangles = new List<int>();
        for (var i = 1; i <= segments - 2; i++) triangles.AddRange([0, 2 * i, 2 * i + 2]);
        // Closing the side needs two rim points; a cone of fewer has no faces at all.
        if (segments >= 2)
        {
            for (var i = 1; i <= segments - 2; i++) triangles.AddRange([2 * i - 1, apex + i - 1, 2 * i + 1]);
            triangles.AddRange([2 * segments - 3, apex + segments - 2, 2 * segments - 1]);
            triangles.AddRange([2 * segments - 1, apex + segments - 1, 1]);
        }
        return Build("Cone", [.. vertices], [.. triangles]);
    }

    /// <summary>A three-sided pyramid on an equilateral base, its apex toward <paramref name="up"/>.</summary>
    public static Mesh Tetrahedron(float edge, float height, Vector3 up)
    {
        var a = edge * MathF.Sqrt(3f) / 2f;
        var p1 = new Vector3(-edge / 2f, 0f, -a / 3f);
        var p2 = new Vector3(0f, 0f, 2f * a / 3f);
        var p3 = new Vector3(edge / 2f, 0f, -a / 3f);
        var p4 = new Vector3(0f, height, 0f);
        var vertices = new List<Vector3>(12);
        var triangles = new List<int>(12);
        AddTriangle(vertices, triangles, p1, p2, p3, ccw: true);
        AddTriangle(vertices, triangles, p1, p2, p4, ccw: false);
        AddTriangle(vertices, triangles, p2, p3, p4, ccw: false);
        AddTriangle(vertices, triangles, p3, p1, p4, ccw: false);
        ApplyRotation(vertices, Rotation.FromTo(Vec3.Up, up));
        return Build("Tetrahedron", [.. vertices], [.. triangles]);
    }

    /// <summary>A UV sphere: poles on the Y axis, a repeated seam vertex per ring, smooth normals.</summary>
    public static Mesh Sphere(float radius, int longitudes, int latitudes)
    {
        var ring = longitudes + 1;
        var n = latitudes * ring + 2;
        var vertices = new Vector3[n];
        var uv = new Vector2[n];
        vertices[0] = new Vector3(0f, radius, 0f);
        uv[0] = new Vector2(0f, 1f);
        for (var i = 1; i <= latitudes; i++)
        {
            var theta = Pi * i / (latitudes + 1);
            float sinT = MathF.Sin(theta), cosT = MathF.Cos(theta);
            for (var j = 0; j <= longitudes; j++)
            {
                var phi = TwoPi * (j == longitudes ? 0 : j) / longitudes;
                var index = 1 + (i - 1) * ring + j;
                vertices[index] = radius * new Vector3(sinT * MathF.Cos(phi), cosT, sinT * MathF.Sin(phi));
                uv[index] = new Vector2((float)j / longitudes, 1f - (float)i / (latitudes + 1));
            }
        }
        vertices[n - 1] = new Vector3(0f, -radius, 0f);
        uv[n - 1] = Vector2.Zero;

        var triangles = new List<int>();
        for (var j = 2; j <= longitudes + 1; j++) triangles.AddRange([j, j - 1, 0]);
        for (var l = 0; l <= latitudes - 2; l++)
        {
            for (var m = 0; m <= longitudes - 1; m++)
            {
                var b = ring * l + m + 1;
                triangles.AddRange([b, b + 1, b + longitudes + 2]);
                triangles.AddRange([b, b + longitudes + 2, b + longitudes + 1]);
            }
        }
        for (var l = 0; l <= longitudes - 1; l++) triangles.AddRange([n - 1, n - 3 - l, n - 2 - l]);

        var mesh = new Mesh { Vertices = vertices, Uv = uv, Triangles = [.. triangles] };
        mesh.Normals = vertices.Select(v => v.Normalized()).ToArray();
        mesh.RecalculateBounds();
        return mesh;
    }

    private static float Base(float height, Pivot pivot) => pivot switch
    {
        Pivot.Bottom => 0f,
        Pivot.Top => -height,
        _ => -height / 2f,
    };

    private static Mesh Build(string name, Vector3[] vertices, int[] triangles)
    {
        var mesh = new Mesh { Name = name, Vertices = vertices, Triangles = triangles };
        mesh.RecalculateNormals();
        return mesh;
    }
}
