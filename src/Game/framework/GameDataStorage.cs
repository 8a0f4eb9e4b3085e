/// <summary>The game's records, by id, in "data.dat".</summary>
public class GameDataStorage(string path) : BinaryDictionaryDataStorage<string, object>(path)
{
    public const string FileName = "data.dat";

    private static GameDataStorage? _instance;

    public static GameDataStorage Instance => DataStoreInstance.Get(ref _instance, FileName, path => new GameDataStorage(path));

    /// <summary>The record stored under the id, or null when there is none or the value is not a record.</summary>
    public GameData? GetData(string id) => this[id] as GameData;

    /// <summary>Stores the record; a null record removes the id.</summary>
    public void SetData(string id, GameData? record) => this[id] = record;

    public void ClearData(string id) => Remove(id);
}
