using StbImageSharp;

namespace Brawlmix.Engine;

/// <summary>Pictures from PNG files (content/textures/), decoded without a window or GPU.</summary>
internal static class TextureFiles
{
    /// <summary>Larger pictures are refused rather than decoded (a 4096² picture already holds 256 MB of colours).</summary>
    public const int MaxSide = 4096;

    public static Texture2D Read(string path)
    {
        var bytes = File.ReadAllBytes(path);
        ImageResult image;
        try
        {
            var info = ImageInfo.FromStream(new MemoryStream(bytes)) ?? throw new InvalidDataException("not a readable PNG picture");
            if (info.Width > MaxSide || info.Height > MaxSide)
                throw new InvalidDataException($"{info.Width}x{info.Height} is larger than {MaxSide}x{MaxSide}");
            image = ImageResult.FromMemory(bytes, ColorComponents.RedGreenBlueAlpha);
        }
        catch (Exception e) when (e is not InvalidDataException)
        {
            throw new InvalidDataException($"not a readable PNG picture ({e.Message})", e);
        }
        var texture = new Texture2D(image.Width, image.Height);
        var pixels = new Color[image.Width * image.Height];
        var data = image.Data;
        // The file's rows run from the top; a texture's row 0 is the bottom.
        for (var y = 0; y < image.Height; y++)
        {
            var row = (image.Height - 1 - y) * image.Width * 4;
            for (var x = 0; x < image.Width; x++)
            {
                var i = row + x * 4;
                pixels[y * image.Width + x] = new Color(data[i] / 255f, data[i + 1] / 255f, data[i + 2] / 255f, data[i + 3] / 255f);
            }
        }
        texture.SetPixels(pixels);
        texture.Apply();
        return texture;
    }

    /// <summary>
    /// The picture with another filter. A picture loaded by name is shared, so a material that asks for
    /// another filter gets its own copy, kept under the same name.
    /// </summary>
    public static Texture2D WithFilter(ResourceCache cache, Texture2D texture, FilterMode filter)
    {
        if (texture.FilterMode == filter) return texture;
        if (cache.NameOf(texture) is not { } name)
        {
            texture.FilterMode = filter;
            return texture;
        }
        var key = $"{name}#{filter}";
        if (cache.Cached(key) is Texture2D variant) return variant;
        variant = new Texture2D(texture.Width, texture.Height) { Name = texture.Name, FilterMode = filter, WrapMode = texture.WrapMode };
        variant.SetPixels(texture.GetPixels());
        variant.Apply();
        cache.Remember(key, variant, name);
        return variant;
    }
}
