/*
 * Loads the preferences once, in the constructor, and afterwards answers reads from the in-memory
 * dictionary of the base class. Changes touch only that dictionary and raise a dirty flag; Flush
 * turns the dictionary into JSON and hands it to AtomicFile, so nothing reaches the disk before it
 * is called. Each entry is an object whose single property name tells the kind, which TryRead uses
 * to restore it.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Brawlmix.Engine;

/// <summary>
/// Preferences kept in a JSON file. Writes go to a temporary file that then replaces the old one, so a crash
/// mid-write leaves the previous file whole. A damaged file is logged, kept aside as a copy, and the store
/// starts empty.
/// </summary>
public sealed class FilePreferenceStore : MemoryPreferenceStore
{
    private const int FormatVersion = 1;
    private static readonly JsonSerializerOptions WriteOptions = new()
    {
        WriteIndented = true,
        NumberHandling = System.Text.Json.Serialization.JsonNumberHandling.AllowNamedFloatingPointLiterals,
    };

    /// <summary>
    /// True while memory holds changes that the file lacks.
    /// </summary>
    private bool _dirty;

    public FilePreferenceStore(string path)
    {
        FilePath = Path.GetFullPath(path);
        Load();
    }

    public string FilePath { get; }

    public override void Set(string key, PrefValue value)
    {
        // Compares kind and content, so int 1 and float 1 differ, while storing NaN over NaN
        // counts as no change.
        if (Values.TryGetValue(key, out var old) && old == value) return;
        base.Set(key, value);
        _dirty = true;
    }

    public override bool Remove(string key)
    {
        var removed = base.Remove(key);
        // Or-assignment keeps an earlier pending change when this key was absent.
        _dirty |= removed;
        return removed;
    }

    public override void Clear()
    {
        // Must look at the count before the base class empties it.
        _dirty |= Values.Count > 0;
        base.Clear();
    }

    public override void Flush()
    {
        if (!_dirty) return;
        var entries = new JsonObject();
        // Ordinal sorting gives the same text for the same contents, whatever the order of
        // insertion.
        foreach (var (key, value) in Values.OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            entries[key] = value.Kind switch
            {
                PrefKind.Int => new JsonObject { ["int"] = value.Int },
                PrefKind.Float => new JsonObject { ["float"] = JsonValue.Create(value.Float) },
                _ => new JsonObject { ["string"] = value.String },
            };
        }
        var root = new JsonObject { ["version"] = FormatVersion, ["entries"] = entries };
        AtomicFile.WriteAllText(FilePath, root.ToJsonString(WriteOptions));
        // Reached only if the write succeeded; after an exception the changes stay pending for the
        // next Flush.
        _dirty = false;
    }

    private void Load()
    {
        if (!File.Exists(FilePath)) return;
        try
        {
            var root = JsonNode.Parse(File.ReadAllText(FilePath)) as JsonObject
                       ?? throw new JsonException("the file does not hold a JSON object");
            if (root["entries"] is not JsonObject entries) throw new JsonException("no \"entries\" object");
            foreach (var (key, node) in entries)
            {
                // Fills the dictionary directly, since Set would mark freshly loaded values as
                // changes. One bad entry is skipped without losing the rest.
                if (TryRead(node, out var value)) Values[key] = value;
                else Log.Warning($"Preferences: ignored the unreadable entry '{key}' in {FilePath}");
            }
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException)
        {
            // Drops entries read before the failure. The dirty flag stays false, so the damaged
            // file remains until a later change is flushed.
            Values.Clear();
            var copy = FilePath + ".damaged-" + DateTime.Now.ToString("yyyyMMdd-HHmmss");
            try { File.Copy(FilePath, copy, overwrite: true); }
            catch (IOException) { copy = "(no copy could be made)"; }
            Log.Error($"Preferences: {FilePath} is damaged ({e.Message}); kept a copy at {copy} and started empty");
        }
    }

    private static bool TryRead(JsonNode? node, out PrefValue value)
    {
        value = default;
        if (node is not JsonObject obj || obj.Count != 1) return false;
        var (kind, content) = obj.First();
        switch (kind)
        {
            // A number outside the int range, such as 3000000000, fails this guard and ends in the
            // default case as unreadable.
            case "int" when content is JsonValue v && v.TryGetValue<int>(out var i):
                value = PrefValue.Of(i);
                return true;
            case "float" when content is JsonValue v:
                if (v.TryGetValue<float>(out var f)) { value = PrefValue.Of(f); return true; }
                // JSON has no number for NaN or infinity, so Flush writes them as text: {"float":
                // "NaN"} fails the numeric read above and is parsed here.
                if (v.TryGetValue<string>(out var named) && float.TryParse(named, System.Globalization.NumberStyles.Float,
                        System.Globalization.CultureInfo.InvariantCulture, out f)) { value = PrefValue.Of(f); return true; }
                return false;
            case "string" when content is JsonValue v && v.TryGetValue<string>(out var s):
                value = PrefValue.Of(s);
                return true;
            default:
                return false;
        }
    }
}
