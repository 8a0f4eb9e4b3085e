using System.Numerics;
using Brawlmix.Engine;
using Raylib_cs;
using EngineColor = Brawlmix.Engine.Color;

namespace Brawlmix.Desktop;

/// <summary>
/// Particles (camera-facing squares) and trails (camera-facing ribbons), unlit and blended, in one batch
/// after the solid meshes. They test against the depth of the world but do not write it.
/// </summary>
internal static class EffectsPass
{
    private const int Triangles = 0x0004;

    /// <summary>Draws the effects a camera sees; returns the number of batches sent (0 or 1).</summary>
    /// <param name="poses">Where interpolated bodies are drawn: a trail's head stays on its body.</param>
    public static int Draw(Camera camera, RenderWorld world, RenderPoses? poses)
    {
        if (world.ParticleSystems.Count == 0 && world.Trails.Count == 0) return 0;
        var rotation = camera.Transform.Rotation;
        var right = Vector3.Transform(Vec3.Right, rotation);
        var up = Vector3.Transform(Vec3.Up, rotation);
        var eye = camera.Transform.Position;

        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        var drewAny = false;
        var systems = world.ParticleSystems;
        for (var i = 0; i < systems.Count; i++)
            if (camera.Draws(systems[i].GameObject.Layer)) drewAny |= DrawParticles(systems[i], right, up);
        var trails = world.Trails;
        for (var i = 0; i < trails.Count; i++)
            if (camera.Draws(trails[i].GameObject.Layer)) drewAny |= DrawTrail(trails[i], eye, poses);
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        return drewAny ? 1 : 0;
    }

    private static bool DrawParticles(ParticleSystem system, Vector3 right, Vector3 up)
    {
        var particles = system.Particles;
        foreach (ref readonly var p in particles)
        {
            var r = right * (p.Size * 0.5f);
            var u = up * (p.Size * 0.5f);
            Rlgl.CheckRenderBatchLimit(6);
            Rlgl.Begin(Triangles);
            SetColor(p.Color);
            Quad(p.Position - r - u, p.Position + r - u, p.Position + r + u, p.Position - r + u);
            Rlgl.End();
        }
        return particles.Length > 0;
    }

    private static bool DrawTrail(TrailRenderer trail, Vector3 eye, RenderPoses? poses)
    {
        var points = trail.Points;
        if (points.Count == 0) return false;
        var head = DrawPose.Of(trail.Transform, poses).Translation;
        var count = points.Count + 1; // the recorded points, then the object itself
        Vector3 At(int i) => i < points.Count ? points[i].Position : head;
        float AgeAt(int i) => i < points.Count ? trail.AgeFraction(points[i]) : 0f;

        Vector3 prevLeft = default, prevRight = default;
        var prevColor = default(EngineColor);
        for (var i = 0; i < count; i++)
        {
            var position = At(i);
            var along = At(Math.Min(i + 1, count - 1)) - At(Math.Max(i - 1, 0));
            var side = Vector3.Cross(along, eye - position).Normalized() * (trail.WidthAt(AgeAt(i)) * 0.5f);
            var color = trail.ColorGradient.Evaluate(AgeAt(i));
            Vector3 left = position - side, right = position + side;
            if (i > 0)
            {
                Rlgl.CheckRenderBatchLimit(6);
                Rlgl.Begin(Triangles);
                Triangle(prevLeft, prevColor, prevRight, prevColor, right, color);
                Triangle(prevLeft, prevColor, right, color, left, color);
                Rlgl.End();
            }
            prevLeft = left;
            prevRight = right;
            prevColor = color;
        }
        return true;
    }

    private static void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d)
    {
        Vertex(a); Vertex(b); Vertex(c);
        Vertex(a); Vertex(c); Vertex(d);
    }

    private static void Triangle(Vector3 a, EngineColor ca, Vector3 b, EngineColor cb, Vector3 c, EngineColor cc)
    {
        SetColor(ca); Vertex(a);
        SetColor(cb); Vertex(b);
        SetColor(cc); Vertex(c);
    }

    private static void Vertex(Vector3 v) => Rlgl.Vertex3f(v.X, v.Y, v.Z);

    private static void SetColor(EngineColor c) =>
        Rlgl.Color4ub(MeshCache.ToByte(c.r), MeshCache.ToByte(c.g), MeshCache.ToByte(c.b), MeshCache.ToByte(c.a));
}
