using System.Numerics;

namespace Brawlmix.Engine;

/// <summary>
/// A picture painted in code, headless: shapes filled with colours and gradients, soft drop shadows and
/// glows from the same shapes, all antialiased. Colours are kept premultiplied while painting; the finished
/// picture becomes a <see cref="Sprite"/> (or an engine texture) that the renderer uploads once.
/// Rows are painted in parallel; every pixel depends only on its own point, so the result is the same on
/// every run.
/// </summary>
public sealed class PixelCanvas
{
    private readonly Vector4[] _pixels; // premultiplied r, g, b, a; row 0 at the bottom

    public PixelCanvas(int width, int height)
    {
        if (width < 1 || height < 1) throw new ArgumentOutOfRangeException(nameof(width), $"a picture is at least 1x1, not {width}x{height}");
        Width = width;
        Height = height;
        _pixels = new Vector4[width * height];
    }

    public int Width { get; }
    public int Height { get; }

    public Vector2 Size => new(Width, Height);
    public Vector2 Centre => Size / 2f;

    /// <summary>The straight (not premultiplied) colour of a pixel; row 0 at the bottom.</summary>
    public Color this[int x, int y]
    {
        get
        {
            var p = _pixels[y * Width + x];
            return p.W <= 0f ? Color.clear : new Color(p.X / p.W, p.Y / p.W, p.Z / p.W, p.W);
        }
    }

    /// <summary>
    /// Lays paint over the shape. A <paramref name="softness"/> above zero blurs the edge over that many
    /// pixels each way (shadows, glows); zero gives a crisp antialiased edge. A <paramref name="clip"/> keeps
    /// the paint inside another shape, crisply (a highlight that must not spill over its button).
    /// </summary>
    public PixelCanvas Fill(Shape shape, Paint paint, float softness = 0f, Shape? clip = null)
    {
        Each(shape, softness, clip, (x, y, point) =>
        {
            var cover = Cover(shape(point), softness);
            if (cover > 0f && clip is not null) cover *= Cover(clip(point), 0f);
            if (cover <= 0f) return;
            var c = paint(point);
            var a = c.a * cover;
            if (a <= 0f) return;
            ref var dst = ref _pixels[y * Width + x];
            dst = new Vector4(c.r * a, c.g * a, c.b * a, a) + dst * (1f - a);
        });
        return this;
    }

    public PixelCanvas Fill(Shape shape, Color color, float softness = 0f, Shape? clip = null) => Fill(shape, Paints.Solid(color), softness, clip);

    /// <summary>A soft shadow of the shape, moved by an offset (y up: a negative y falls below).</summary>
    public PixelCanvas Shadow(Shape shape, Vector2 offset, float blur, Color color) => Fill(shape.Moved(offset).Grow(blur * 0.25f), color, blur);

    /// <summary>A soft darkening inside the shape along its edge, as if its rim stood over it.</summary>
    public PixelCanvas InnerShadow(Shape shape, Vector2 offset, float blur, Color color)
    {
        var moved = shape.Moved(offset);
        return Fill(p => -moved(p), color, blur, clip: shape);
    }

    /// <summary>Cuts the shape out: what was painted there becomes transparent (a soft edge when <paramref name="softness"/> is set).</summary>
    public PixelCanvas Erase(Shape shape, float softness = 0f)
    {
        Each(shape, softness, null, (x, y, point) =>
        {
            var cover = Cover(shape(point), softness);
            if (cover > 0f) _pixels[y * Width + x] *= 1f - cover;
        });
        return this;
    }

    /// <summary>
    /// The finished picture as a sprite; nine-slice margins and the padding outside the element's own
    /// rectangle (left, bottom, right, top) when given.
    /// </summary>
    public Sprite ToSprite(string name, Vector4 border = default, Vector4 padding = default)
    {
        var straight = Straightened();
        var bytes = new byte[Width * Height * 4];
        for (var row = 0; row < Height; row++)
        for (var x = 0; x < Width; x++)
        {
            var c = straight[(Height - 1 - row) * Width + x]; // sprites store rows from the top
            var i = (row * Width + x) * 4;
            bytes[i] = ToByte(c.X);
            bytes[i + 1] = ToByte(c.Y);
            bytes[i + 2] = ToByte(c.Z);
            bytes[i + 3] = ToByte(c.W);
        }
        return new Sprite(name, Width, Height, bytes, border, padding);
    }

    /// <summary>The finished picture as an engine texture (for meshes).</summary>
    public Texture2D ToTexture()
    {
        var straight = Straightened();
        var texture = new Texture2D(Width, Height) { WrapMode = TextureWrapMode.Clamp };
        var colours = new Color[straight.Length];
        for (var i = 0; i < straight.Length; i++) colours[i] = new Color(straight[i].X, straight[i].Y, straight[i].Z, straight[i].W);
        texture.SetPixels(colours);
        texture.Apply();
        return texture;
    }

    /// <summary>
    /// Straight colours, with the colour of the nearest painted pixels carried into the transparent ones
    /// beside them: filtering blends a picture's edge with its neighbours, which would otherwise be black.
    /// </summary>
    private Vector4[] Straightened()
    {
        var result = new Vector4[_pixels.Length];
        for (var i = 0; i < _pixels.Length; i++)
        {
            var p = _pixels[i];
            result[i] = p.W > 1e-5f ? new Vector4(p.X / p.W, p.Y / p.W, p.Z / p.W, p.W) : Vector4.Zero;
        }
        var known = new bool[result.Length];
        for (var i = 0; i < result.Length; i++) known[i] = result[i].W > 1e-5f;
        for (var pass = 0; pass < 3; pass++)
        {
            var next = (bool[])known.Clone();
            for (var y = 0; y < Height; y++)
            for (var x = 0; x < Width; x++)
            {
                var i = y * Width + x;
                if (known[i]) continue;
                var sum = Vector3.Zero;
                var count = 0;
                for (var dy = -1; dy <= 1; dy++)
                for (var dx = -1; dx <= 1; dx++)
                {
                    int nx = x + dx, ny = y + dy;
                    if ((uint)nx >= (uint)Width || (uint)ny >= (uint)Height || !known[ny * Width + nx]) continue;
                    var n = result[ny * Width + nx];
                    sum += new Vector3(n.X, n.Y, n.Z);
                    count++;
                }
                if (count == 0) continue;
                var c = sum / count;
                result[i] = new Vector4(c, 0f);
                next[i] = true;
            }
            known = next;
        }
        return result;
    }

    private static float Cover(float distance, float softness) =>
        softness <= 0.5f ? Mathf.Clamp01(0.5f - distance) : 1f - Mathf.SmoothStep(0f, 1f, (distance + softness) / (2f * softness));

    private const int Tile = 8;

    /// <summary>
    /// Visits the pixels a shape may touch: the picture goes by tiles, and a tile whose centre lies well
    /// outside the shape (or the clip) is skipped, since no point of it can be nearer than the centre's
    /// distance less the tile's half diagonal. Rows of tiles run in parallel.
    /// </summary>
    private void Each(Shape shape, float softness, Shape? clip, Action<int, int, Vector2> paint)
    {
        // Some shapes' distances are close estimates, not exact: leave a wide margin.
        var reach = Tile * 1.1f + MathF.Max(softness, 0.5f) + 2f;
        var rows = (Height + Tile - 1) / Tile;
        var columns = (Width + Tile - 1) / Tile;
        Parallel.For(0, rows, row =>
        {
            var y0 = row * Tile;
            var y1 = Math.Min(Height, y0 + Tile);
            for (var column = 0; column < columns; column++)
            {
                var x0 = column * Tile;
                var x1 = Math.Min(Width, x0 + Tile);
                var centre = new Vector2((x0 + x1) / 2f, (y0 + y1) / 2f);
                if (shape(centre) > reach || (clip is not null && clip(centre) > reach)) continue;
                for (var y = y0; y < y1; y++)
                for (var x = x0; x < x1; x++)
                    paint(x, y, new Vector2(x + 0.5f, y + 0.5f));
            }
        });
    }

    private static byte ToByte(float f) => (byte)MathF.Round(Mathf.Clamp01(f) * 255f);
}
