/*
 * Tests loading of DataAsset objects from JSON files by name, and serving of assets registered
 * from code. Pack, Level and Book are sample assets that refer to one another: a string in the
 * JSON names another file to load, while an object is built in place. Each test gets its own
 * temporary content folder and headless runtime, both removed in Dispose. Loaded assets are
 * shared, so several references to one name must give the same instance.
 */
using System.Numerics;

namespace Brawlmix.Engine.Tests.Storage;

public sealed class Pack : DataAsset
{
    public Color tint = Color.white;
    /// <summary>
    /// Counts the calls to OnLoaded, so a test can tell one shared load from several.
    /// </summary>
    public int loadedCalls;
    protected override void OnLoaded() => loadedCalls++;
}

public sealed class Level : DataAsset
{
    public string uuid = "";
    public Vector3 scale = Vector3.One;
    public Pack? pack;
    public Difficulty mode;
}

public enum Difficulty { Easy, Normal, Hard }

public sealed class Book : DataAsset
{
    public List<Level?> levels = [];
    public Level?[] extra = [];
    public Level? inline;
}

public class ResourceTests : IDisposable
{
    private readonly string _content = Path.Combine(Path.GetTempPath(), "brawlmix-content-" + Guid.NewGuid().ToString("N")[..8]);
    private readonly Runtime _runtime;
    /// <summary>
    /// Field initialisers run before the constructor body, so the capture is in place before the
    /// runtime starts.
    /// </summary>
    private readonly LogCapture _log = new();

    public ResourceTests()
    {
        Directory.CreateDirectory(Path.Combine(_content, "levels"));
        _runtime = Runtime.CreateHeadless(new RuntimeOptions { ContentRoot = _content });
    }

    /// <summary>
    /// Creates no folders, so a name may use just the content root or the "levels" folder made in
    /// the constructor.
    /// </summary>
    private void Write(string name, string json) => File.WriteAllText(Path.Combine(_content, name + ".json"), json);

    [Fact]
    public void Assets_load_by_name_with_references_lists_and_inline_assets()
    {
        Write("Forest", """{ "tint": "#336699" }""");
        Write("levels/One", """{ "uuid": "u1", "scale": { "x": 2, "y": 1, "z": 3 }, "pack": "Forest", "mode": "Hard" }""");
        Write("Book", """
            {
              // designers may comment
              "levels": ["levels/One", null],
              "extra": ["levels/One"],
              "inline": { "name": "Inline", "uuid": "u2", "pack": "Forest", },
            }
            """);
        var book = Resources.Load<Book>("Book")!;
        var one = book.levels[0]!;
        // The name is the last part of the path "levels/One".
        Assert.Equal("One", one.Name);
        Assert.Equal(new Vector3(2, 1, 3), one.scale);
        Assert.Equal(Difficulty.Hard, one.mode);
        Assert.Same(one, book.extra[0]);
        Assert.Same(one.pack, book.inline!.pack);
        Assert.Equal("Inline", book.inline.Name);
        Assert.Equal("Forest (Pack)", one.pack!.ToString());
        // Forest is named by levels/One and by the inline level, yet it is loaded, and told so,
        // once.
        Assert.Equal(1, one.pack.loadedCalls);
        Assert.Null(book.levels[1]);
        Assert.Same(book, Resources.Load<Book>("Book"));
    }

    [Theory]
    [InlineData(null, "file not found")]
    [InlineData("{ \"tint\": ", "")]
    [InlineData("{ \"tint\": \"purple\" }", "not a colour")]
    public void Missing_or_malformed_assets_log_one_line_and_load_as_none(string? json, string reason)
    {
        if (json is not null) Write("Broken", json);
        Assert.Null(Resources.Load<Pack>("Broken"));
        // The second attempt must also give null but add no second line, as Assert.Single checks
        // below.
        Assert.Null(Resources.Load<Pack>("Broken"));
        var line = Assert.Single(_log.Lines(LogLevel.Error));
        Assert.Contains("Broken", line);
        // The truncated JSON case passes an empty reason, which every line contains, so that case
        // checks the asset name alone.
        Assert.Contains(reason, line);
    }

    [Fact]
    public void Code_registered_assets_are_served_by_name()
    {
        var pack = new Pack();
        Resources.Register("Code/Pack", pack);
        Assert.Same(pack, Resources.Load<Pack>("Code/Pack"));
        Assert.Equal("Pack", pack.Name);
        // The name is known but the asset is a Pack, so asking for a Level gives null and not a
        // failed cast.
        Assert.Null(Resources.Load<Level>("Code/Pack"));
    }

    public void Dispose()
    {
        _log.Dispose();
        _runtime.Dispose();
        Directory.Delete(_content, recursive: true);
    }
}
