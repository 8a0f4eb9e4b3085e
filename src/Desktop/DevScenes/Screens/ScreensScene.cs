/*
 * Shows popups over the home scene in prepared states, one after another. Build sets up the home
 * scene and gives a ScreensTour the list from States; the tour closes open popups and runs a
 * state's setup when its turn comes. A setup calls Fresh for a common baseline, changes the values
 * it cares about, then opens its popup or redraws the home screen. Those values live in
 * preferences and static settings, so what one setup writes stays until something overwrites it.
 */
using Brawlmix.Engine;

namespace Brawlmix.Desktop;

/// <summary>
/// Every popup of the game in every state ("--scene Screens"), over the home scene, on scratch preferences:
/// the chapter-complete popup with part and full gun progress, without a video, after the tutorial and with
/// every gun owned; the unlock offer; the gun shop for a gun in hand, owned, affordable, unaffordable and
/// being earned; the upgrade cards; offline earnings; level select; settings; the advert notice; out of shots.
/// </summary>
internal static class ScreensScene
{
    public const string Name = "Screens";

    private static GunResources Guns => GunResources.Instance;

    /// <summary>
    /// Clamps to the last gun, so a short list still gives the shop states something to show: with
    /// three guns, Gun(3) gives index 2. An empty list gives index -1 and throws.
    /// </summary>
    private static GunData Gun(int index) => Guns.GunDatas[Math.Min(index, Guns.GunDatas.Count - 1)];

    public static void Build(Scene scene)
    {
        DeveloperRun.Enabled = true;
        HomeSceneBuilder.Build(scene);
        new GameObject("Screens Tour").AddComponent<ScreensTour>(t => t.states = States());
    }

    /// <summary>
    /// The number is how many seconds the tour holds the state. The lambdas run only when a state
    /// is shown, and Fresh must come first in each, because it would overwrite gold, levels or
    /// progress set before it.
    /// </summary>
    private static ScreensTour.State[] States() =>
    [
        new("Chapter complete: 1 of 3 to the next gun", 4f, () => { Fresh(); Progress(1, 1); Open<GameFinishPopup>(); }),
        new("Chapter complete: the gun's bar is full (unlock follows)", 8f, () => { Fresh(); Progress(1, 3); Open<GameFinishPopup>(); }),
        new("Chapter complete: no video", 4f, () => { Fresh(); Progress(1, 2); Video(false); Open<GameFinishPopup>(); }),
        new("Chapter complete: tutorial", 4f, () => { Fresh(); GamePrefs.LatestChapter = BookResource.TutorialChapterIndex; Open<GameFinishPopup>(); }),
        new("Chapter complete: every gun owned", 4f, () => { Fresh(); foreach (var g in Guns.GunDatas) GamePrefs.SetBoughtGun(g.id); Open<GameFinishPopup>(); }),
        new("Gun shop: the gun in hand", 2f, () => { Fresh(); Open<GunShopPopup>(); }),
        new("Gun shop: owned, not in hand", 2f, () => { Fresh(); GamePrefs.SetBoughtGun(Gun(2).id); Shop(2); }),
        new("Gun shop: affordable", 2f, () => { Fresh(); SetGold(20000); Shop(3); }),
        new("Gun shop: unaffordable", 2f, () => { Fresh(); SetGold(500); Shop(2); }),
        new("Gun shop: being earned", 2f, () => { Fresh(); Progress(1, 1); Shop(1); }),
        new("Gun shop: no video", 2f, () => { Fresh(); Video(false); Shop(3); }),
        new("Upgrades: one to buy, one by video", 2f, () => { Fresh(); SetGold(120); GamePrefs.DamageLevel = 5; Home(); }),
        new("Upgrades: offline locked until the first damage upgrade", 2f, () => { Fresh(); SetGold(120); GamePrefs.FinishedTutorial = false; Home(); }),
        new("Offline earnings", 2f, () => { Fresh(); Open<OfflinePopup>()?.Setup(2460); }),
        new("Offline earnings: no video", 2f, () => { Fresh(); Video(false); Open<OfflinePopup>()?.Setup(735); }),
        new("Level select: chapters", 2f, () => { Fresh(); GamePrefs.LatestChapter = 5; Open<SelectLevelPopup>(); }),
        new("Level select: levels of chapter 3", 2f, () => { Fresh(); Played(2, 3); Open<SelectLevelPopup>()?.ShowLevels(2); }),
        new("Level select: tutorial", 2f, () => { Fresh(); Open<SelectLevelPopup>()?.ShowLevels(BookResource.TutorialChapterIndex); }),
        new("Settings", 2f, () => { Fresh(); Vorlet.BaseSettings.MusicEnabled = false; Vorlet.BaseSettings.SfxVolume = 0.6f; Open<SettingsPopup>(); }),
        new("Advert notice", 2f, () => { Fresh(); Open<SponsorAdsPopup>(); }),
        new("Out of shots: three more for a video, or retry", 2f, () => { Fresh(); Open<GameLostPopup>()?.Setup(canTakeExtraShots: true); }),
        new("Out of shots: the extra shots taken, retry only", 2f, () => { Fresh(); Open<GameLostPopup>()?.Setup(canTakeExtraShots: false); }),
        new("Out of shots: no video", 2f, () => { Fresh(); Video(false); Open<GameLostPopup>()?.Setup(canTakeExtraShots: true); }),
    ];

    // The same player before every state: chapter 4, some gold, the first gun in hand, tutorial done, videos ready.
    private static void Fresh()
    {
        GamePrefs.LatestChapter = 3;
        SetGold(2500);
        GamePrefs.DamageLevel = 0;
        GamePrefs.OfflineLevel = 0;
        GamePrefs.FinishedTutorial = true;
        // Starts at 1 because gun 0 is the one put in hand below. Clearing the others matters
        // after the state that buys every gun, whose purchases would otherwise carry over.
        for (var i = 1; i < Guns.GunDatas.Count; i++)
        {
            PlayerPrefs.DeleteKey("BOUGHT_" + Gun(i).id);
            PlayerPrefs.DeleteKey("PROGRESS_GUN_" + Gun(i).id);
            GamePrefs.SetProgressAmount(Gun(i).id, 0f);
        }
        GamePrefs.CurrentGunId = Gun(0).id;
        Vorlet.BaseSettings.MusicEnabled = Vorlet.BaseSettings.SfxEnabled = true;
        Video(true);
        // Comes last so the home screen redraws from the values just written; the upgrade setups
        // change gold and levels afterwards, so they call Home again.
        Home();
    }

    private static void SetGold(double gold)
    {
        GamePrefs.Gold = gold;
        // Dispatched after the write, so a listener that reads the gold gets the new amount.
        EventDispatcher.Instance.Dispatch(Vorlet.EventType.GoldChanged, null);
    }

    /// <summary>
    /// The amount counts parts, not a fraction: 1 is the state captioned 1 of 3, and 3 fills the
    /// bar.
    /// </summary>
    private static void Progress(int gun, float amount) => GamePrefs.SetProgressAmount(Gun(gun).id, amount);

    private static void Played(int chapter, int count)
    {
        // The chapter index counts from zero, so Played(2, 3) marks the first three levels of
        // chapter 3; without a book the list is empty and nothing is marked.
        var levels = BookResource.Book?.GetChapter(chapter).levels ?? [];
        foreach (var level in levels.Take(count)) GamePrefs.SetLevelPlayed(level, true);
    }

    private static void Video(bool ready)
    {
        // The flag is static and holds until the next call, so setups without a video clear it
        // before opening their popup and Fresh raises it again.
        EditorMediation.RewardedVideoAvailableStatic = ready;
        if (!ready) Toast.Show(UITheme.Instance.Caption("noVideo"));
    }

    private static T? Open<T>() where T : UIPopup => PopupManager.Instance?.Open<T>();

    private static void Shop(int gun)
    {
        if (Open<GunShopPopup>() is not { } shop) return;
        // The shop is already open by now, so UpdateView has to redraw it for the chosen gun.
        shop.currentGunData = Gun(gun);
        shop.UpdateView();
    }

    // The home screen shows what the state set up (its upgrade cards read the gold and levels again).
    private static void Home()
    {
        if (Runtime.Require().FindObjectOfType<HomeUI>() is not { } home) return;
        home.Refresh();
        foreach (var view in home.GetComponentsInChildren<UpgradeView>(includeInactive: true)) view.UpdateView();
    }
}
