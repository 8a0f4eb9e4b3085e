using Brawlmix.Engine;

/// <summary>The shared store of one data file in the per-user data folder.</summary>
internal static class DataStoreInstance
{
    /// <summary>
    /// Built on first use. A runtime with another data folder (each test has its own) gets a store of its own.
    /// </summary>
    public static T Get<T>(ref T? cached, string fileName, Func<string, T> create)
        where T : BinaryDictionaryDataStorage<string, object>
    {
        var path = Path.Combine(Application.PersistentDataPath, fileName);
        if (cached is null || cached.Path != path) cached = create(path);
        return cached;
    }
}
