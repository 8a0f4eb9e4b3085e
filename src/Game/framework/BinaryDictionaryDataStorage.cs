using System.Collections;

/// <summary>
/// A dictionary kept in one data file: loaded when the store is built, written back only by an explicit save.
/// </summary>
public class BinaryDictionaryDataStorage<K, V> : IEnumerable<KeyValuePair<K, V>> where K : notnull
{
    protected Dictionary<K, V> data = [];

    public BinaryDictionaryDataStorage(string path)
    {
        Path = path;
        Load();
    }

    public Dictionary<K, V> Data => data;
    public string Path { get; }

    /// <summary>Reads the file; a missing file, or one that is damaged or of another type, gives an empty store.</summary>
    public void Load() => data = DataFile.TryLoad<Dictionary<K, V>>(Path, out var loaded) && loaded is not null ? loaded : [];

    /// <summary>The value, or the type's default when absent. Setting an absent value removes the key.</summary>
    public V? this[K key]
    {
        get => data.TryGetValue(key, out var value) ? value : default;
        set
        {
            if (value is null) data.Remove(key);
            else data[key] = value;
        }
    }

    public bool ContainsKey(K key) => data.ContainsKey(key);
    public bool Remove(K key) => data.Remove(key);
    public void Clear() => data.Clear();

    public Dictionary<K, V>.Enumerator GetEnumerator() => data.GetEnumerator();
    IEnumerator<KeyValuePair<K, V>> IEnumerable<KeyValuePair<K, V>>.GetEnumerator() => GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public void Save() => Save(Path);
    public void Save(string path) => DataFile.Save(path, data);

    /// <summary>Saves the dictionary to this store's file and keeps it as the store's contents.</summary>
    public void Save(Dictionary<K, V>? dictionary)
    {
        DataFile.Save(Path, dictionary);
        data = dictionary!;
    }

    /// <summary>A copy beside the file, named with the extension appended; the store keeps its own path.</summary>
    public void Backup(string ext) => Save(Path + ext);
}
