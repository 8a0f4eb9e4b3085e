/// <summary>One object kept in one data file: a dictionary, a colour, a vector or a single value.</summary>
public class BinaryDataStorage<T> where T : new()
{
    protected T data = new();

    public BinaryDataStorage(string path)
    {
        Path = path;
        Load();
    }

    public T Data => data;
    public string Path { get; }

    /// <summary>Reads the file; a missing or damaged file, or one holding another type, gives a new object.</summary>
    public void Load() => data = DataFile.TryLoad<T>(Path, out var loaded) && loaded is not null ? loaded : new T();

    /// <summary>Saves the object to this store's file and keeps it as the store's contents.</summary>
    public void Save(T data)
    {
        DataFile.Save(Path, data);
        this.data = data;
    }

    public void Save() => DataFile.Save(Path, data);

    public void Delete()
    {
        File.Delete(Path);
        data = new T();
    }
}
