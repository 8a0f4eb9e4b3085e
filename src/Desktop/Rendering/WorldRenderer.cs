using System.Numerics;
using Brawlmix.Engine;
using Raylib_cs;
using EngineColor = Brawlmix.Engine.Color;

namespace Brawlmix.Desktop;

/// <summary>
/// Draws what the engine's render world holds, camera by camera in depth order: the sky or background,
/// the solid meshes, then the blended ones far to near, then particles and trails. Game code never draws;
/// this is the only place that turns render components into GL calls.
/// </summary>
internal sealed class WorldRenderer : IDisposable
{
    private const int CullFront = 0;
    private const int CullBack = 1;

    private readonly ShaderLibrary _shaders = new();
    private readonly MeshCache _meshes = new();
    private readonly SkyPass _sky;
    private readonly List<(float distance, MeshRenderer renderer)> _blended = [];

    public WorldRenderer() => _sky = new SkyPass(_shaders.Sky);

    /// <summary>Draws one frame of the world; returns the draw calls it made.</summary>
    public int Draw(RenderWorld world, int width, int height)
    {
        var cameras = world.Cameras;
        Raylib.ClearBackground(cameras.Count > 0 ? ToRaylib(cameras[0].BackgroundColor) : Raylib_cs.Color.Black);
        var drawCalls = 0;
        for (var i = 0; i < cameras.Count; i++) drawCalls += DrawCamera(cameras[i], world, width, height);
        _meshes.EndFrame();
        return drawCalls;
    }

    private int DrawCamera(Camera camera, RenderWorld world, int width, int height)
    {
        var drawCalls = 0;
        switch (camera.ClearFlags)
        {
            case CameraClearFlags.Skybox when world.Skybox is { } sky:
                _sky.Draw(camera, sky, world.Sun, width, height);
                drawCalls++;
                break;
            case CameraClearFlags.Skybox or CameraClearFlags.SolidColor:
                Raylib.ClearBackground(ToRaylib(camera.BackgroundColor));
                break;
            case CameraClearFlags.Depth:
                // Clearing obeys the colour mask: with colour writes off only the depth is cleared.
                Rlgl.ColorMask(false, false, false, false);
                Rlgl.ClearScreenBuffers();
                Rlgl.ColorMask(true, true, true, true);
                break;
        }

        Begin3D(camera);
        SetLight(world);
        drawCalls += DrawMeshes(camera, world);
        drawCalls += EffectsPass.Draw(camera, world);
        End3D();
        return drawCalls;
    }

    private int DrawMeshes(Camera camera, RenderWorld world)
    {
        var drawCalls = 0;
        var eye = camera.Transform.Position;
        var renderers = world.MeshRenderers;
        for (var i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            if (!camera.Draws(renderer.GameObject.Layer) || renderer.SharedMaterial is null) continue;
            if (renderer.EffectiveColor.a < 1f)
            {
                _blended.Add((Vector3.DistanceSquared(eye, renderer.Transform.Position), renderer));
                continue;
            }
            drawCalls += DrawMesh(renderer);
        }
        if (_blended.Count == 0) return drawCalls;

        _blended.Sort(static (a, b) => b.distance.CompareTo(a.distance));
        Rlgl.DisableDepthMask();
        foreach (var (_, renderer) in _blended) drawCalls += DrawMesh(renderer);
        Rlgl.EnableDepthMask();
        _blended.Clear();
        return drawCalls;
    }

    private int DrawMesh(MeshRenderer renderer)
    {
        if (renderer.Mesh is not { } mesh || !_meshes.TryGet(mesh, out var gpu)) return 0;
        var shader = _shaders.For(renderer.SharedMaterial!);
        shader.SetColor(renderer.EffectiveColor);
        shader.SetGrey(renderer.EffectiveGrey);
        Raylib.DrawMesh(gpu, shader.Material, Matrix4x4.Transpose(renderer.Transform.LocalToWorldMatrix));
        return 1;
    }

    private void SetLight(RenderWorld world)
    {
        var sun = world.Sun;
        var direction = sun?.Direction ?? Vec3.Down;
        var color = sun is null ? Vector3.Zero : new Vector3(sun.Color.r, sun.Color.g, sun.Color.b) * sun.Intensity;
        var ambient = world.AmbientLight;
        _shaders.Lit.SetLight(direction, color, new Vector3(ambient.r, ambient.g, ambient.b));
    }

    /// <summary>What raylib's own 3D mode does, with the engine camera's matrices.</summary>
    private static void Begin3D(Camera camera)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(Matrix4x4.Transpose(GlMatrices.Projection(camera)));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(Matrix4x4.Transpose(GlMatrices.View(camera)));
        Rlgl.EnableDepthTest();
        Rlgl.SetCullFace(CullFront);
    }

    private static void End3D()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(CullBack);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();
    }

    private static Raylib_cs.Color ToRaylib(EngineColor c) =>
        new(MeshCache.ToByte(c.r), MeshCache.ToByte(c.g), MeshCache.ToByte(c.b), MeshCache.ToByte(c.a));

    public void Dispose()
    {
        _meshes.Dispose();
        _shaders.Dispose();
    }
}
