using System.Numerics;
using Brawlmix.Engine;
using Raylib_cs;
using EngineColor = Brawlmix.Engine.Color;
using EngineMaterial = Brawlmix.Engine.Material;

namespace Brawlmix.Desktop;

/// <summary>
/// Draws what the engine's render world holds, camera by camera in depth order: at high quality the sun's
/// shadow map first, then the sky or background, the solid meshes (small ones merged into batches), then the
/// blended meshes, world-space canvases, particles and trails far to near; at high quality the world is drawn
/// offscreen and copied onto the screen with its edges smoothed and the sky laid behind. While the interface
/// hides all but part of the screen (the scope's view), only that part is drawn. Game code never draws; this is
/// the only place that turns render components into GL calls.
/// </summary>
internal sealed class WorldRenderer : IDisposable
{
    private readonly ShaderLibrary _shaders = new();
    private readonly MeshCache _meshes = new();
    private readonly TextureCache _textures = new();
    private readonly MeshBatcher _batcher = new();
    private readonly EffectsPass _effects = new();
    private readonly SkyPass _sky;
    private readonly RenderList _list;
    private readonly MeshPass _pass;
    private readonly EdgeSmoothing? _smoothing;
    private readonly ShadowMap? _shadowMap;

    /// <param name="tally">Counts what is drawn, for --stats.</param>
    public WorldRenderer(MeshTally? tally = null)
    {
        _sky = new SkyPass(_shaders.Sky);
        _list = new RenderList(_shaders, _textures, _batcher) { Tally = tally };
        Tally = tally;
        _pass = new MeshPass(_meshes);
        _smoothing = EdgeSmoothing.Create(_shaders, _sky);
        _shadowMap = ShadowMap.Create();
    }

    public MeshTally? Tally { get; }

    /// <summary>Off draws every mesh on its own (to check that merging changes nothing).</summary>
    public bool Merge { get; init; } = true;

    /// <summary>What every camera of one frame draws from.</summary>
    private readonly record struct Frame(
        RenderWorld World, RenderPoses? Poses, IWorldCanvasPainter? Painter, IReadOnlyList<Canvas> Canvases, int Width, int Height);

    /// <summary>What the first camera draws, gathered (and its shadow map drawn) ahead of the frame.</summary>
    private (Camera Camera, ShadowMap? Shadows, int DrawCalls)? _ahead;

    /// <summary>
    /// Gathers what the first camera of the next frame draws and draws its shadow map, once the next frame's
    /// state is settled: a software GL then draws the map while it finishes the picture before, and the frame's
    /// own drawing starts further on. Optional; <see cref="Draw"/> does it itself otherwise.
    /// </summary>
    public void DrawAhead(HostContext context)
    {
        _ahead = null;
        var world = context.Runtime.GetSystem<RenderWorld>();
        if (world.Cameras.Count == 0) return;
        var camera = world.Cameras[0];
        var drawCalls = 0;
        var shadows = Gather(camera, world, context.Runtime.FindSystem<PhysicsWorld>()?.RenderPoses, context.Quality == QualityLevel.High, ref drawCalls);
        _ahead = (camera, shadows, drawCalls);
    }

    /// <summary>Draws one frame of the world; returns the draw calls it made.</summary>
    public int Draw(HostContext context, int width, int height)
    {
        var runtime = context.Runtime;
        var world = runtime.GetSystem<RenderWorld>();
        var high = context.Quality == QualityLevel.High;
        context.WorldCanvases?.BeginDrawing();
        var frame = new Frame(world, runtime.FindSystem<PhysicsWorld>()?.RenderPoses, context.WorldCanvases,
            runtime.GetSystem<CanvasSystem>().RootCanvases, width, height);

        var cameras = world.Cameras;
        var sun = world.Sun;
        var drawCalls = 0;
        // Every camera draws into the same offscreen picture, smoothed onto the screen once at the end.
        var smoothed = high && cameras.Count > 0 && _smoothing is not null && _smoothing.Prepare(width, height);
        var shown = ScreenClip.Of(world.ShownArea, width, height);
        // The smoothing reads a little way around each pixel it writes: the world it reads is drawn that much wider.
        var worldClip = smoothed ? shown?.Grown(EdgeSmoothing.Reach, width, height) : shown;
        (Camera, EngineMaterial, Light?)? skyLaid = null;
        var ahead = _ahead;
        _ahead = null;
        WorldBlend.Begin();
        for (var i = 0; i < cameras.Count; i++)
        {
            var camera = cameras[i];
            ShadowMap? shadows;
            if (i == 0 && ahead is { } a && a.Camera == camera)
            {
                shadows = a.Shadows;
                drawCalls += a.DrawCalls;
            }
            else shadows = Gather(camera, world, frame.Poses, high, ref drawCalls);

            ScreenClip.Begin(worldClip);
            if (smoothed) _smoothing!.Begin();
            // The first camera's sky goes behind its world, only where that world left the pixel empty or
            // see-through: laid behind by the smoothing, or drawn on the far plane after the solid world. Either
            // way the sky is not worked out under what covers it.
            var skyBehind = i == 0 && camera.ClearFlags == CameraClearFlags.Skybox && world.Skybox is not null;
            if (skyBehind && smoothed)
            {
                EdgeSmoothing.ClearToNothing();
                skyLaid = (camera, world.Skybox!, sun);
            }
            else if (skyBehind) ClearDepth();
            else if (i == 0) Raylib.ClearBackground(ToRaylib(camera.BackgroundColor));
            var backdrop = !skyBehind ? Backdrop.ByClearFlags : smoothed ? Backdrop.SkyLaid : Backdrop.SkyBehind;
            drawCalls += DrawCamera(camera, frame, shadows, backdrop);
            if (smoothed) _smoothing!.End();
            ScreenClip.End(worldClip);
        }
        WorldBlend.End();
        if (cameras.Count == 0) Raylib.ClearBackground(Raylib_cs.Color.Black);
        if (smoothed)
        {
            ScreenClip.Begin(shown);
            drawCalls += _smoothing!.Present(skyLaid);
            ScreenClip.End(shown);
        }
        _meshes.EndFrame();
        _textures.EndFrame();
        _batcher.EndFrame();
        Tally?.EndFrame();
        return drawCalls;
    }

    /// <summary>Gathers what the camera draws and draws its shadow map; returns the map, or none.</summary>
    private ShadowMap? Gather(Camera camera, RenderWorld world, RenderPoses? poses, bool high, ref int drawCalls)
    {
        var sun = world.Sun;
        var fit = high && sun is not null ? _shadowMap?.Fit : null;
        fit?.Begin(camera, sun!.Direction);
        _list.Collect(camera, world, poses, Merge, fit);
        var shadows = fit is not null && _list.HasCasters && fit.End(_shadowMap!.Size) ? _shadowMap : null;
        _list.Finish(shadows?.ViewProjection);
        if (shadows is not null) drawCalls += ShadowPass(shadows);
        return shadows;
    }

    private int ShadowPass(ShadowMap map)
    {
        map.Begin();
        var drawCalls = _pass.DrawDepth(_list, _shaders.Depth);
        map.End();
        return drawCalls;
    }

    /// <summary>What a camera draws behind its world.</summary>
    private enum Backdrop
    {
        /// <summary>What its clear flags say, before the world.</summary>
        ByClearFlags,
        /// <summary>The sky, after the solid world, where it left the far depth.</summary>
        SkyBehind,
        /// <summary>Nothing: the edge smoothing lays the sky behind.</summary>
        SkyLaid,
    }

    private int DrawCamera(Camera camera, in Frame frame, ShadowMap? shadows, Backdrop backdrop)
    {
        var world = frame.World;
        var drawCalls = 0;
        switch (camera.ClearFlags)
        {
            case CameraClearFlags.Skybox when backdrop != Backdrop.ByClearFlags:
                break;
            case CameraClearFlags.Skybox when world.Skybox is { } sky:
                _sky.Draw(camera, sky, world.Sun, frame.Width, frame.Height, behind: false);
                drawCalls++;
                break;
            case CameraClearFlags.Skybox or CameraClearFlags.SolidColor:
                Raylib.ClearBackground(ToRaylib(camera.BackgroundColor));
                break;
            case CameraClearFlags.Depth:
                ClearDepth();
                break;
        }

        var view = GlMatrices.View(camera);
        var projection = GlMatrices.Projection(camera);
        GlView.Begin(view, projection);
        SetLight(world, shadows);
        drawCalls += _pass.DrawSolid(_list);
        if (backdrop == Backdrop.SkyBehind)
        {
            GlView.End();
            _sky.Draw(camera, world.Skybox!, world.Sun, frame.Width, frame.Height, behind: true);
            drawCalls++;
            GlView.Begin(view, projection);
        }
        if (frame.Painter is not null) _list.AddCanvases(camera, frame.Canvases);
        _list.AddEffects(camera, world, frame.Poses);
        _list.SortBlended();
        drawCalls += _pass.DrawBlended(_list, frame.Painter, _effects, camera, frame.Poses);
        GlView.End();
        return drawCalls;
    }

    private static void ClearDepth()
    {
        // Clearing obeys the colour mask: with colour writes off only the depth is cleared.
        Rlgl.ColorMask(false, false, false, false);
        Rlgl.ClearScreenBuffers();
        Rlgl.ColorMask(true, true, true, true);
    }

    private void SetLight(RenderWorld world, ShadowMap? shadows)
    {
        var sun = world.Sun;
        var direction = sun?.Direction ?? Vec3.Down;
        var color = sun is null ? Vector3.Zero : new Vector3(sun.Color.r, sun.Color.g, sun.Color.b) * sun.Intensity;
        var ambient = world.AmbientLight;
        foreach (var lit in _shaders.LitShaders)
        {
            lit.SetLight(direction, color, new Vector3(ambient.r, ambient.g, ambient.b));
            lit.SetShadows(shadows);
        }
    }

    private static Raylib_cs.Color ToRaylib(EngineColor c) =>
        new(MeshCache.ToByte(c.r), MeshCache.ToByte(c.g), MeshCache.ToByte(c.b), MeshCache.ToByte(c.a));

    public void Dispose()
    {
        _batcher.Dispose();
        _effects.Dispose();
        _sky.Dispose();
        _meshes.Dispose();
        _textures.Dispose();
        _smoothing?.Dispose();
        _shadowMap?.Dispose();
        _shaders.Dispose();
    }
}
