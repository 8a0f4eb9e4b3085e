using System.Numerics;
using System.Reflection;
using Brawlmix.Engine;

/// <summary>
/// A designer's tool on a scene object: offers every primitive of <see cref="MeshCreator"/> by name, and
/// reshapes the mesh it holds (texture coordinates for a vertical gradient, a new origin and axes).
/// </summary>
public sealed class MeshBuilder : Behaviour
{
    public string name = "";
    public Mesh? mesh;
    private string[]? options;
    private MethodInfo[]? methods;
    private string? prefPath;

    /// <summary>The new origin for <see cref="ChangePivot()"/>.</summary>
    public Vector3 pivot;

    /// <summary>The new forward axis.</summary>
    public Vector3 oz = Vec3.Forward;

    /// <summary>The new up axis.</summary>
    public Vector3 oy = Vec3.Up;

    /// <summary>The names of the builder operations, in the order they are offered.</summary>
    public string[] Options => options ??= Methods.Select(m => m.Name).ToArray();

    /// <summary>The builder's public static operations that return a mesh, in declaration order.</summary>
    public MethodInfo[] Methods => methods ??= typeof(MeshBuilder)
        .GetMethods(BindingFlags.Public | BindingFlags.Static | BindingFlags.DeclaredOnly)
        .Where(m => m.ReturnType == typeof(Mesh))
        .OrderBy(m => m.MetadataToken)
        .ToArray();

    public void Reset()
    {
        options = null;
        methods = null;
    }

    // ---- the operations on offer ----

    public static Mesh Quad(float width, float height, Vector3 normal) => MeshCreator.Quad(width, height, normal);
    public static Mesh Pentagon(float radius, Vector3 normal) => MeshCreator.Circle(radius, 5, normal);
    public static Mesh Hexagon(float radius, Vector3 normal) => MeshCreator.Circle(radius, 6, normal);
    public static Mesh Circle(float radius, int segments, Vector3 normal) => MeshCreator.Circle(radius, segments, normal);
    public static Mesh Cube(float width, float height, float depth, Pivot pivot) => MeshCreator.Cube(width, height, depth, pivot);
    public static Mesh Cylinder(float radius, float height, int segments, Pivot pivot) => MeshCreator.Cylinder(radius, height, segments, pivot);
    public static Mesh Tetrahedron(float edge, float height, Vector3 up) => MeshCreator.Tetrahedron(edge, height, up);
    public static Mesh Cone(float radius, float height, int segments) => MeshCreator.Cone(radius, height, segments);
    public static Mesh Sphere(float radius, int longitudes, int latitudes) => MeshCreator.Sphere(radius, longitudes, latitudes);

    /// <summary>"grandparent-parent-name", as far up as there are parents; a key for remembering choices per object.</summary>
    public string PrefPath
    {
        get
        {
            if (prefPath is not null) return prefPath;
            var path = GameObject.Name;
            var parent = Transform.Parent;
            if (parent is not null)
            {
                path = parent.Name + "-" + path;
                if (parent.Parent is { } grandparent) path = grandparent.Name + "-" + path;
            }
            return prefPath = path;
        }
    }

    /// <summary>Texture coordinates (0, height + 0.5), clamped: a vertical gradient over a unit-tall mesh centred on its origin.</summary>
    public void ModifyUV()
    {
        if (mesh is null) return;
        mesh.Uv = mesh.Vertices.Select(v => new Vector2(0f, Mathf.Clamp01(v.Y + 0.5f))).ToArray();
    }

    /// <summary>Moves the origin of the mesh holder's shared mesh to <see cref="pivot"/>, with <see cref="oz"/> and <see cref="oy"/> as its axes.</summary>
    public void ChangePivot()
    {
        if (GetComponent<MeshFilter>()?.SharedMesh is { } shared) ChangePivot(shared, pivot, oz, oy);
    }

    /// <summary>Moves every vertex by the placement of an object at <paramref name="origin"/> looking along <paramref name="oz"/> with <paramref name="oy"/> up.</summary>
    public static void ChangePivot(Mesh mesh, Vector3 origin, Vector3 oz, Vector3 oy)
    {
        var placement = Matrix4x4.CreateFromQuaternion(Rotation.LookRotation(oz, oy));
        placement.Translation = origin;
        mesh.Vertices = mesh.Vertices.Select(v => Vector3.Transform(v, placement)).ToArray();
    }
}
