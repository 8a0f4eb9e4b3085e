using System.Numerics;
using Brawlmix.Engine;
using Raylib_cs;
using EngineMaterial = Brawlmix.Engine.Material;

namespace Brawlmix.Desktop;

/// <summary>
/// Anti-aliasing for the 3D world at high quality: the cameras draw into an offscreen picture of the window's
/// size, one sample a pixel, which one full-screen pass copies onto the window with its edges smoothed (the
/// interface is then drawn straight onto the window, crisp, and a screenshot reads what the player sees).
/// When the first camera shows the sky, the picture starts empty and the same pass lays the sky behind it.
/// Chosen over four samples a pixel, which look much the same at the window's size and cost about twice as
/// much under a software GL (every pixel of the world and of the sky was paid for four times, then resolved).
/// </summary>
internal sealed unsafe class EdgeSmoothing : IDisposable
{
    /// <summary>How far (pixels) from the pixel it writes the smoothing reads: half its longest blend of 8.</summary>
    public const int Reach = 5;

    private const int Renderbuffer = 0x8D41;        // GL_RENDERBUFFER
    private const int DepthComponent24 = 0x81A6;    // GL_DEPTH_COMPONENT24

    private readonly ShaderLibrary _shaders;
    private readonly SkyPass _skyPass;
    private readonly SkyUniforms _sky;
    private readonly delegate* unmanaged<int, uint*, void> _genRenderbuffers;
    private readonly delegate* unmanaged<int, uint, void> _bindRenderbuffer;
    private readonly delegate* unmanaged<int, int, int, int, void> _renderbufferStorage;
    private readonly delegate* unmanaged<int, uint*, void> _deleteRenderbuffers;
    private RenderTexture2D _target;
    private uint _depth;
    private (int width, int height) _failed;

    private EdgeSmoothing(ShaderLibrary shaders, SkyPass skyPass, IntPtr gen, IntPtr bind, IntPtr storage, IntPtr delete)
    {
        _shaders = shaders;
        _skyPass = skyPass;
        _sky = new SkyUniforms(shaders.SmoothOverSky);
        _genRenderbuffers = (delegate* unmanaged<int, uint*, void>)gen;
        _bindRenderbuffer = (delegate* unmanaged<int, uint, void>)bind;
        _renderbufferStorage = (delegate* unmanaged<int, int, int, int, void>)storage;
        _deleteRenderbuffers = (delegate* unmanaged<int, uint*, void>)delete;
    }

    /// <summary>
    /// The smoothing, or none (one log line) when this GL lacks what it needs. The depth is a renderbuffer of
    /// our own: raylib's render textures let the driver choose its precision, and 24 bits keep what lies close
    /// together (nail heads on a plank) from fighting.
    /// </summary>
    public static EdgeSmoothing? Create(ShaderLibrary shaders, SkyPass skyPass)
    {
        var gen = GlFunctions.Find("glGenRenderbuffers");
        var bind = GlFunctions.Find("glBindRenderbuffer");
        var storage = GlFunctions.Find("glRenderbufferStorage");
        var delete = GlFunctions.Find("glDeleteRenderbuffers");
        if (gen != 0 && bind != 0 && storage != 0 && delete != 0)
            return new EdgeSmoothing(shaders, skyPass, gen, bind, storage, delete);
        Log.Error("Renderer: no renderbuffers in this GL; drawing without anti-aliasing");
        return null;
    }

    /// <summary>Makes the picture the window's size (again after a resize); false when it cannot be made.</summary>
    public bool Prepare(int width, int height) =>
        (_target.Id != 0 && width == _target.Texture.Width && height == _target.Texture.Height)
        || (_failed != (width, height) && Allocate(width, height));

    /// <summary>Starts (or goes on) drawing the world into the picture.</summary>
    public void Begin() => Raylib.BeginTextureMode(_target);

    public void End() => Raylib.EndTextureMode();

    /// <summary>Clears the picture to nothing at all, for the sky to be laid behind it.</summary>
    public static void ClearToNothing() => Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));

    /// <summary>Copies the picture onto the window, smoothed; returns the draw calls (one).</summary>
    /// <param name="sky">The sky to lay behind, as the first camera sees it; none when the picture covers everything.</param>
    public int Present((Camera camera, EngineMaterial material, Light? sun)? sky)
    {
        var shader = sky is null ? _shaders.Smooth : _shaders.SmoothOverSky;
        var texture = _target.Texture;
        // The pass writes every pixel whole: blending would only make the software GL read them first.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Raylib.BeginShaderMode(shader);
        if (sky is var (camera, material, sun)) _skyPass.Apply(_sky, camera, material, sun, texture.Width, texture.Height);
        // The shader reads the picture by window position, so the quad's texture coordinates do not matter.
        Raylib.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, texture.Height),
            new Rectangle(0, 0, texture.Width, texture.Height), Vector2.Zero, 0f, Raylib_cs.Color.White);
        Raylib.EndShaderMode();
        Rlgl.EnableColorBlend();
        // Sent on now, a software GL works on it while the interface is put together.
        GlFunctions.Flush();
        return 1;
    }

    public void Dispose() => Release();

    private bool Allocate(int width, int height)
    {
        Release();
        var color = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        uint depth;
        _genRenderbuffers(1, &depth);
        _bindRenderbuffer(Renderbuffer, depth);
        _renderbufferStorage(Renderbuffer, DepthComponent24, width, height);
        _bindRenderbuffer(Renderbuffer, 0);
        _depth = depth;
        _target = new RenderTexture2D
        {
            Id = Rlgl.LoadFramebuffer(),
            Texture = new Raylib_cs.Texture2D { Id = color, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 },
        };
        Rlgl.FramebufferAttach(_target.Id, color, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        Rlgl.FramebufferAttach(_target.Id, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Renderbuffer, 0);
        if (color != 0 && Rlgl.FramebufferComplete(_target.Id))
        {
            // The smoothing reads between pixels.
            Raylib.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(_target.Texture, TextureWrap.Clamp);
            return true;
        }
        Log.Error($"Renderer: the offscreen picture ({width}x{height}) could not be made; drawing without anti-aliasing");
        Release();
        _failed = (width, height);
        return false;
    }

    private void Release()
    {
        if (_target.Id != 0)
        {
            // Our renderbuffer goes first: unloading the framebuffer would delete its depth attachment too.
            Rlgl.FramebufferAttach(_target.Id, 0, FramebufferAttachType.Depth, FramebufferAttachTextureType.Renderbuffer, 0);
            Rlgl.UnloadFramebuffer(_target.Id);
        }
        if (_target.Texture.Id != 0) Rlgl.UnloadTexture(_target.Texture.Id);
        uint depth = _depth;
        if (depth != 0) _deleteRenderbuffers(1, &depth);
        _target = default;
        _depth = 0;
    }
}
