/*
 * Stores named floats, colours and vectors in three separate dictionaries, so one name can hold a
 * value of each kind and a colour does not read back as a vector. CopyFrom copies entries rather
 * than sharing dictionaries, so later changes to one block do not reach the other.
 */
using System.Numerics;

namespace Brawlmix.Engine;

/// <summary>
/// Per-renderer values that override the material's without changing the (shared) material. Renderers
/// copy a block when it is set, as the original engine does.
/// </summary>
public sealed class MaterialPropertyBlock
{
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Color> _colors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Vector4> _vectors = new(StringComparer.Ordinal);

    /// <summary>
    /// Counts entries, not values: a float set to 0 still makes the block non-empty.
    /// </summary>
    public bool IsEmpty => _floats.Count == 0 && _colors.Count == 0 && _vectors.Count == 0;

    public void SetFloat(string name, float value) => _floats[name] = value;
    public void SetColor(string name, Color value) => _colors[name] = value;
    public void SetVector(string name, Vector4 value) => _vectors[name] = value;

    /// <summary>
    /// A missing name reads as 0, just like a stored 0; TryGetFloat tells them apart.
    /// </summary>
    public float GetFloat(string name) => _floats.GetValueOrDefault(name);
    public Color GetColor(string name) => _colors.GetValueOrDefault(name);
    public Vector4 GetVector(string name) => _vectors.GetValueOrDefault(name);

    public bool TryGetFloat(string name, out float value) => _floats.TryGetValue(name, out value);
    public bool TryGetColor(string name, out Color value) => _colors.TryGetValue(name, out value);

    public void Clear()
    {
        _floats.Clear();
        _colors.Clear();
        _vectors.Clear();
    }

    internal void CopyFrom(MaterialPropertyBlock other)
    {
        // Copying a block onto itself would otherwise clear the entries before they are read.
        if (ReferenceEquals(this, other)) return;
        Clear();
        foreach (var (k, v) in other._floats) _floats[k] = v;
        foreach (var (k, v) in other._colors) _colors[k] = v;
        foreach (var (k, v) in other._vectors) _vectors[k] = v;
    }
}
