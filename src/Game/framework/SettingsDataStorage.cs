using Brawlmix.Engine;

/// <summary>Settings in "settings.dat".</summary>
public class SettingsDataStorage(string path) : CommonDataStorage(path)
{
    public const string FileName = "settings.dat";

    private static RuntimeLocal<SettingsDataStorage> _instance;

    /// <summary>The running engine's store, read from its data folder on first use.</summary>
    public static SettingsDataStorage Instance =>
        _instance.GetOrCreate(() => new SettingsDataStorage(System.IO.Path.Combine(Application.PersistentDataPath, FileName)));
}
