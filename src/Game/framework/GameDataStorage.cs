using Brawlmix.Engine;

/// <summary>The game's records, by id, in "data.dat".</summary>
public class GameDataStorage(string path) : BinaryDictionaryDataStorage<string, object>(path)
{
    public const string FileName = "data.dat";

    private static RuntimeLocal<GameDataStorage> _instance;

    /// <summary>The running engine's store, read from its data folder on first use.</summary>
    public static GameDataStorage Instance =>
        _instance.GetOrCreate(() => new GameDataStorage(System.IO.Path.Combine(Application.PersistentDataPath, FileName)));

    /// <summary>The record stored under the id, or null when there is none or the value is not a record.</summary>
    public GameData? GetData(string id) => this[id] as GameData;

    /// <summary>Stores the record; a null record removes the id.</summary>
    public void SetData(string id, GameData? record) => this[id] = record;

    public void ClearData(string id) => Remove(id);
}
