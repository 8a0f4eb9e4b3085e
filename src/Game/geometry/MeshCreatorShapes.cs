using System.Numerics;
using Brawlmix.Engine;

/// <summary>
/// The game's own mesh shapes for templates, made by <see cref="MeshCreator"/>: "cube" (a box with a pivot),
/// "circle", "pentagon", "hexagon" and "tetrahedron". The engine's box, quad, sphere, cylinder, capsule and
/// cone stand for the creator's other primitives. The game calls <see cref="Register"/> once at start-up.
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
