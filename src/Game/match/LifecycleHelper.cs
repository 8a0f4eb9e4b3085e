/// <summary>Saves the game's two data files when the application goes to the background.</summary>
public static class LifecycleHelper
{
    public static void OnBoostraped() { }

    public static void OnResumed() { }

    public static void OnPaused()
    {
        GameDataStorage.Instance.Save();
        SettingsDataStorage.Instance.Save();
    }
}
