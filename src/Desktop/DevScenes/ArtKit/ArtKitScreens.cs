/*
 * Builds two still views of the game, aiming and chapter complete, and supplies the popup
 * background that ArtKitMenus builds on. World sets up the sky, light, island, canvas and stage,
 * and Hud fills that stage with sample values. BuildAim adds the scope and rocket button to them,
 * while Popup dims them and returns a second stage, which BuildResult fills. Sibling order decides
 * what covers what, so the creation order and the explicit sibling calls matter.
 */
using System.Numerics;
using Brawlmix.Engine;

namespace Brawlmix.Desktop;

/// <summary>
/// The kit composed into the game's two busiest looks, over the sandbox's 3D island: "ArtKitAim" is the
/// HUD while aiming (scope, crosshair, gold, chapter progress, shots left, the rocket button) and
/// "ArtKitResult" the chapter-complete popup (dimmed screen, turning sunburst, ribbon, stars, bonus gold
/// counting up, gun progress, the video and collect buttons).
/// </summary>
internal static class ArtKitScreens
{
    public const string AimName = "ArtKitAim";
    public const string ResultName = "ArtKitResult";

    public static void BuildAim(Scene scene)
    {
        var (canvas, stage) = World();
        ScopeOverlay.Create(canvas).crosshair.AnchoredPosition = new Vector2(40f, 80f);
        // World made the stage before the scope was added to the same canvas, so without this the
        // scope would cover the HUD.
        stage.Transform.SetAsLastSibling(); // the HUD over the scope
        Hud(stage);
        // Anchor and position come from the theme, so the button follows any change made to the
        // layout there.
        var place = UITheme.Instance.hud.rocketButton;
        var rocket = Kit.IconButton(stage, "Rocket", KitIcon.Rocket, "orange", 190f, place.anchor, place.position);
        // At 214 against the button's 190, the ring shows 12 units beyond it on each side.
        var charge = UIFactory.Element("Charge", rocket, new Vector2(214f));
        charge.GameObject.AddComponent<Image>(i =>
        {
            i.Sprite = Sprite.Ring("charge", 214, 14f);
            i.Type = ImageType.Filled;
            i.FillOrigin = 2;
            // Draws 70% of the ring, a sample of a partly charged rocket.
            i.FillAmount = 0.7f;
            i.Color = UITheme.Instance.Colour("gold");
            i.RaycastTarget = false;
        });
        // Puts the ring behind the button's other children, so it cannot cover the rocket picture.
        charge.Transform.SetAsFirstSibling();
        Kit.Icon(rocket, "Video", KitIcon.Video, new Vector2(70f), new Vector2(0f, 1f), new Vector2(-10f, 10f));
    }

    public static void BuildResult(Scene scene)
    {
        var popup = Popup();
        var theme = UITheme.Instance;
        // Made before the body, banner and stars, so it turns behind them.
        var burst = UIFactory.Element("Sunburst", popup, new Vector2(1500f), position: new Vector2(0f, 260f));
        burst.GameObject.AddComponent<Image>(i => { i.Sprite = ArtKit.Instance.Panel(KitPanel.Sunburst); i.RaycastTarget = false; });
        // The theme holds degrees per second and the spinner is given a hundredth of that: 50
        // becomes 0.5.
        burst.GameObject.AddComponent<Spinner>(s => s.Speed = theme.timings.sunburstDegreesPerSecond / 100f);

        var body = Kit.Panel(popup, "Body", KitPanel.Light, new Vector2(860f, 760f), position: new Vector2(0f, -40f));
        Kit.Banner(popup, "Title", "CHAPTER 3", "red", 940f, position: new Vector2(0f, 380f));
        var stars = UIFactory.Element("Stars", popup, new Vector2(600f, 200f), position: new Vector2(0f, 560f));
        // The negative spacing overlaps the stars slightly: 170 + 220 + 170 less two overlaps of
        // 10 is 540, inside 600. Aligning them at the bottom lets the larger middle star rise
        // above its neighbours.
        stars.GameObject.AddComponent<HorizontalLayoutGroup>(g => { g.ChildAlignment = TextAnchor.LowerCenter; g.Spacing = -10f; });
        Kit.Icon(stars, "Star1", KitIcon.Star, new Vector2(170f));
        Kit.Icon(stars, "Star2", KitIcon.Star, new Vector2(220f));
        Kit.Icon(stars, "Star3", KitIcon.Star, new Vector2(170f));

        Kit.Label(body, "Reached", "LEVEL 4", "label", new Vector2(700f, 70f), new Vector2(0.5f, 1f), new Vector2(0f, -150f));
        var gold = Kit.Panel(body, "Bonus", KitPanel.Pill, new Vector2(440f, 120f), new Vector2(0.5f, 1f), new Vector2(0f, -230f));
        Kit.Icon(gold, "Coin", KitIcon.Coin, new Vector2(140f), new Vector2(0f, 0.5f), new Vector2(-30f, 0f));
        var bonus = Kit.Label(gold, "Value", "0", "title", new Vector2(300f, 100f), new Vector2(1f, 0.5f), new Vector2(-30f, 0f), TextAnchor.MiddleCenter);
        bonus.BestFit = true;
        // Counts in whole numbers over twice the theme's usual time, and on real time, so a
        // changed time scale does not slow or stop it.
        Tween.Count(bonus, 0f, 1250f, theme.timings.countUp * 2f, "{0:0}").WithRealTime();

        Kit.Icon(body, "Gun", KitIcon.Sniper, new Vector2(400f, 150f), new Vector2(0.5f, 0f), new Vector2(0f, 250f));
        var progress = Kit.ProgressBar(body, "GunProgress", "blue", new Vector2(640f, 64f), new Vector2(0.5f, 0f), new Vector2(0f, 150f));
        // The caption below is plain text and does not follow this value, so change both together.
        progress.Value = 0.33f;
        Kit.Label(progress, "Caption", "33% TO UNLOCK NEW SNIPER", "badge", new Vector2(600f, 54f));

        Kit.Button(popup, "Video", "x5", "orange", new Vector2(400f, 170f), position: new Vector2(-210f, -560f), icon: KitIcon.Video);
        Kit.Button(popup, "Next", "COLLECT", "green", new Vector2(400f, 170f), position: new Vector2(210f, -560f));
    }

    /// <summary>The start-screen HUD over the island, dimmed by the popup overlay; returns the popup's 1080 x 1920 stage.</summary>
    public static RectTransform Popup()
    {
        var (canvas, stage) = World();
        Hud(stage);
        // Added after the HUD's stage so that it dims it, and stretched over the whole canvas so
        // that the margins beside the stage darken too.
        var overlay = UIFactory.Stretched("Overlay", canvas);
        overlay.GameObject.AddComponent<Image>(i => i.Color = UITheme.Instance.Colour("overlay"));
        // StageFit measures the parent, here the overlay that fills the canvas, so the popup gets
        // the same scale as the HUD stage beneath.
        var popup = UIFactory.Element("Popup", overlay, StageFit.Reference);
        popup.GameObject.AddComponent<StageFit>();
        return popup;
    }

    // The sandbox's island under the interface, without its own panels; with a canvas and its 1080 x 1920 stage.
    private static (Canvas Canvas, RectTransform Stage) World()
    {
        RenderSettings.Skybox = Sky.CreateMaterial();
        RenderSettings.AmbientLight = new Color(0.45f, 0.48f, 0.55f);
        // The sandbox's component types have to be known before its template, which is
        // instantiated next, can be built from them.
        SandboxScene.RegisterComponents(Runtime.Require().GetSystem<TemplateTypes>());
        Templates.Instantiate(SandboxScene.TemplateName);
        ArtKit.Instance.Warm();
        var canvas = UIFactory.Canvas("Hud");
        var stage = UIFactory.Element("Stage", canvas, StageFit.Reference);
        // Shrinks the stage to fit but never enlarges it: a canvas of 1920 x 1080 gives 1080 /
        // 1920, a scale of 0.5625.
        stage.GameObject.AddComponent<StageFit>();
        return (canvas, stage);
    }

    private static void Hud(RectTransform stage)
    {
        var gold = Kit.Panel(stage, "Gold", KitPanel.Pill, new Vector2(330f, 96f), new Vector2(0f, 1f), new Vector2(80f, -60f));
        // The negative offset lets the coin hang over the pill's left end.
        Kit.Icon(gold, "Coin", KitIcon.Coin, new Vector2(116f), new Vector2(0f, 0.5f), new Vector2(-30f, 0f));
        Kit.Label(gold, "Value", "12.5K", "number", new Vector2(220f, 76f), new Vector2(1f, 0.5f), new Vector2(-24f, 0f), TextAnchor.MiddleRight);
        Kit.IconButton(stage, "Settings", KitIcon.Gear, "blue", 120f, new Vector2(1f, 1f), new Vector2(-40f, -50f));

        var bar = UIFactory.Element("Chapter", stage, new Vector2(560f, 96f), new Vector2(0.5f, 1f), new Vector2(0f, -180f));
        Kit.Label(bar, "This", "3", "heading", new Vector2(80f, 96f), new Vector2(0f, 0.5f));
        Kit.Label(bar, "Next", "4", "heading", new Vector2(80f, 96f), new Vector2(1f, 0.5f));
        var markers = UIFactory.Element("Markers", bar, new Vector2(380f, 60f));
        markers.GameObject.AddComponent<HorizontalLayoutGroup>(g => { g.Spacing = 16f; g.ChildAlignment = TextAnchor.MiddleCenter; });
        // Each word is the theme's colour key and also picks the size, since only "playing" gets
        // the larger marker. The row takes 4 x 48 + 60 + 4 x 16 = 316 of its 380.
        string[] states = ["played", "played", "playing", "unplayed", "unplayed"];
        foreach (var state in states)
            Kit.Icon(markers, "Marker", KitIcon.Marker, new Vector2(state == "playing" ? 60f : 48f)).Color = UITheme.Instance.Colour(state);

        var shots = UIFactory.Element("Shots", stage, new Vector2(700f, 90f), new Vector2(1f, 1f), new Vector2(-40f, -290f));
        shots.GameObject.AddComponent<HorizontalLayoutGroup>(g => { g.Spacing = 6f; g.ChildAlignment = TextAnchor.MiddleRight; g.Padding.Right = 85f; });
        // The first of the five balls is shown as used, leaving four shots.
        for (var i = 0; i < 5; i++) Kit.Icon(shots, "Shot", i < 1 ? KitIcon.BallUsed : KitIcon.Ball, new Vector2(76f));
    }
}
