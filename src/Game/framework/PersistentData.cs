// Contracts for objects that keep their state in a data store. Declared for game code to adopt; nothing
// implements them yet.

/// <summary>The stored state of one persistent object.</summary>
public abstract class AbstractPersistentData;

public interface IDataPersistent
{
    string Key { get; }
    AbstractPersistentData GetPersistentData();
    void BindPersistentData(AbstractPersistentData data);
}

public interface IPersistentDataStorage
{
    void Store(IDataPersistent persistent);
    bool HasData(string key);
    AbstractPersistentData? GetData(string key);
    void Clear();
    void Save();
}
