/// <summary>Settings in "settings.dat".</summary>
public class SettingsDataStorage(string path) : CommonDataStorage(path)
{
    public const string FileName = "settings.dat";
}
