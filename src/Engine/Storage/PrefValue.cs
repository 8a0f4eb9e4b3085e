namespace Brawlmix.Engine;

public enum PrefKind { Int, Float, String }

/// <summary>One stored preference: an integer, a float or a text.</summary>
public readonly record struct PrefValue(PrefKind Kind, int Int, float Float, string? String)
{
    public static PrefValue Of(int value) => new(PrefKind.Int, value, 0f, null);
    public static PrefValue Of(float value) => new(PrefKind.Float, 0, value, null);
    public static PrefValue Of(string value) => new(PrefKind.String, 0, 0f, value);
}

/// <summary>The key-value store behind <see cref="PlayerPrefs"/>.</summary>
public interface IPreferenceStore
{
    bool TryGet(string key, out PrefValue value);
    void Set(string key, PrefValue value);
    bool Remove(string key);
    void Clear();
    IReadOnlyCollection<string> Keys { get; }

    /// <summary>Writes pending changes to lasting storage.</summary>
    void Flush();
}

/// <summary>Preferences that live only as long as the process: tests and tools.</summary>
public class MemoryPreferenceStore : IPreferenceStore
{
    protected readonly Dictionary<string, PrefValue> Values = new(StringComparer.Ordinal);

    public bool TryGet(string key, out PrefValue value) => Values.TryGetValue(key, out value);

    public virtual void Set(string key, PrefValue value) => Values[key] = value;

    public virtual bool Remove(string key) => Values.Remove(key);

    public virtual void Clear() => Values.Clear();

    public IReadOnlyCollection<string> Keys => Values.Keys;

    public virtual void Flush() { }
}
