using System.Numerics;

namespace Brawlmix.Engine;

/// <summary>
/// A named picture for images: RGBA pixels (rows from the top) with an optional nine-slice border that keeps
/// its corners unstretched. The shapes here are painted in code, antialiased, in white so images tint them.
/// </summary>
public sealed class Sprite
{
    public Sprite(string name, int width, int height, byte[] pixels, Vector4 border = default, Vector4 padding = default)
    {
        if (width <= 0 || height <= 0 || pixels.Length != width * height * 4)
            throw new ArgumentException($"Sprite '{name}': {width}x{height} needs {width * height * 4} bytes, got {pixels.Length}");
        Name = name;
        Width = width;
        Height = height;
        Pixels = pixels;
        Border = border;
        Padding = padding;
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>RGBA bytes, row by row from the top.</summary>
    public byte[] Pixels { get; }

    /// <summary>Unstretched margins in pixels: left, bottom, right, top.</summary>
    public Vector4 Border { get; }

    public bool HasBorder => Border != Vector4.Zero;

    /// <summary>
    /// Pixels of the picture outside what counts as the element (a drop shadow, a glow): left, bottom, right,
    /// top. An image fits the rest to its rectangle and lets the margin spill over it; hits still use the rectangle.
    /// </summary>
    public Vector4 Padding { get; }

    /// <summary>The size of the picture without its padding.</summary>
    public Vector2 ContentSize => new(Width - Padding.X - Padding.Z, Height - Padding.Y - Padding.W);

    /// <summary>A picture loaded as a texture (a PNG of content), as a sprite.</summary>
    public static Sprite FromTexture(string name, Texture2D texture)
    {
        var pixels = new byte[texture.Width * texture.Height * 4];
        var colours = texture.GetPixels();
        for (var row = 0; row < texture.Height; row++)
        for (var x = 0; x < texture.Width; x++)
        {
            var c = colours[(texture.Height - 1 - row) * texture.Width + x]; // a texture's row 0 is the bottom
            var i = (row * texture.Width + x) * 4;
            pixels[i] = ToByte(c.r);
            pixels[i + 1] = ToByte(c.g);
            pixels[i + 2] = ToByte(c.b);
            pixels[i + 3] = ToByte(c.a);
        }
        return new Sprite(name, texture.Width, texture.Height, pixels);
    }

    /// <summary>Paints each pixel from its centre point (x right, y up, in pixels from the lower-left corner).</summary>
    public static Sprite Paint(string name, int width, int height, Func<Vector2, Color> paint, Vector4 border = default)
    {
        var pixels = new byte[width * height * 4];
        for (var row = 0; row < height; row++)
        for (var x = 0; x < width; x++)
        {
            var c = paint(new Vector2(x + 0.5f, height - row - 0.5f));
            var i = (row * width + x) * 4;
            pixels[i] = ToByte(c.r);
            pixels[i + 1] = ToByte(c.g);
            pixels[i + 2] = ToByte(c.b);
            pixels[i + 3] = ToByte(c.a);
        }
        return new Sprite(name, width, height, pixels, border);
    }

    /// <summary>A white rounded panel that stretches with fixed corners of <paramref name="radius"/> pixels.</summary>
    public static Sprite RoundedRect(string name, int radius)
    {
        var size = radius * 2 + 2;
        var half = new Vector2(size / 2f);
        return Paint(name, size, size,
            p => Color.white.WithAlpha(Coverage(RoundedBoxDistance(p - half, half, radius))),
            new Vector4(radius));
    }

    /// <summary>A white disc.</summary>
    public static Sprite Circle(string name, int diameter)
    {
        var r = diameter / 2f;
        return Paint(name, diameter, diameter, p => Color.white.WithAlpha(Coverage(Vector2.Distance(p, new Vector2(r)) - r)));
    }

    /// <summary>A white ring of the given thickness.</summary>
    public static Sprite Ring(string name, int diameter, float thickness)
    {
        var r = diameter / 2f;
        return Paint(name, diameter, diameter, p =>
        {
            var d = Vector2.Distance(p, new Vector2(r));
            return Color.white.WithAlpha(Coverage(MathF.Abs(d - (r - thickness / 2f)) - thickness / 2f));
        });
    }

    /// <summary>How much of a pixel a shape covers, from the signed distance of its centre to the edge.</summary>
    public static float Coverage(float signedDistance) => Mathf.Clamp01(0.5f - signedDistance);

    /// <summary>Signed distance from a point (relative to the centre) to a rounded box with that half size.</summary>
    public static float RoundedBoxDistance(Vector2 p, Vector2 halfSize, float radius)
    {
        var q = Vector2.Abs(p) - halfSize + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }

    private static byte ToByte(float f) => (byte)MathF.Round(Mathf.Clamp01(f) * 255f);

    public override string ToString() => Name;
}
