/// <summary>Settings in "settings.dat".</summary>
public class SettingsDataStorage(string path) : CommonDataStorage(path)
{
    public const string FileName = "settings.dat";

    private static SettingsDataStorage? _instance;

    public static SettingsDataStorage Instance => DataStoreInstance.Get(ref _instance, FileName, path => new SettingsDataStorage(path));
}
