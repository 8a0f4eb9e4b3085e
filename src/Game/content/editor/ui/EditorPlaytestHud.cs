/*
 * Builds two strips on a canvas of their own and hands their labels to the playtest through its
 * banner and counter fields. The banner text is fixed here, while the counter starts empty and is
 * not touched again by this class.
 */
using System.Numerics;
using Brawlmix.Engine;
using static EditorWidgets;

/// <summary>The playtest's strip of text: which level, how to shoot, how to go back; the shots and targets left.</summary>
public static class EditorPlaytestHud
{
    public static void Build(EditorPlaytest test, string levelName)
    {
        var canvas = Canvas("Playtest Canvas", 10);
        PortraitFrame.Build(canvas);
        var bar = Stretch("Banner", canvas, new Vector2(0f, 1f), Vector2.One, new Vector2(6f, -46f), new Vector2(-6f, -4f));
        Panel(bar);
        test.banner = Label(UIFactory.Stretched("Caption", bar, 8f), $"PLAYTEST  ·  {levelName}  ·  press to aim, release to shoot  ·  Esc: back to the editor", 17f,
            align: TextAnchor.MiddleCenter, heading: true);
        // Both anchors sit on the bottom centre, so this strip keeps its 440 by 32 size at any
        // screen width, unlike the banner, which stretches with it.
        var strip = Stretch("Counter", canvas, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(-220f, 8f), new Vector2(220f, 40f));
        Panel(strip);
        test.counter = Label(UIFactory.Stretched("Caption", strip, 6f), "", 15f, AccentColour, TextAnchor.MiddleCenter);
    }
}
