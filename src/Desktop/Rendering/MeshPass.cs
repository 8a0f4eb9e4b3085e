using Brawlmix.Engine;
using Raylib_cs;
using Matrix4x4 = System.Numerics.Matrix4x4;

namespace Brawlmix.Desktop;

/// <summary>The draws of a render list: solid, blended, and depth only for the shadow map.</summary>
internal sealed class MeshPass(MeshCache meshes)
{
    private const int CullFront = 0;
    private const int CullBack = 1;

    /// <summary>
    /// Merged batches, then meshes drawn alone; returns the draw calls. What takes no shadows goes first: a
    /// software GL works on it while it is still drawing the shadow map, which everything else waits for.
    /// </summary>
    public int DrawSolid(RenderList list)
    {
        // Solid meshes cover what they draw: blending would only make a software GL read every pixel first.
        Rlgl.DisableColorBlend();
        var drawCalls = DrawSolid(list, readingShadows: false) + DrawSolid(list, readingShadows: true);
        Rlgl.EnableColorBlend();
        return drawCalls;
    }

    private int DrawSolid(RenderList list, bool readingShadows)
    {
        var drawCalls = 0;
        var batches = list.Batcher.Batches;
        for (var i = 0; i < batches.Count; i++)
        {
            var batch = batches[i];
            var shader = batch.Key.Shader;
            if (!batch.Key.InView || shader.ReadsShadowMap != readingShadows) continue;
            // Colour, grey and the shadow flag travel in the vertices.
            shader.SetDraw(Engine.Color.white, batch.Texture, 0f, receiveShadows: true);
            drawCalls += batch.Draw(shader.Material);
        }
        foreach (var draw in list.Singles)
            if (draw.Shader.ReadsShadowMap == readingShadows) drawCalls += DrawSingle(draw, draw.Shader);
        return drawCalls;
    }

    /// <summary>
    /// Translucent meshes, world-space canvases and effects, far to near, testing depth without writing it.
    /// Effects that follow one another are drawn together, when something else comes between or at the end.
    /// </summary>
    public int DrawBlended(RenderList list, IWorldCanvasPainter? painter, EffectsPass effects, Camera camera, RenderPoses? poses)
    {
        if (list.Blended.Count == 0) return 0;
        var drawCalls = 0;
        Rlgl.DisableDepthMask();
        foreach (var item in list.Blended)
        {
            switch (item.Effect)
            {
                case ParticleSystem system:
                    effects.Add(system);
                    continue;
                case TrailRenderer trail:
                    effects.Add(trail);
                    continue;
            }
            drawCalls += effects.Flush(camera, poses);
            if (item.Canvas is { } canvas) drawCalls += painter!.Draw(canvas);
            else drawCalls += DrawSingle(item.Mesh, item.Mesh.Shader);
        }
        drawCalls += effects.Flush(camera, poses);
        Rlgl.EnableDepthMask();
        return drawCalls;
    }

    /// <summary>Everything that casts a shadow, as depth seen from the sun.</summary>
    public int DrawDepth(RenderList list, MeshShader depth)
    {
        var drawCalls = 0;
        depth.SetDraw(Engine.Color.white, null, 0f, false);
        var batches = list.Batcher.Batches;
        for (var i = 0; i < batches.Count; i++)
            if (batches[i].Key.CastShadows) drawCalls += batches[i].Draw(depth.Material);
        foreach (var draw in list.Singles)
            if (draw.Renderer.CastShadows) drawCalls += DrawSingle(draw, depth);
        foreach (var draw in list.ShadowOnly) drawCalls += DrawSingle(draw, depth);
        return drawCalls;
    }

    private int DrawSingle(in SingleDraw draw, MeshShader shader)
    {
        if (!meshes.TryGet(draw.Mesh, out var gpu)) return 0;
        var renderer = draw.Renderer;
        shader.SetDraw(renderer.EffectiveColor, draw.Texture, renderer.EffectiveGrey, renderer.ReceiveShadows && !draw.Translucent);
        // A mirroring matrix turns the winding over, so the other side is culled for it.
        var mirrored = draw.Matrix.GetDeterminant() < 0f;
        if (mirrored) Rlgl.SetCullFace(CullBack);
        Raylib.DrawMesh(gpu, shader.Material, Matrix4x4.Transpose(draw.Matrix));
        if (mirrored) Rlgl.SetCullFace(CullFront);
        return 1;
    }
}
