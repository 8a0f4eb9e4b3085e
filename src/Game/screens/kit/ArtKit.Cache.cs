using System.Collections.Concurrent;
using Brawlmix.Engine;

// Where the running game's kit keeps its pictures: in memory for the whole process, and on disk between runs.
public sealed partial class ArtKit
{
    // Bumped when the pictures change without the code or the theme changing (they never should).
    private const string CacheVersion = "1";
    private const string CachePrefix = "art-";
    private static readonly TimeSpan StaleAfter = TimeSpan.FromDays(1);

    // The pictures depend on the theme's values and the painting code only, so every runtime of the process
    // with the same theme (every test) shares one set rather than painting its own. Pictures are never changed.
    private static readonly ConcurrentDictionary<string, ConcurrentDictionary<string, Lazy<Sprite>>> _byTheme = new(StringComparer.Ordinal);

    private readonly string? _cacheFile;
    private Task<(Dictionary<string, Sprite>? Sprites, string? Problem)>? _reading;

    private static ArtKit Shared()
    {
        var theme = UITheme.Instance;
        var key = ContentHash.Of(theme, CacheVersion, ContentHash.CodeVersion(typeof(ArtKit).Assembly), ContentHash.CodeVersion(typeof(PixelCanvas).Assembly));
        var sprites = _byTheme.GetOrAdd(key, _ => new ConcurrentDictionary<string, Lazy<Sprite>>(StringComparer.Ordinal));
        var cacheFile = Runtime.Current?.CachePath is { } folder ? Path.Combine(folder, CachePrefix + key[..16] + ".bin") : null;
        return new ArtKit(theme, sprites, cacheFile);
    }

    /// <summary>
    /// Starts reading the cache file on a worker thread while the game goes on starting; <see cref="Warm"/>
    /// takes what it read. Nothing is started when there is no file to read or every piece is made already.
    /// </summary>
    public void BeginWarm()
    {
        if (_cacheFile is not { } file || _reading is not null || PaintedCount >= Pieces().Count) return;
        _reading = Task.Run(() => (SpriteArchive.TryRead(file, out var problem), problem));
    }

    /// <summary>Takes the pictures the cache file holds that are not made yet; how many. A damaged file is passed over.</summary>
    private int ReadCache()
    {
        if (_cacheFile is null) return 0;
        var (cached, problem) = _reading?.GetAwaiter().GetResult() ?? (SpriteArchive.TryRead(_cacheFile, out var found), found);
        _reading = null;
        if (cached is null)
        {
            if (problem is not null) Log.Warning($"UI: the painted art cache {_cacheFile} is {problem}; the art is painted again");
            return 0;
        }
        Touch(_cacheFile); // in use: another build's kit leaves it alone
        var taken = 0;
        foreach (var (key, sprite) in cached)
        {
            var ready = new Lazy<Sprite>(sprite);
            if (_sprites.TryAdd(key, ready)) taken++;
        }
        return taken;
    }

    /// <summary>Keeps every picture made so far in the cache file; other kits' files unused for a day go.</summary>
    private void WriteCache()
    {
        if (_cacheFile is null) return;
        try
        {
            SpriteArchive.Write(_cacheFile, [.. _sprites.Where(p => p.Value.IsValueCreated).Select(p => KeyValuePair.Create(p.Key, p.Value.Value))]);
            // Another build of the game (a second checkout, an older install) may still be using its own file.
            foreach (var stale in Directory.EnumerateFiles(Path.GetDirectoryName(_cacheFile)!, CachePrefix + "*.bin"))
                if (stale != _cacheFile && File.GetLastWriteTimeUtc(stale) < DateTime.UtcNow - StaleAfter) File.Delete(stale);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"UI: the painted art could not be kept in {_cacheFile} ({e.Message})");
        }
    }

    private static void Touch(string file)
    {
        try { File.SetLastWriteTimeUtc(file, DateTime.UtcNow); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
