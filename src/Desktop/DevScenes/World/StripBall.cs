using System.Numerics;
using Brawlmix.Engine;

namespace Brawlmix.Desktop;

/// <summary>A plain ball for the strip scene (the weapons build the game's own): a body, a sphere and the ball part.</summary>
internal static class StripBall
{
    public static Ball Create(Vector3 at)
    {
        var go = new GameObject("Ball") { Layer = Layers.NameToLayer("Balls") };
        go.Transform.Position = at;
        go.Transform.LocalScale = new Vector3(0.5f);
        go.AddComponent<MeshFilter>().SharedMesh = Primitives.Sphere(0.5f, 20);
        go.AddComponent<MeshRenderer>().SharedMaterial = new Material { Name = "Ball", Color = new Color(0.95f, 0.95f, 0.95f) };
        go.AddComponent<SphereCollider>();
        var rb = go.AddComponent<Rigidbody>(b => { b.Mass = 1f; b.CollisionDetectionMode = CollisionDetectionMode.ContinuousSpeculative; });
        go.AddComponent<Lifetime>(l => l.seconds = 4f);
        return go.AddComponent<Ball>(b => b.rb = rb);
    }
}
