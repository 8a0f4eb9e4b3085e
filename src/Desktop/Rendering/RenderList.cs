using System.Numerics;
using Brawlmix.Engine;
using EngineMesh = Brawlmix.Engine.Mesh;
using GpuTexture = Raylib_cs.Texture2D;

namespace Brawlmix.Desktop;

/// <summary>A mesh drawn on its own with its matrix.</summary>
internal readonly record struct SingleDraw(MeshRenderer Renderer, Matrix4x4 Matrix, EngineMesh Mesh, MeshShader Shader, GpuTexture Texture)
{
    /// <summary>Translucent meshes (glass) neither cast nor receive shadows: a shadow on glass or from it reads as dirt.</summary>
    public bool Translucent => IsBlended(Renderer);

    /// <summary>A material of the transparent shader blends whatever its alpha; any other blends below alpha 1.</summary>
    public static bool IsBlended(MeshRenderer renderer) =>
        renderer.EffectiveColor.a < 1f || renderer.SharedMaterial?.ShaderName == Material.TransparentShader;
}

/// <summary>
/// Something blended, drawn far to near after the solid world: a translucent mesh, a world-space canvas, or an
/// effect (a particle system or a trail).
/// </summary>
internal readonly record struct BlendedDraw(float Distance, SingleDraw Mesh, Canvas? Canvas = null, Component? Effect = null);

/// <summary>
/// What one camera draws this frame, sorted into merged batches, meshes drawn alone, and blended things; and,
/// on the way, the bounds of what casts and receives the sun's shadows.
/// </summary>
internal sealed class RenderList(ShaderLibrary shaders, TextureCache textures, MeshBatcher batcher)
{
    public List<SingleDraw> Singles { get; } = [];
    public List<BlendedDraw> Blended { get; } = [];
    public MeshBatcher Batcher => batcher;

    /// <summary>Whether anything drawn casts a shadow.</summary>
    public bool HasCasters { get; private set; }

    /// <param name="merge">Off draws every mesh on its own (to check that merging changes nothing).</param>
    /// <param name="fit">Told the bounds of casters and receivers, when shadows are drawn.</param>
    public void Collect(Camera camera, RenderWorld world, RenderPoses? poses, bool merge, ShadowFit? fit)
    {
        Singles.Clear();
        Blended.Clear();
        HasCasters = false;
        batcher.BeginPass();
        var eye = camera.Transform.Position;
        var renderers = world.MeshRenderers;
        for (var i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            if (!camera.Draws(renderer.GameObject.Layer) || renderer.SharedMaterial is not { } material || renderer.Mesh is not { } mesh) continue;
            var matrix = DrawPose.Of(renderer.Transform, poses);
            var shader = shaders.For(material);
            var texture = material.MainTexture is { } t ? textures.For(t) : shader.DefaultTexture;
            var color = renderer.EffectiveColor;
            var draw = new SingleDraw(renderer, matrix, mesh, shader, texture);
            if (SingleDraw.IsBlended(renderer))
            {
                Blended.Add(new BlendedDraw(Vector3.DistanceSquared(eye, renderer.Transform.Position), draw));
                continue;
            }
            if (fit is not null) Bound(renderer, fit);
            HasCasters |= renderer.CastShadows;
            if (merge && MeshBatcher.CanMerge(mesh))
                batcher.Add(renderer, matrix, mesh, shader, texture, color, renderer.EffectiveGrey, camera.CullingMask);
            else Singles.Add(draw);
        }
        batcher.EndPass();
    }

    /// <summary>Adds the world-space canvases this camera sees to the blended things.</summary>
    public void AddCanvases(Camera camera, IReadOnlyList<Canvas> canvases)
    {
        var eye = camera.Transform.Position;
        for (var i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (canvas.IsWorldSpace && camera.Draws(canvas.GameObject.Layer))
                Blended.Add(new BlendedDraw(Vector3.DistanceSquared(eye, canvas.Transform.Position), default, Canvas: canvas));
        }
    }

    /// <summary>Adds the particle systems and trails this camera sees to the blended things.</summary>
    /// <param name="poses">Where interpolated bodies are drawn: a trail is placed by its head.</param>
    public void AddEffects(Camera camera, RenderWorld world, RenderPoses? poses)
    {
        var eye = camera.Transform.Position;
        var systems = world.ParticleSystems;
        for (var i = 0; i < systems.Count; i++)
        {
            var system = systems[i];
            if (system.ParticleCount == 0 || !camera.Draws(system.GameObject.Layer)) continue;
            Blended.Add(new BlendedDraw(Vector3.DistanceSquared(eye, Centre(system.Particles)), default, Effect: system));
        }
        var trails = world.Trails;
        for (var i = 0; i < trails.Count; i++)
        {
            var trail = trails[i];
            if (trail.Points.Count == 0 || !camera.Draws(trail.GameObject.Layer)) continue;
            var head = DrawPose.Of(trail.Transform, poses).Translation;
            Blended.Add(new BlendedDraw(Vector3.DistanceSquared(eye, head), default, Effect: trail));
        }
    }

    private static Vector3 Centre(ReadOnlySpan<Particle> particles)
    {
        var sum = Vector3.Zero;
        foreach (ref readonly var p in particles) sum += p.Position;
        return sum / particles.Length;
    }

    /// <summary>Orders the blended things far to near.</summary>
    public void SortBlended() => Blended.Sort(static (a, b) => b.Distance.CompareTo(a.Distance));

    private static void Bound(MeshRenderer renderer, ShadowFit fit)
    {
        if (!renderer.CastShadows && !renderer.ReceiveShadows) return;
        var bounds = renderer.Bounds;
        if (renderer.ReceiveShadows) fit.AddReceiver(bounds);
        if (renderer.CastShadows) fit.AddCaster(bounds);
    }
}
