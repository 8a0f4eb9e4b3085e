using System.Numerics;
using Brawlmix.Engine;

/// <summary>
/// A data-file dictionary with typed access. Values keep their own boxed type: text, int, long, float, double,
/// bool, colour, 2D and 3D vector. A getter never converts: reading a float as an int is a cast error.
/// </summary>
public class CommonDataStorage(string path) : BinaryDictionaryDataStorage<string, object>(path)
{
    public T Get<T>(string key, T defaultValue) => data.TryGetValue(key, out var value) ? (T)value : defaultValue;

    public string? GetString(string key, string? defaultValue = null) => Get(key, defaultValue);
    public void SetString(string key, string? value) => this[key] = value;

    public int GetInt(string key, int defaultValue = 0) => Get(key, defaultValue);
    public void SetInt(string key, int value) => this[key] = value;

    public long GetLong(string key, long defaultValue = 0) => Get(key, defaultValue);
    public void SetLong(string key, long value) => this[key] = value;

    public float GetFloat(string key, float defaultValue = 0) => Get(key, defaultValue);
    public void SetFloat(string key, float value) => this[key] = value;

    public double GetDouble(string key, double defaultValue = 0) => Get(key, defaultValue);
    public void SetDouble(string key, double value) => this[key] = value;

    public bool GetBool(string key, bool defaultValue = false) => Get(key, defaultValue);
    public void SetBool(string key, bool value) => this[key] = value;

    public Color GetColor(string key, Color defaultValue = default) => Get<StoredColor>(key, defaultValue);
    public void SetColor(string key, Color value) => this[key] = (StoredColor)value;

    public Vector2 GetVector2(string key, Vector2 defaultValue = default) => Get<StoredVector2>(key, defaultValue);
    public void SetVector2(string key, Vector2 value) => this[key] = (StoredVector2)value;

    public Vector3 GetVector3(string key, Vector3 defaultValue = default) => Get<StoredVector3>(key, defaultValue);
    public void SetVector3(string key, Vector3 value) => this[key] = (StoredVector3)value;
}
