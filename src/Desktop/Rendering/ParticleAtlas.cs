using System.Numerics;
using Brawlmix.Engine;
using Raylib_cs;
using GpuTexture = Raylib_cs.Texture2D;

namespace Brawlmix.Desktop;

/// <summary>
/// The pictures particles are drawn with, made once when the window opens: one cell per <see cref="ParticleShape"/>
/// plus a white cell for trails, side by side in one texture so every effect shares one draw. Colours are
/// premultiplied by their alpha, so one blend adds (alpha 0) or covers (alpha above 0) as each particle asks.
/// Mipmapped: a sprite a few pixels across still reads as round.
/// </summary>
internal sealed unsafe class ParticleAtlas : IDisposable
{
    private const int Cell = 128;
    private const int Columns = 4;
    private const int Rows = 2;

    /// <summary>The cell trails are drawn with: solid white.</summary>
    public const int WhiteCell = 6;

    // Looked up a little inside each cell, so filtering never reaches the neighbour.
    private const float Inset = 1.5f / Cell;

    public ParticleAtlas()
    {
        var width = Cell * Columns;
        var height = Cell * Rows;
        var pixels = new byte[width * height * 4];
        for (var cell = 0; cell < Columns * Rows; cell++) Paint(pixels, width, cell);
        fixed (byte* p = pixels)
        {
            var id = Rlgl.LoadTexture(p, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
            var texture = new GpuTexture { Id = id, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            Raylib.GenTextureMipmaps(ref texture);
            Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
            Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
            Texture = texture;
        }
    }

    public GpuTexture Texture { get; }

    /// <summary>A cell's corners in texture space: left, bottom, right, top (the sprite's top is the larger v).</summary>
    public static Vector4 Corners(int cell)
    {
        var column = cell % Columns;
        var row = cell / Columns;
        return new Vector4(
            (float)column / Columns + Inset / Columns, (float)row / Rows + Inset / Rows,
            (float)(column + 1) / Columns - Inset / Columns, (float)(row + 1) / Rows - Inset / Rows);
    }

    public void Dispose() => Raylib.UnloadTexture(Texture);

    private static void Paint(byte[] pixels, int width, int cell)
    {
        var x0 = cell % Columns * Cell;
        var y0 = cell / Columns * Cell;
        for (var y = 0; y < Cell; y++)
            for (var x = 0; x < Cell; x++)
            {
                // -1..1 across the cell, +y toward the sprite's top.
                var p = new Vector2((x + 0.5f) / Cell * 2f - 1f, (y + 0.5f) / Cell * 2f - 1f);
                var (cover, shade) = cell == WhiteCell ? (1f, 1f) : ParticleShapes.Sample((ParticleShape)cell, p);
                var i = ((y0 + y) * width + x0 + x) * 4;
                var lit = MeshCache.ToByte(cover * shade);
                pixels[i] = pixels[i + 1] = pixels[i + 2] = lit;
                pixels[i + 3] = MeshCache.ToByte(cover);
            }
    }
}
