using System.Numerics;
using Brawlmix.Engine;

/// <summary>
/// The game's own mesh shapes for templates, made by <see cref="MeshCreator"/>: "cube" (a box with a pivot),
/// "circle", "pentagon", "hexagon" and "tetrahedron"; and the world's: "islandSlab" and "islandRock" (the two
/// halves of an island), "lathe" (a turned profile), "torus" (a ring or a bow of one) and "cloth" (a flag); and
/// "profile", a side outline cut out of a board (gun stocks and bodies).
/// The engine's box, quad, sphere, cylinder, capsule and cone stand for the creator's other primitives. The
/// game calls <see cref="Register"/> once at start-up.
/// </summary>
public static class MeshCreatorShapes
{
    public static void Register(MeshShapes shapes)
    {
        shapes.Register<CubeSize>("cube", p => MeshCreator.Cube(p.size.X, p.size.Y, p.size.Z, p.pivot));
        shapes.Register<CircleSize>("circle", p => MeshCreator.Circle(p.radius, Math.Clamp(p.segments, 3, Primitives.MaxSegments), p.normal));
        shapes.Register<PolygonSize>("pentagon", p => MeshCreator.Circle(p.radius, 5, p.normal));
        shapes.Register<PolygonSize>("hexagon", p => MeshCreator.Circle(p.radius, 6, p.normal));
        shapes.Register<TetrahedronSize>("tetrahedron", p => MeshCreator.Tetrahedron(p.edge, p.height, p.up));
        shapes.Register<SlabSize>("islandSlab", p => IslandMesh.Slab(p.size, p.corner, p.thickness, p.bevel, p.drip, p.seed, p.cornerSegments, p.textureTile));
        shapes.Register<RockSize>("islandRock", p => IslandMesh.Rock(p.size, p.corner, p.depth, p.rings, p.jitter, p.tip, p.seed, p.cornerSegments));
        shapes.Register<LatheSize>("lathe", p => RoundMeshes.Lathe([.. (p.profile ?? []).Where(v => float.IsFinite(v.X) && float.IsFinite(v.Y))], p.segments));
        shapes.Register<TorusSize>("torus", p => Orient(RoundMeshes.Torus(p.radius, p.tube, p.segments, p.sides, p.arc), p.axis));
        shapes.Register<ClothSize>("cloth", p => RoundMeshes.Cloth(p.size, p.columns, p.rows));
        shapes.Register<ProfileSize>("profile", p => ProfileMesh.Extrude(p.outline ?? [], p.thickness, p.bevel));
    }

    /// <summary>Turns a mesh built about +Y to stand about <paramref name="axis"/>.</summary>
    private static Mesh Orient(Mesh mesh, Vector3 axis)
    {
        if (axis.LengthSquared() < 1e-12f || Vector3.Normalize(axis) == Vec3.Up) return mesh;
        var turn = Rotation.FromTo(Vec3.Up, Vector3.Normalize(axis));
        mesh.Vertices = [.. mesh.Vertices.Select(v => turn.Rotate(v))];
        mesh.Normals = [.. mesh.Normals.Select(n => turn.Rotate(n))];
        return mesh;
    }

    public sealed class SlabSize
    {
        public Vector2 size = new(8f, 8f);
        public float corner = 1.5f;
        public float thickness = 0.5f;
        public float bevel = 0.15f;
        public float drip = 0.12f;
        public int seed = 5;
        public int cornerSegments = 6;

        /// <summary>Units of the slab one repeat of its material's picture covers, laid flat across the top.</summary>
        public float textureTile = 4f;
    }

    public sealed class RockSize
    {
        public Vector2 size = new(8f, 8f);
        public float corner = 1.5f;
        public float depth = 4.5f;
        public int rings = 4;
        public float jitter = 0.12f;
        public float tip = 0.12f;
        public int seed = 7;
        public int cornerSegments = 3;
    }

    public sealed class LatheSize
    {
        /// <summary>(radius, height) points from bottom to top.</summary>
        public Vector2[] profile = [new(0.5f, 0f), new(0.5f, 1f)];
        public int segments = 24;
    }

    public sealed class ProfileSize
    {
        /// <summary>(z, y) points round the side outline, either way round.</summary>
        public Vector2[] outline = [new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f)];
        /// <summary>Width across X.</summary>
        public float thickness = 0.2f;
        /// <summary>How far the edges are chamfered.</summary>
        public float bevel = 0.02f;
    }

    public sealed class TorusSize
    {
        public float radius = 0.5f;
        public float tube = 0.15f;
        public int segments = 32;
        public int sides = 12;
        /// <summary>Degrees of ring; less than 360 makes a bow from +X.</summary>
        public float arc = 360f;
        /// <summary>The axis the ring goes round.</summary>
        public Vector3 axis = Vec3.Up;
    }

    public sealed class ClothSize
    {
        public Vector2 size = new(1.6f, 1f);
        public int columns = 12;
        public int rows = 6;
    }

    public sealed class CubeSize
    {
        public Vector3 size = Vector3.One;
        public Pivot pivot = Pivot.Center;
    }

    public sealed class CircleSize
    {
        public float radius = 0.5f;
        public int segments = 24;
        public Vector3 normal = Vec3.Back;
    }

    public sealed class PolygonSize
    {
        public float radius = 0.5f;
        public Vector3 normal = Vec3.Back;
    }

    public sealed class TetrahedronSize
    {
        public float edge = 1f;
        public float height = 1f;
        public Vector3 up = Vec3.Up;
    }
}
