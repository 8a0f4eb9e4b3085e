using Raylib_cs;

namespace Brawlmix.Desktop.Tests;

/// <summary>A PNG's pixels, read through raylib (no window needed).</summary>
internal sealed class Picture
{
    private readonly (byte r, byte g, byte b)[] _pixels;

    public Picture(string path)
    {
        var image = Raylib.LoadImage(path);
        try
        {
            Width = image.Width;
            Height = image.Height;
            _pixels = new (byte, byte, byte)[Width * Height];
            for (var y = 0; y < Height; y++)
                for (var x = 0; x < Width; x++)
                {
                    var c = Raylib.GetImageColor(image, x, y);
                    _pixels[y * Width + x] = (c.R, c.G, c.B);
                }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Row 0 is the top of the picture.</summary>
    public (byte r, byte g, byte b) this[int x, int y] => _pixels[y * Width + x];

    public int DistinctColours() => _pixels.Distinct().Count();

    /// <summary>How many pixels of a box (from x0, y0 up to x1, y1, rows from the top) match.</summary>
    public int Count(int x0, int y0, int x1, int y1, Func<(byte r, byte g, byte b), bool> match)
    {
        var count = 0;
        for (var y = y0; y < y1; y++)
        for (var x = x0; x < x1; x++)
            if (match(this[x, y])) count++;
        return count;
    }

    /// <summary>The median of each channel along a row: the background there, whatever stands in front of less than half of it.</summary>
    public (byte r, byte g, byte b) RowBackground(int y)
    {
        byte Median(Func<(byte r, byte g, byte b), byte> channel) =>
            Enumerable.Range(0, Width).Select(x => channel(this[x, y])).Order().ElementAt(Width / 2);
        return (Median(c => c.r), Median(c => c.g), Median(c => c.b));
    }
}
