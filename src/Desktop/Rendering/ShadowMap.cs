using System.Numerics;
using Brawlmix.Engine;
using Raylib_cs;
using GpuTexture = Raylib_cs.Texture2D;

namespace Brawlmix.Desktop;

/// <summary>
/// The sun's depth as seen along its light, 1024 texels square (2048 cost more here and looked no better at
/// the window's size): a depth texture behind its own framebuffer, drawn by the shadow pass and read by the lit
/// shader. The biases keep lit faces from shadowing themselves (acne) without lifting shadows off their casters.
/// </summary>
internal sealed class ShadowMap : IDisposable
{
    public const int DefaultSize = 1024;

    /// <summary>How far a point moves along its normal before the look-up, in texels of the map.</summary>
    private const float NormalOffsetTexels = 1f;

    private readonly RenderTexture2D _target;

    private ShadowMap(RenderTexture2D target, int size)
    {
        _target = target;
        Size = size;
    }

    public int Size { get; }

    public GpuTexture Depth => _target.Depth;

    public ShadowFit Fit { get; } = new();

    public Matrix4x4 ViewProjection => Fit.ViewProjection;

    /// <summary>World units a point moves along its normal before the look-up.</summary>
    public float NormalOffset => Fit.TexelSize * NormalOffsetTexels;

    /// <summary>One texel's width in the map's 0..1 depth; the lit shader scales it by how far a face turns from the sun.</summary>
    public float DepthBias => Fit.TexelSize / Fit.DepthRange;

    /// <summary>A map of that size, or none (one log line) when this GL cannot draw into a depth texture.</summary>
    public static ShadowMap? Create(int size = DefaultSize)
    {
        var framebuffer = Rlgl.LoadFramebuffer();
        var depth = Rlgl.LoadTextureDepth(size, size, false);
        var comparing = depth != 0 && CompareOnLookUp(depth);
        Rlgl.FramebufferAttach(framebuffer, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        if (framebuffer == 0 || !comparing || !Rlgl.FramebufferComplete(framebuffer))
        {
            Log.Error("Renderer: no depth framebuffer for shadows; drawing without them");
            if (depth != 0) Rlgl.UnloadTexture(depth);
            if (framebuffer != 0) Rlgl.UnloadFramebuffer(framebuffer);
            return null;
        }
        // BeginTextureMode sets the viewport from the colour texture's size; this target has only depth.
        var target = new RenderTexture2D
        {
            Id = framebuffer,
            Texture = new GpuTexture { Id = 0, Width = size, Height = size, Mipmaps = 1 },
            Depth = new GpuTexture { Id = depth, Width = size, Height = size, Mipmaps = 1 },
        };
        return new ShadowMap(target, size);
    }

    /// <summary>
    /// Has look-ups compare against the stored depth and blend the four nearest answers, which the lit shader's
    /// shadow sampler relies on; false when this GL cannot be asked.
    /// </summary>
    private static unsafe bool CompareOnLookUp(uint texture)
    {
        const int texture2D = 0x0DE1, compareMode = 0x884C, compareRefToTexture = 0x884E, compareFunc = 0x884D, lessOrEqual = 0x0203;
        const int minFilter = 0x2801, magFilter = 0x2800, linear = 0x2601;
        var address = GlFunctions.Find("glTexParameteri");
        if (address == 0) return false;
        var parameter = (delegate* unmanaged<int, int, int, void>)address;
        Rlgl.EnableTexture(texture);
        parameter(texture2D, compareMode, compareRefToTexture);
        parameter(texture2D, compareFunc, lessOrEqual);
        parameter(texture2D, minFilter, linear);
        parameter(texture2D, magFilter, linear);
        Rlgl.DisableTexture();
        return true;
    }

    /// <summary>Starts drawing depth from the sun with the fitted box.</summary>
    public void Begin()
    {
        Raylib.BeginTextureMode(_target);
        Rlgl.ClearScreenBuffers();
        GlView.Begin(Fit.View, Fit.Projection);
    }

    public void End()
    {
        GlView.End();
        Raylib.EndTextureMode();
    }

    public void Dispose()
    {
        Rlgl.UnloadTexture(_target.Depth.Id);
        Rlgl.UnloadFramebuffer(_target.Id);
    }
}
