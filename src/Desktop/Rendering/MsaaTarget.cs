using Brawlmix.Engine;
using Raylib_cs;
using GpuTexture = Raylib_cs.Texture2D;

namespace Brawlmix.Desktop;

/// <summary>
/// Anti-aliasing for the 3D world: the cameras draw into an offscreen framebuffer with four samples a pixel,
/// which is resolved into the window before the interface is drawn straight onto it (so the interface stays
/// crisp, and a screenshot reads the resolved picture the player sees). Chosen over an FXAA pass: both cost
/// about 2.5 ms a frame here, but FXAA finds edges by brightness alone and left the stairs on a red box
/// against green grass, where multisampling smooths every silhouette.
/// </summary>
internal sealed unsafe class MsaaTarget : IDisposable
{
    private const int Samples = 4;
    private const int Renderbuffer = 0x8D41;        // GL_RENDERBUFFER
    private const int Rgba8 = 0x8058;               // GL_RGBA8
    private const int DepthComponent24 = 0x81A6;    // GL_DEPTH_COMPONENT24
    private const int ColorBufferBit = 0x4000;      // GL_COLOR_BUFFER_BIT
    private const int ReadFramebuffer = 0x8CA8;     // GL_READ_FRAMEBUFFER
    private const int DrawFramebuffer = 0x8CA9;     // GL_DRAW_FRAMEBUFFER
    private const int Nearest = 0x2600;             // GL_NEAREST

    private readonly delegate* unmanaged<int, uint*, void> _genRenderbuffers;
    private readonly delegate* unmanaged<int, uint, void> _bindRenderbuffer;
    private readonly delegate* unmanaged<int, int, int, int, int, void> _renderbufferStorageMultisample;
    private readonly delegate* unmanaged<int, uint*, void> _deleteRenderbuffers;
    private readonly delegate* unmanaged<int, int, int, int, int, int, int, int, int, int, void> _blitFramebuffer;

    private uint _framebuffer, _color, _depth;
    private int _width, _height;
    private (int width, int height) _failed;

    private MsaaTarget(IntPtr gen, IntPtr bind, IntPtr storage, IntPtr delete, IntPtr blit)
    {
        _blitFramebuffer = (delegate* unmanaged<int, int, int, int, int, int, int, int, int, int, void>)blit;
        _genRenderbuffers = (delegate* unmanaged<int, uint*, void>)gen;
        _bindRenderbuffer = (delegate* unmanaged<int, uint, void>)bind;
        _renderbufferStorageMultisample = (delegate* unmanaged<int, int, int, int, int, void>)storage;
        _deleteRenderbuffers = (delegate* unmanaged<int, uint*, void>)delete;
    }

    /// <summary>The target, or none (one log line) when this GL has no multisampled renderbuffers.</summary>
    public static MsaaTarget? Create()
    {
        var gen = GlFunctions.Find("glGenRenderbuffers");
        var bind = GlFunctions.Find("glBindRenderbuffer");
        var storage = GlFunctions.Find("glRenderbufferStorageMultisample");
        var delete = GlFunctions.Find("glDeleteRenderbuffers");
        var blit = GlFunctions.Find("glBlitFramebuffer");
        if (gen != 0 && bind != 0 && storage != 0 && delete != 0 && blit != 0) return new MsaaTarget(gen, bind, storage, delete, blit);
        Log.Error("Renderer: no multisampled framebuffers in this GL; drawing without anti-aliasing");
        return null;
    }

    /// <summary>Makes the picture the window's size (again after a resize); false when it cannot be made.</summary>
    public bool Prepare(int width, int height) =>
        (_framebuffer != 0 && width == _width && height == _height) || (_failed != (width, height) && Allocate(width, height));

    /// <summary>Starts (or goes on) drawing the world into the multisampled picture.</summary>
    public void Begin() =>
        // BeginTextureMode takes the viewport from the colour texture's size.
        Raylib.BeginTextureMode(new RenderTexture2D
        {
            Id = _framebuffer,
            Texture = new GpuTexture { Width = _width, Height = _height },
        });

    public void End() => Raylib.EndTextureMode();

    /// <summary>Averages the samples into the window's picture; returns the draw calls (one).</summary>
    public int Resolve()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.BindFramebuffer(ReadFramebuffer, _framebuffer);
        Rlgl.BindFramebuffer(DrawFramebuffer, 0);
        _blitFramebuffer(0, 0, _width, _height, 0, 0, _width, _height, ColorBufferBit, Nearest);
        Rlgl.DisableFramebuffer();
        return 1;
    }

    public void Dispose() => Release();

    private bool Allocate(int width, int height)
    {
        Release();
        _width = width;
        _height = height;
        uint color, depth;
        _genRenderbuffers(1, &color);
        _genRenderbuffers(1, &depth);
        _color = color;
        _depth = depth;
        _bindRenderbuffer(Renderbuffer, color);
        _renderbufferStorageMultisample(Renderbuffer, Samples, Rgba8, width, height);
        _bindRenderbuffer(Renderbuffer, depth);
        _renderbufferStorageMultisample(Renderbuffer, Samples, DepthComponent24, width, height);
        _bindRenderbuffer(Renderbuffer, 0);
        _framebuffer = Rlgl.LoadFramebuffer();
        Rlgl.FramebufferAttach(_framebuffer, color, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Renderbuffer, 0);
        Rlgl.FramebufferAttach(_framebuffer, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Renderbuffer, 0);
        if (Rlgl.FramebufferComplete(_framebuffer)) return true;
        Log.Error($"Renderer: the {Samples}x multisampled framebuffer ({width}x{height}) is incomplete; drawing without anti-aliasing");
        Release();
        _failed = (width, height);
        return false;
    }

    private void Release()
    {
        if (_framebuffer == 0) return;
        // Our own renderbuffers go first: unloading the framebuffer would delete its depth attachment too.
        Rlgl.FramebufferAttach(_framebuffer, 0, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Renderbuffer, 0);
        Rlgl.FramebufferAttach(_framebuffer, 0, FramebufferAttachType.Depth, FramebufferAttachTextureType.Renderbuffer, 0);
        Rlgl.UnloadFramebuffer(_framebuffer);
        uint color = _color, depth = _depth;
        _deleteRenderbuffers(1, &color);
        _deleteRenderbuffers(1, &depth);
        _framebuffer = _color = _depth = 0;
    }
}
