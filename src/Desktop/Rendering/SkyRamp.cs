using Brawlmix.Engine;
using Raylib_cs;
using Color = Brawlmix.Engine.Color;
using EngineMaterial = Brawlmix.Engine.Material;
using GpuTexture = Raylib_cs.Texture2D;

namespace Brawlmix.Desktop;

/// <summary>
/// The sky's colours by height, worked out once into a row of texels that the sky shader looks up: from straight
/// down (<see cref="Sky.ColorBotBot"/>) through the horizon band (<see cref="Sky.ColorMid"/>) to straight up
/// (<see cref="Sky.ColorTopTop"/>), eased by <see cref="Sky.Pow"/>. A power a pixel is far dearer than a texel
/// under a software GL; the row is written again only when the material's values change (a sky blend).
/// </summary>
internal sealed unsafe class SkyRamp : IDisposable
{
    /// <summary>Texels from height -1 to 1: about two pixels of the window's height a texel, linearly filtered.</summary>
    public const int Width = 1024;

    private readonly byte[] _pixels = new byte[Width * 4];
    private readonly float[] _values = new float[2 + 5 * 3];
    private GpuTexture _texture;
    private bool _written;

    /// <summary>The ramp of this sky material, written again when its values changed.</summary>
    public GpuTexture For(EngineMaterial sky)
    {
        if (!Changed(sky) && _written) return _texture;
        Fill(sky);
        fixed (byte* pixels = _pixels)
        {
            if (_texture.Id == 0)
            {
                var id = Rlgl.LoadTexture(pixels, Width, 1, PixelFormat.UncompressedR8G8B8A8, 1);
                _texture = new GpuTexture { Id = id, Width = Width, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                Raylib.SetTextureFilter(_texture, TextureFilter.Bilinear);
                Raylib.SetTextureWrap(_texture, TextureWrap.Clamp);
            }
            else Raylib.UpdateTexture(_texture, pixels);
        }
        _written = true;
        return _texture;
    }

    /// <summary>The colour at height <paramref name="h"/> (-1 straight down, 1 straight up).</summary>
    public static Color At(float h, float horizonSize, float pow, Color topTop, Color top, Color mid, Color bot, Color botBot)
    {
        var band = MathF.Max(horizonSize, 1e-4f);
        var k = MathF.Max(pow, 0.01f);
        var a = MathF.Abs(h);
        var near = h >= 0f ? top : bot;
        var far = h >= 0f ? topTop : botBot;
        if (a < band) return Color.Lerp(mid, near, MathF.Pow(a / band, k));
        return Color.Lerp(near, far, MathF.Pow(Math.Clamp((a - band) / MathF.Max(1f - band, 1e-4f), 0f, 1f), k));
    }

    /// <summary>The height a texel's centre stands for; the shader looks height h up at (h + 1) / 2.</summary>
    public static float HeightOf(int texel) => (texel + 0.5f) / Width * 2f - 1f;

    public void Dispose()
    {
        if (_texture.Id != 0) Raylib.UnloadTexture(_texture);
        _texture = default;
    }

    private void Fill(EngineMaterial sky)
    {
        var (size, pow) = (sky.GetFloat(Sky.HorizonSize), sky.GetFloat(Sky.Pow));
        var (topTop, top, mid) = (sky.GetColor(Sky.ColorTopTop), sky.GetColor(Sky.ColorTop), sky.GetColor(Sky.ColorMid));
        var (bot, botBot) = (sky.GetColor(Sky.ColorBot), sky.GetColor(Sky.ColorBotBot));
        for (var i = 0; i < Width; i++)
        {
            var c = At(HeightOf(i), size, pow, topTop, top, mid, bot, botBot);
            MeshCache.WriteColor(_pixels, i, c.WithAlpha(1f));
        }
    }

    // Whether the values the ramp is made of differ from those it was last made of (and keeps the new ones).
    private bool Changed(EngineMaterial sky)
    {
        Span<float> now = stackalloc float[_values.Length];
        now[0] = sky.GetFloat(Sky.HorizonSize);
        now[1] = sky.GetFloat(Sky.Pow);
        var colors = Sky.ColorProperties;
        for (var i = 0; i < colors.Count; i++)
        {
            var c = sky.GetColor(colors[i]);
            (now[2 + i * 3], now[3 + i * 3], now[4 + i * 3]) = (c.r, c.g, c.b);
        }
        if (now.SequenceEqual(_values)) return false;
        now.CopyTo(_values);
        return true;
    }
}
