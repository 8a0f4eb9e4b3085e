/// <summary>The game's store pages, opened in the browser.</summary>
public static class StoreUtils
{
    public static void OpenStore(string appId) => Utils.OpenUrl(LinkTarget.StorePage, appId);

    public static void OpenInGameStore(string appId) => OpenStore(appId);

    /// <summary>There are no installed apps on the desktop: the store page it is.</summary>
    public static void OpenAppOrInGameStore(string identifier, string appId) => OpenStore(appId);
}
