using Brawlmix.Engine;
using Raylib_cs;
using EngineTexture = Brawlmix.Engine.Texture2D;
using GpuTexture = Raylib_cs.Texture2D;

namespace Brawlmix.Desktop;

/// <summary>
/// The GPU copies of the engine's textures: uploaded on first draw (smooth ones with mipmaps), refreshed after each
/// <c>Apply</c>, sampled as the texture's filter and wrap modes say, and freed once the texture is destroyed.
/// </summary>
internal sealed unsafe class TextureCache : IDisposable
{
    private const int SweepInterval = 120;

    private sealed class Entry
    {
        public GpuTexture Gpu;
        public int Version;
        public FilterMode Filter;
        public TextureWrapMode Wrap;
    }

    private readonly Dictionary<EngineTexture, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<EngineTexture> _expired = [];
    private byte[] _staging = [];
    private int _frame;

    public GpuTexture For(EngineTexture texture)
    {
        if (!_entries.TryGetValue(texture, out var entry))
        {
            entry = new Entry { Gpu = Upload(texture), Version = texture.Version };
            Sample(entry, texture);
            _entries[texture] = entry;
        }
        else if (entry.Version != texture.Version)
        {
            entry.Version = texture.Version;
            fixed (byte* pixels = Pixels(texture)) Raylib.UpdateTexture(entry.Gpu, pixels);
            if (entry.Gpu.Mipmaps > 1) Raylib.GenTextureMipmaps(ref entry.Gpu);
        }
        if (entry.Filter != texture.FilterMode || entry.Wrap != texture.WrapMode) Sample(entry, texture);
        return entry.Gpu;
    }

    public void EndFrame()
    {
        if (++_frame % SweepInterval != 0) return;
        foreach (var (texture, entry) in _entries)
            if (texture.IsDestroyed) _expired.Add(texture);
        foreach (var texture in _expired)
        {
            Raylib.UnloadTexture(_entries[texture].Gpu);
            _entries.Remove(texture);
        }
        _expired.Clear();
    }

    public void Dispose()
    {
        foreach (var entry in _entries.Values) Raylib.UnloadTexture(entry.Gpu);
        _entries.Clear();
    }

    private GpuTexture Upload(EngineTexture texture)
    {
        fixed (byte* pixels = Pixels(texture))
        {
            var id = Rlgl.LoadTexture(pixels, texture.Width, texture.Height, PixelFormat.UncompressedR8G8B8A8, 1);
            var gpu = new GpuTexture { Id = id, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            // Smoothly filtered pictures get smaller copies, so a picture seen far off or at a slant does not sparkle.
            if (texture.FilterMode != FilterMode.Point) Raylib.GenTextureMipmaps(ref gpu);
            return gpu;
        }
    }

    private static void Sample(Entry entry, EngineTexture texture)
    {
        entry.Filter = texture.FilterMode;
        entry.Wrap = texture.WrapMode;
        Raylib.SetTextureFilter(entry.Gpu, texture.FilterMode == FilterMode.Point ? TextureFilter.Point
            : entry.Gpu.Mipmaps > 1 ? TextureFilter.Trilinear : TextureFilter.Bilinear);
        Raylib.SetTextureWrap(entry.Gpu, texture.WrapMode == TextureWrapMode.Clamp ? TextureWrap.Clamp : TextureWrap.Repeat);
    }

    /// <summary>The pixels as bytes, bottom row first as GL reads them (and as the engine stores them).</summary>
    private byte[] Pixels(EngineTexture texture)
    {
        var pixels = texture.GetPixels();
        if (_staging.Length < pixels.Length * 4) _staging = new byte[pixels.Length * 4];
        for (var i = 0; i < pixels.Length; i++)
        {
            MeshCache.WriteColor(_staging, i, pixels[i]);
        }
        return _staging;
    }
}
