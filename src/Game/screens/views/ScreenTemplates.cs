using Brawlmix.Engine;

/// <summary>
/// The templates of the game's screens, built in code from the kit and the theme, kept under the resource
/// names that content/PopupsResource.json lists (so a designer can reorder or drop popups there).
/// </summary>
public static class ScreenTemplates
{
    public const string Folder = "popups/";

    public static void Register(Runtime runtime)
    {
        var resources = runtime.Resources;
        resources.Register(Folder + "PopupManager", new Prefab<PopupManager>(nameof(PopupManager), PopupManagerView.Build));
        Popup<GameFinishPopup>(resources, GameFinishPopupView.Build);
        Popup<UnlockGunPopup>(resources, UnlockGunPopupView.Build);
        Popup<GunShopPopup>(resources, GunShopPopupView.Build);
        Popup<SettingsPopup>(resources, SettingsPopupView.Build);
        Popup<SelectLevelPopup>(resources, SelectLevelPopupView.Build);
        Popup<OfflinePopup>(resources, OfflinePopupView.Build);
        Popup<SponsorAdsPopup>(resources, SponsorAdsPopupView.Build);
        Popup<GameLostPopup>(resources, GameLostPopupView.Build);
        resources.Register(SelectLevelPopupView.ChapterButtonName, new Prefab<ChapterButton>(nameof(ChapterButton), SelectLevelPopupView.BuildChapterButton));
        resources.Register(SelectLevelPopupView.LevelButtonName, new Prefab<LevelButton>(nameof(LevelButton), SelectLevelPopupView.BuildLevelButton));
    }

    private static void Popup<T>(ResourceCache resources, Action<GameObject> build) where T : UIPopup =>
        resources.Register(Folder + typeof(T).Name, ScreenParts.Template<T>(build));
}
