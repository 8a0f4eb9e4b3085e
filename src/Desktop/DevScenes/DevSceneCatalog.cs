using Brawlmix.Engine;

namespace Brawlmix.Desktop;

/// <summary>
/// Scenes for developers, apart from the shipping game's: each shows one part of the engine or the game on its
/// own, so a screenshot can prove it (run one with --scene NAME). To add one, write its builder in this folder
/// and list it here.
/// </summary>
internal static class DevSceneCatalog
{
    public static readonly (string Name, string Shows, Action<Scene> Build)[] Scenes =
    [
        (SandboxScene.Name, "the engine end to end: falling boxes, glass, particles, a trail and an interface", SandboxScene.Build),
        (SandboxScene.StressName, "200 boxes under a full-screen interface, for frame-rate checks", SandboxScene.BuildStress),
        (UIGalleryScene.Name, "every interface widget", UIGalleryScene.Build),
        (UIGalleryScene.StressName, "the gallery over the 200 boxes", UIGalleryScene.BuildStress),
        (ShowroomScene.Name, "the home scene's pieces: orbit camera, field-of-view keeper, gun catalogue, padded panels", ShowroomScene.Build),
        (AdsScene.Name, "the advert policy and its in-window provider", AdsScene.Build),
        (ArtKitScene.Name, "every painted piece of the art kit and every widget", ArtKitScene.Build),
        (ArtKitScreens.AimName, "the aiming HUD over the sandbox island", ArtKitScreens.BuildAim),
        (ArtKitScreens.ResultName, "the chapter-complete popup, painted", ArtKitScreens.BuildResult),
        (ArtKitMenus.ShopName, "the gun shop and an upgrade card, painted", ArtKitMenus.BuildShop),
        (ArtKitMenus.LevelsName, "level select and the settings controls, painted", ArtKitMenus.BuildLevels),
        (AimScene.Name, "aiming and shooting on the first chapter's islands: scope, crosshair, kick, reload, the deciding shot in slow motion, the flight on with the next gun", AimScene.Build),
        (GunRackScene.Name, "every gun and rocket launcher from the side, with the shop's and the unlock bar's pictures painted from them", GunRackScene.Build),
        (DollsScene.Name, "the characters standing, sitting, lying and walking, shot at, knocked loose, getting up and dying", DollsScene.Build),
        (LevelStripScene.Name, "the first chapter's islands: drop-in, shots at a pane, a bomb and targets, spin-out, replay", LevelStripScene.Build),
        (WorldGalleryScene.Name, "every placeable model on an island under each material pack, flag, clouds and blasts", WorldGalleryScene.Build),
        (EffectsScene.Name, "the blast, blood, wood breaking, the muzzle blast and landing dust, set off together again and again", EffectsScene.Build),
        (ScreensScene.Name, "every popup of the game in every state, one after another (arrow keys step)", ScreensScene.Build),
    ];

    /// <summary>Scenes that change the player's gold, guns and settings: they run on scratch preferences and data.</summary>
    private static readonly HashSet<string> ScratchData = new(StringComparer.Ordinal) { ScreensScene.Name };

    public static bool UsesScratchData(string scene) => ScratchData.Contains(scene);
}
