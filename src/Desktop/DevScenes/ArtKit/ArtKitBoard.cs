/*
 * Fills a stage with sample interface pieces so the kit's panels, buttons, icons, labels and
 * controls can be looked at together. Build calls one method per band, and each places its own
 * elements at fixed offsets from an edge or corner of the stage. The bands share no layout group,
 * so a band that grows taller does not push the next one down; the offsets below it must be moved
 * by hand. The buttons have no click actions, and the values shown are fixed samples.
 */
using System.Numerics;
using Brawlmix.Engine;

namespace Brawlmix.Desktop;

/// <summary>The pieces of the art-kit scene, laid out in bands down the stage.</summary>
internal static class ArtKitBoard
{
    /// <summary>
    /// Serves as both the name and the look of each button in the grid, and its order must match
    /// the captions and icons arrays in Buttons.
    /// </summary>
    private static readonly string[] Looks = ["green", "orange", "blue", "red", "purple", "grey"];

    public static void Build(RectTransform stage)
    {
        Hud(stage);
        Kit.Banner(stage, "Banner", "ART KIT", "purple", 900f, new Vector2(0.5f, 1f), new Vector2(0f, -250f));
        Buttons(stage);
        Icons(stage);
        Type(stage);
        Controls(stage);
        Result(stage);
    }

    // The top of the HUD: gold counter, chapter progress with its markers, shots left.
    private static void Hud(RectTransform stage)
    {
        var gold = Kit.Panel(stage, "Gold", KitPanel.Pill, new Vector2(330f, 96f), new Vector2(0f, 1f), new Vector2(60f, -50f));
        Kit.Icon(gold, "Coin", KitIcon.Coin, new Vector2(116f), new Vector2(0f, 0.5f), new Vector2(-30f, 0f));
        Kit.Label(gold, "Value", "1,234,567", "number", new Vector2(220f, 76f), new Vector2(1f, 0.5f), new Vector2(-24f, 0f), TextAnchor.MiddleRight);

        // The two chapter numbers take 80 units at each end of the 520, which leaves exactly the
        // 360 given to the markers.
        var bar = UIFactory.Element("Chapter", stage, new Vector2(520f, 96f), new Vector2(1f, 1f), new Vector2(-40f, -50f));
        Kit.Label(bar, "This", "3", "heading", new Vector2(80f, 96f), new Vector2(0f, 0.5f));
        Kit.Label(bar, "Next", "4", "heading", new Vector2(80f, 96f), new Vector2(1f, 0.5f));
        var markers = UIFactory.Element("Markers", bar, new Vector2(360f, 60f));
        markers.GameObject.AddComponent<HorizontalLayoutGroup>(g => { g.Spacing = 14f; g.ChildAlignment = TextAnchor.MiddleCenter; });
        var theme = UITheme.Instance;
        string[] states = ["played", "played", "playing", "unplayed", "unplayed"];
        // Each state string doubles as the theme's colour key, so the words must be ones the theme
        // knows. The level being played also gets a larger marker, 58 against 46.
        foreach (var state in states)
            Kit.Icon(markers, "Marker", KitIcon.Marker, new Vector2(state == "playing" ? 58f : 46f)).Color = theme.Colour(state);

        var shots = UIFactory.Element("Shots", stage, new Vector2(600f, 90f), new Vector2(1f, 1f), new Vector2(-40f, -160f));
        shots.GameObject.AddComponent<HorizontalLayoutGroup>(g => { g.Spacing = 6f; g.ChildAlignment = TextAnchor.MiddleRight; });
        // The first two balls are drawn as used, leaving four of six. The row takes 6 × 72 + 5 × 6
        // = 462 of its 600 units and is held to the right.
        for (var i = 0; i < 6; i++) Kit.Icon(shots, "Shot", i < 2 ? KitIcon.BallUsed : KitIcon.Ball, new Vector2(72f));
    }

    private static void Buttons(RectTransform stage)
    {
        // Sized for three columns and two rows: 3 × 310 + 2 × 30 = 990 across, and 2 × 150 + 30 =
        // 330 down, which uses the full height. A seventh button would need a third row and more
        // height.
        var grid = UIFactory.Element("Buttons", stage, new Vector2(1000f, 330f), new Vector2(0.5f, 1f), new Vector2(0f, -470f));
        grid.GameObject.AddComponent<GridLayoutGroup>(g =>
        {
            g.CellSize = new Vector2(310f, 150f);
            g.Spacing = new Vector2(30f, 30f);
            g.ConstraintCount = 3;
            g.ChildAlignment = TextAnchor.UpperCenter;
        });
        string[] captions = ["PLAY", "x5", "SELECT", "RETRY", "BUY", "LOCKED"];
        KitIcon?[] icons = [null, KitIcon.Video, null, null, KitIcon.Coin, KitIcon.Lock];
        // Captions and icons are read by the same index as Looks, so all three arrays must stay
        // the same length; a null icon leaves the button with its caption only.
        for (var i = 0; i < Looks.Length; i++)
        {
            var button = Kit.Button(grid, Looks[i], captions[i], Looks[i], new Vector2(310f, 150f), icon: icons[i]);
            // Grey stands for the locked look, so this button is also made to refuse presses.
            if (Looks[i] == "grey") button.interactable = false;
        }

        var round = UIFactory.Element("Round", stage, new Vector2(1000f, 150f), new Vector2(0.5f, 1f), new Vector2(0f, -820f));
        round.GameObject.AddComponent<HorizontalLayoutGroup>(g => { g.Spacing = 24f; g.ChildAlignment = TextAnchor.MiddleCenter; });
        (KitIcon icon, string look)[] buttons =
        [
            (KitIcon.ArrowLeft, "blue"), (KitIcon.Gear, "blue"), (KitIcon.Sound, "green"), (KitIcon.MusicOff, "red"),
            (KitIcon.Replay, "orange"), (KitIcon.Close, "red"), (KitIcon.ArrowRight, "blue"),
        ];
        foreach (var (icon, look) in buttons) Kit.IconButton(round, icon.ToString(), icon, look, 124f);
    }

    private static void Icons(RectTransform stage)
    {
        var panel = Kit.Panel(stage, "IconPanel", KitPanel.Dark, new Vector2(1000f, 340f), new Vector2(0.5f, 1f), new Vector2(0f, -990f));
        var grid = UIFactory.Stretched("Grid", panel, 24f);
        // Nine cells across take 9 × 92 + 8 × 14 = 940 units, and three rows take 3 × 92 + 2 × 6 =
        // 288. A fourth row would need 386, more than the panel's 340.
        grid.GameObject.AddComponent<GridLayoutGroup>(g =>
        {
            g.CellSize = new Vector2(92f);
            g.Spacing = new Vector2(14f, 6f);
            g.ConstraintCount = 9;
            g.ChildAlignment = TextAnchor.MiddleCenter;
        });
        KitIcon[] icons =
        [
            KitIcon.Coin, KitIcon.Ball, KitIcon.BallUsed, KitIcon.Star, KitIcon.StarEmpty, KitIcon.Rocket, KitIcon.Video, KitIcon.Lock, KitIcon.Damage,
            KitIcon.Offline, KitIcon.Gear, KitIcon.Sound, KitIcon.SoundOff, KitIcon.Music, KitIcon.MusicOff, KitIcon.Check, KitIcon.Close, KitIcon.Replay,
            KitIcon.ArrowLeft, KitIcon.ArrowRight, KitIcon.DotOn, KitIcon.DotOff, KitIcon.Marker, KitIcon.Knob, KitIcon.Spinner,
        ];
        foreach (var icon in icons)
        {
            var image = Kit.Icon(grid, icon.ToString(), icon, new Vector2(92f));
            // The spinner is the one icon here that moves, to show it as it looks in use.
            if (icon == KitIcon.Spinner) image.GameObject.AddComponent<Spinner>(s => { s.Speed = -3f; });
        }
        // Added after the loop, this takes the 26th cell; one more icon still fits in the third
        // row.
        Kit.Icon(grid, "Sniper", KitIcon.Sniper, new Vector2(92f));
    }

    private static void Type(RectTransform stage)
    {
        Kit.Label(stage, "Hero", "HEADSHOT!", "hero", new Vector2(1000f, 170f), new Vector2(0.5f, 1f), new Vector2(0f, -1330f));
        Kit.Label(stage, "Caption", "AWESOME!  Tap to play Lv.3", "caption", new Vector2(1000f, 60f), new Vector2(0.5f, 1f), new Vector2(0f, -1482f));
    }

    private static void Controls(RectTransform stage)
    {
        // This card and the Result card are both 480 by 350 and sit 40 units in from opposite
        // bottom corners; change their sizes together to keep them level.
        var card = Kit.Panel(stage, "Settings", KitPanel.Light, new Vector2(480f, 350f), new Vector2(0f, 0f), new Vector2(40f, 40f));
        Kit.Label(card, "Title", "SETTINGS", "label", new Vector2(440f, 60f), new Vector2(0.5f, 1f), new Vector2(0f, -20f));
        Kit.IconButton(card, "Music", KitIcon.Music, "blue", 96f, new Vector2(0f, 1f), new Vector2(40f, -90f));
        Kit.Switch(card, "MusicSwitch", true, new Vector2(1f, 1f), new Vector2(-40f, -96f));
        // The sound row repeats the music row 106 units lower, for the button and the switch
        // alike.
        Kit.IconButton(card, "Sound", KitIcon.SoundOff, "blue", 96f, new Vector2(0f, 1f), new Vector2(40f, -196f));
        Kit.Switch(card, "SoundSwitch", false, new Vector2(1f, 1f), new Vector2(-40f, -202f));
        var volume = Kit.Slider(card, "Volume", "blue", new Vector2(400f, 40f), new Vector2(0.5f, 0f), new Vector2(0f, 36f));
        // Sets the starting position without raising the slider's change event.
        volume.SetValueWithoutNotify(0.65f);
    }

    // A chapter-complete popup in miniature: sunburst, panel, stars, coin count-up.
    private static void Result(RectTransform stage)
    {
        // This box is both the dark backdrop and the clipping shape for the popup, so everything
        // parented to it is cut at its edges.
        var dim = UIFactory.Element("Dim", stage, new Vector2(480f, 350f), new Vector2(1f, 0f), new Vector2(-40f, 40f));
        dim.GameObject.AddComponent<Image>(i => { i.Sprite = ArtKit.Instance.Panel(KitPanel.Dark); i.Type = ImageType.Sliced; });
        // Larger than the box on purpose, so its rays run past the edges and the mask trims them.
        // It is created before the panel so that it lies behind it. The spinner icon only gets the
        // image made; the next line swaps in the sunburst sprite.
        var burst = Kit.Icon(dim, "Sunburst", KitIcon.Spinner, new Vector2(620f), position: new Vector2(0f, 20f));
        burst.Sprite = ArtKit.Instance.Panel(KitPanel.Sunburst);
        burst.GameObject.AddComponent<Spinner>(s => s.Speed = UITheme.Instance.timings.sunburstDegreesPerSecond / 100f);
        dim.GameObject.AddComponent<Mask>();
        var panel = Kit.Panel(dim, "Result", KitPanel.Light, new Vector2(400f, 200f), position: new Vector2(0f, 0f));
        var stars = UIFactory.Element("Stars", panel, new Vector2(360f, 100f), new Vector2(0.5f, 1f), new Vector2(0f, 56f));
        // The middle star is larger, so the bottoms are lined up and it rises above its
        // neighbours. The negative spacing overlaps them slightly: 96 + 120 + 96 - 12 = 300 of the
        // 360 units.
        stars.GameObject.AddComponent<HorizontalLayoutGroup>(g => { g.ChildAlignment = TextAnchor.LowerCenter; g.Spacing = -6f; });
        Kit.Icon(stars, "Star1", KitIcon.Star, new Vector2(96f));
        Kit.Icon(stars, "Star2", KitIcon.Star, new Vector2(120f));
        Kit.Icon(stars, "Star3", KitIcon.StarEmpty, new Vector2(96f));
        Kit.Icon(panel, "Coin", KitIcon.Coin, new Vector2(90f), new Vector2(0f, 0.5f), new Vector2(40f, -20f));
        var bonus = Kit.Label(panel, "Bonus", "+0", "number", new Vector2(240f, 90f), new Vector2(1f, 0.5f), new Vector2(-30f, -20f), TextAnchor.MiddleLeft);
        // Counts from +0 to +250 in two seconds and repeats without end. It runs on real time, so
        // a changed time scale does not slow it; halfway through a linear count it would read
        // +125.
        Tween.Count(bonus, 0f, 250f, 2f, "+{0:0}").WithLoops(-1).WithRealTime();
        var bar = Kit.ProgressBar(dim, "Progress", "green", new Vector2(400f, 50f), new Vector2(0.5f, 0f), new Vector2(0f, 20f));
        bar.Value = 0.33f;
        // The percentage is plain text and does not follow the bar, so change it together with the
        // value above.
        Kit.Label(bar, "Caption", "33% TO UNLOCK NEW SNIPER", "badge", new Vector2(380f, 44f));
    }
}
