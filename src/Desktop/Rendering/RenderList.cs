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

/// <summary>Something blended, drawn far to near after the solid world: a translucent mesh or a world-space canvas.</summary>
internal readonly record struct BlendedDraw(float Distance, SingleDraw Mesh, Canvas? Canvas);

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
                Blended.Add(new BlendedDraw(Vector3.DistanceSquared(eye, renderer.Transform.Position), draw, null));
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
                Blended.Add(new BlendedDraw(Vector3.DistanceSquared(eye, canvas.Transform.Position), default, canvas));
        }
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
