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
/// on the way, the bounds of what casts and receives the sun's shadows. What lies wholly outside the camera's
/// view is left out, except solid casters that may still throw a shadow into it: those are drawn into the
/// shadow map only, and only when they lie inside its box.
/// </summary>
internal sealed class RenderList(ShaderLibrary shaders, TextureCache textures, MeshBatcher batcher)
{
    private readonly List<OffViewCaster> _offView = [];
    private bool _merge;
    private int _cullingMask;

    /// <summary>A solid caster outside the camera's view, waiting for the shadow map's box.</summary>
    private readonly record struct OffViewCaster(SingleDraw Draw, Bounds Bounds);

    public List<SingleDraw> Singles { get; } = [];
    public List<BlendedDraw> Blended { get; } = [];

    /// <summary>Solid casters outside the camera's view but inside the shadow map's box, drawn on their own.</summary>
    public List<SingleDraw> ShadowOnly { get; } = [];

    public MeshBatcher Batcher => batcher;

    /// <summary>Counts what is drawn, for --stats.</summary>
    public MeshTally? Tally { get; init; }

    /// <summary>Whether anything solid casts a shadow, in view or not.</summary>
    public bool HasCasters { get; private set; }

    /// <summary>Gathers what the camera sees; <see cref="Finish"/> completes the list once the shadow map's box is known.</summary>
    /// <param name="merge">Off draws every mesh on its own (to check that merging changes nothing).</param>
    /// <param name="fit">Told the bounds of casters and receivers, when shadows are drawn.</param>
    public void Collect(Camera camera, RenderWorld world, RenderPoses? poses, bool merge, ShadowFit? fit)
    {
        Singles.Clear();
        Blended.Clear();
        ShadowOnly.Clear();
        _offView.Clear();
        HasCasters = false;
        _merge = merge;
        _cullingMask = camera.CullingMask;
        batcher.BeginPass();
        var view = new Frustum(GlMatrices.View(camera) * GlMatrices.Projection(camera));
        var detail = new DetailView(camera, camera.PixelHeight);
        var eye = camera.Transform.Position;
        var renderers = world.MeshRenderers;
        for (var i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            if (!camera.Draws(renderer.GameObject.Layer) || renderer.SharedMaterial is not { } material || renderer.Mesh is not { } full) continue;
            var matrix = DrawPose.Of(renderer.Transform, poses);
            var bounds = full.Bounds.Transformed(matrix);
            var inView = view.Overlaps(bounds);
            var mesh = detail.Pick(full, matrix, bounds);
            var blended = SingleDraw.IsBlended(renderer);
            if (!inView && (blended || !renderer.CastShadows || fit is null))
            {
                Tally?.Culled();
                continue;
            }
            // Translucent draws never take shadows; without a shadow map this frame nothing does.
            var shader = shaders.For(material, shadowed: fit is not null && renderer.ReceiveShadows && !blended);
            var texture = material.MainTexture is { } t ? textures.For(t) : shader.DefaultTexture;
            var draw = new SingleDraw(renderer, matrix, mesh, shader, texture);
            if (blended)
            {
                Tally?.Drawn(renderer, mesh);
                Blended.Add(new BlendedDraw(Vector3.DistanceSquared(eye, renderer.Transform.Position), draw));
                continue;
            }
            if (fit is not null) Bound(renderer, bounds, fit, inView);
            HasCasters |= renderer.CastShadows;
            if (!inView)
            {
                Tally?.Culled();
                _offView.Add(new OffViewCaster(draw, bounds));
                continue;
            }
            Tally?.Drawn(renderer, mesh);
            if (fit is not null && renderer.CastShadows) Tally?.Cast(mesh);
            Add(draw, inView: true);
        }
    }

    /// <summary>
    /// Adds the casters outside the camera's view that fall inside the shadow map's box (none without shadows)
    /// and builds the batches.
    /// </summary>
    /// <param name="shadowViewProjection">The shadow map's box, when shadows are drawn this frame.</param>
    public void Finish(Matrix4x4? shadowViewProjection)
    {
        if (shadowViewProjection is { } box)
        {
            var light = new Frustum(box);
            foreach (var (draw, bounds) in _offView)
            {
                if (!light.Overlaps(bounds)) continue;
                Tally?.Cast(draw.Mesh);
                Add(draw, inView: false);
            }
        }
        batcher.EndPass();
    }

    private void Add(in SingleDraw draw, bool inView)
    {
        var renderer = draw.Renderer;
        if (_merge && MeshBatcher.CanMerge(draw.Mesh))
            batcher.Add(renderer, draw.Matrix, draw.Mesh, draw.Shader, draw.Texture, renderer.EffectiveColor, renderer.EffectiveGrey, _cullingMask, inView);
        else (inView ? Singles : ShadowOnly).Add(draw);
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

    private static void Bound(MeshRenderer renderer, in Bounds bounds, ShadowFit fit, bool inView)
    {
        if (renderer.ReceiveShadows && inView) fit.AddReceiver(bounds);
        if (renderer.CastShadows) fit.AddCaster(bounds);
    }
}
