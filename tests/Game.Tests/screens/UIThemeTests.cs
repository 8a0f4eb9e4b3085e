/*
 * Checks how the theme file is read and that its values reach the built screens. The slip tests
 * feed small JSON sections with one bad entry and expect a log line naming the place, with the
 * built-in value kept. The change tests take the shipped file, replace one value, register the
 * result as this runtime's theme and only then build the HUD and popups, because sizes are taken
 * up during the build. Read is the common way in for both and uses the runtime's own JSON options.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Nodes;
using Brawlmix.Engine;

namespace Brawlmix.Game.Tests.screens;

/// <summary>The theme file as a designer edits it: its values reach the built screens, and a slip costs only that value.</summary>
public class UIThemeTests : GameTest
{
    /// <summary>
    /// Each row holds the JSON, the place the log must name, a reader for the value, and what it
    /// must return. Defaults survive piece by piece: for the size [900, "tall"] the good 900 is
    /// kept and only the height falls back, giving (900, 520). The bad palette colour is expected
    /// to leave no entry for its key.
    /// </summary>
    public static TheoryData<string, string, Func<UITheme, object>, object> Slips => new()
    {
        { """{ "hud": { "rocketButton": { "size": "big" } } }""", "hud.rocketButton.size", t => t.hud.rocketButton.size, 200f },
        { """{ "hud": { "rocketButton": { "sise": 260 } } }""", "hud.rocketButton.sise", t => t.hud.rocketButton.size, 200f },
        { """{ "timings": { "countUp": "NaN" } }""", "timings.countUp", t => t.timings.countUp, 0.8f },
        { """{ "timings": { "toastSeconds": 1e999 } }""", "timings.toastSeconds", t => t.timings.toastSeconds, 2f },
        { """{ "hud": { "accuracy": { "size": [900, "tall"] } } }""", "hud.accuracy.size", t => t.hud.accuracy.size, new Vector2(900f, 520f) },
        { """{ "hud": { "shots": [1, 2] } }""", "hud.shots", t => t.hud.shots.icon, 78f },
        { """{ "hud": { "startScreen": { "pulse": { "vibrato": 2.5 } } } }""", "hud.startScreen.pulse.vibrato", t => t.hud.startScreen.pulse.vibrato, 2 },
        { """{ "popups": { "unlockGun": { "declineDelay": null } } }""", "popups.unlockGun.declineDelay", t => t.popups.unlockGun.declineDelay, 3f },
        { """{ "palette": { "gold": "#GGGGGG" } }""", "palette.gold", t => t.palette.ContainsKey("gold"), false },
        { """{ "huds": { } }""", "huds", t => t.hud.rocketButton.size, 200f },
    };

    [Theory]
    [MemberData(nameof(Slips))]
    public void A_slip_in_the_theme_logs_one_line_naming_its_place_and_keeps_the_built_in_value(string section, string place, Func<UITheme, object> read, object expected)
    {
        // Every case also sets a good value beside the slip, which must still be read.
        var json = JsonNode.Parse(section)!.AsObject();
        // No row has a sizes section of its own, so this adds to the JSON without replacing the
        // slip.
        json["sizes"] = new JsonObject { ["margin"] = 12 };

        var theme = Read(json.ToJsonString());

        Assert.Equal(expected, read(theme));
        Assert.Equal(12f, theme.sizes.margin);
        // Exactly one line may match, so a slip that is reported twice fails just as a silent one
        // does.
        Assert.Single(LogLines.Lines(), l => l.Contains("UITheme: " + place + ": "));
    }

    [Fact]
    public void The_shipped_theme_reads_without_a_slip()
    {
        var theme = Read(File.ReadAllText(Runtime.Resources.PathOf("UITheme")));

        Assert.Equal(200f, theme.hud.rocketButton.size);
        Assert.Equal(3.2f, theme.popups.chapterComplete.OpeningSeconds, 4);
        Assert.DoesNotContain(LogLines.Lines(), l => l.Contains("UITheme"));
    }

    /// <summary>
    /// A single number stands for a square, so 260 becomes (260, 260), while an array gives width
    /// and height. The first column is the dotted path to the value and the third finds the element
    /// it should size.
    /// </summary>
    public static TheoryData<string, JsonNode, Func<Canvas, Vector2>, Vector2> Changes => new()
    {
        { "hud.rocketButton.size", 260, c => Find(c, "Rocket").SizeDelta, new Vector2(260f) },
        { "hud.chapterProgress.size", new JsonArray(500, 90), c => Find(c, "Chapter").SizeDelta, new Vector2(500f, 90f) },
        { "hud.corners.button", 96, c => Find(c, "Settings").SizeDelta, new Vector2(96f) },
        { "popups.outOfShots.retry", new JsonArray(380, 140), c => Find(c, "Retry").SizeDelta, new Vector2(380f, 140f) },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_size_changed_in_the_theme_file_changes_the_built_screen(string place, JsonNode value, Func<Canvas, Vector2> measure, Vector2 expected)
    {
        // The theme has to be registered before the build, since the test measures elements
        // exactly as the builders left them.
        UseShippedThemeWith(place, value);
        var canvas = BuildHudAndPopups();

        Assert.Equal(expected, measure(canvas));
    }

    [Theory]
    [InlineData(0.8f)]
    [InlineData(2f)]
    public void The_accuracy_counts_up_for_the_themes_count_up_time(float countUp)
    {
        UseShippedThemeWith("timings.countUp", countUp);
        var canvas = BuildHudAndPopups();
        var accuracy = canvas.GetComponentInChildren<AccuracyUI>(includeInactive: true)!;

        accuracy.Show(150f, null);
        // Half the time must not be enough. With a count-up of 2 s this is 1 s, so a screen that
        // ignored the theme and kept the built-in 0.8 s would already show 150% and fail.
        Runtime.StepSeconds(countUp / 2f);
        Assert.NotEqual("150%", accuracy.accuracyValue!.Content);
        // The extra 0.05 s carries the count past its end despite frame rounding.
        Runtime.StepSeconds(countUp / 2f + 0.05f);
        Assert.Equal("150%", accuracy.accuracyValue!.Content);
    }

    private UITheme Read(string json) => JsonSerializer.Deserialize<UITheme>(json, Runtime.Resources.JsonOptions)!;

    // The shipped file with one value changed, as the theme of this runtime.
    private void UseShippedThemeWith(string place, JsonNode value)
    {
        // JsonNode.Parse rejects comments and trailing commas by default, so both are allowed here
        // for the shipped file.
        var options = new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };
        var file = JsonNode.Parse(File.ReadAllText(Runtime.Resources.PathOf("UITheme")), documentOptions: options)!;
        var parts = place.Split('.');
        // Walks down through all parts but the last: for hud.rocketButton.size it ends at
        // rocketButton, and size is set on the next line. A section missing from the file ends in
        // a null reference instead of being created.
        var section = parts[..^1].Aggregate(file, (node, part) => node[part]!);
        // A JsonNode can have only one parent, so a clone goes into the file and the test row's
        // node stays unattached.
        section[parts[^1]] = value.DeepClone();
        Runtime.Resources.Register("UITheme", Read(file.ToJsonString()));
    }

    private static Canvas BuildHudAndPopups()
    {
        var canvas = UIFactory.Canvas("Canvas");
        GameUIView.Build(canvas);
        var popups = UIFactory.Stretched("Popups", canvas);
        foreach (var build in new Action<GameObject>[] { GameFinishPopupView.Build, UnlockGunPopupView.Build, GameLostPopupView.Build })
        {
            // Each view is built on a root object of its own, under one shared parent, so Find can
            // search the HUD and the popups through a single canvas.
            var root = new GameObject("Popup");
            root.Transform.SetParent(popups.Transform, false);
            build(root);
        }
        return canvas;
    }

    /// <summary>
    /// Single throws on no match and on more than one, so a name looked up here must be unique
    /// across the HUD and the three popups. Inactive elements count as well.
    /// </summary>
    private static RectTransform Find(Canvas canvas, string name) =>
        canvas.GetComponentsInChildren<RectTransform>(includeInactive: true).Single(r => r.GameObject.Name == name);
}
