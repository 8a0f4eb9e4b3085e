/*
 * Build runs top to bottom, placing each control at a running y that is moved on by hand after
 * each row. The texts are passed as functions that look up the selection or level when called, so
 * the panel needs no rebuilding when either changes. Edits go to the session, whereas the camera
 * buttons toggle a mode of the views and the add-point button goes through EditorKeys. The class
 * holds no state itself, and the small helpers below supply fallbacks for a missing level, ball
 * table or registry.
 */
using System.Numerics;
using Brawlmix.Engine;
using static EditorWidgets;

/// <summary>
/// The right-hand panel: the selected object (place, turn, size, its walking path, duplicate, delete) and the
/// level's own values (shots per difficulty, platform, material pack, repeating, the start camera). Every
/// button goes through the session, so each click is one edit to undo.
/// </summary>
public static class EditorProperties
{
    public const float Width = 290f;

    public static void Build(Canvas canvas, EditorSession session, EditorViews views, EditorScreen screen)
    {
        var panel = Stretch("Properties", canvas, new Vector2(1f, 0f), Vector2.One, new Vector2(-Width - 6f, 40f), new Vector2(-6f, -EditorScreen.BarHeight - 6f));
        Panel(panel);
        var w = Width - 24f;
        var y = 10f;
        var body = At("Body", panel, 12f, 0f, w, 900f);

        Heading(body, "SELECTION", ref y);
        // Each of these functions tests Selected for itself, since the selection can come and go
        // long after the panel is built.
        Live(body, () => session.Selected is { } o ? $"{o.Name}  ({o.modelWrapper?.InstancedModelTag})" : "Nothing selected: click an object", 0f, y, w, 22f, 15f);
        y += 26f;
        Live(body, () => session.Selected is { } o ? Position(o) : "", 0f, y, w, 22f, 14f, DimTextColour);
        y += 28f;
        Stepper(body, "Turn", y, w, () => session.Selected is { } o ? $"{o.Transform.LocalEulerAngles.Y:0.#}°" : "—",
            () => session.Turn(-TurnStep(session)), () => session.Turn(TurnStep(session)));
        y += 28f;
        // Only the X scale is shown as the size.
        Stepper(body, "Size", y, w, () => session.Selected is { } o ? $"{o.Transform.LocalScale.X:0.00}" : "—",
            () => session.Grow(-0.1f), () => session.Grow(0.1f));
        y += 28f;
        Stepper(body, "Height", y, w, () => session.Selected is { } o ? $"{o.Transform.LocalPosition.Y:0.00}" : "—",
            () => session.Raise(-1), () => session.Raise(1));
        y += 32f;
        Button(body, "Duplicate", 0f, y, w / 2f - 4f, 28f, () => session.Duplicate());
        Button(body, "Delete", w / 2f + 4f, y, w / 2f - 4f, 28f, session.Delete);
        y += 38f;
        Live(body, () => session.Selected is null ? "" : session.SelectedPath is { } p ? $"Walking path: {p.points.Count} point(s)" : "Walking path: none (stands still)",
            0f, y, w, 22f, 14f);
        y += 26f;
        // Looked up once, so EditorKeys must already sit on the screen's object when Build runs;
        // otherwise keys stays null and the button does nothing.
        var keys = screen.GetComponent<EditorKeys>();
        Button(body, "+ Point  (P)", 0f, y, w / 2f - 4f, 28f, () => keys?.AddPoint());
        Button(body, "- Point  (O)", w / 2f + 4f, y, w / 2f - 4f, 28f, () => session.RemovePathPoint());
        y += 44f;

        Heading(body, "LEVEL", ref y);
        // The rows come from the enum itself, so a new difficulty gets its stepper without a
        // change here and pushes the rows below it down.
        foreach (var difficulty in Enum.GetValues<Difficulty>())
        {
            // The count is read again at the click, not kept from Build, so repeated clicks add up
            // and an undo in between is respected.
            Stepper(body, "Shots · " + difficulty, y, w, () => Shots(session, difficulty).ToString(),
                () => session.SetShots(difficulty, Shots(session, difficulty) - 1), () => session.SetShots(difficulty, Shots(session, difficulty) + 1));
            y += 28f;
        }
        // The step is a vector with only X set, so width changes while height and depth keep their
        // values: (1, 1, 1) becomes (0.9, 1, 1).
        Stepper(body, "Platform width", y, w, () => $"{Platform(session).X:0.00}",
            () => session.SetPlatformScale(Platform(session) - new Vector3(0.1f, 0f, 0f)), () => session.SetPlatformScale(Platform(session) + new Vector3(0.1f, 0f, 0f)));
        y += 28f;
        Stepper(body, "Platform depth", y, w, () => $"{Platform(session).Z:0.00}",
            () => session.SetPlatformScale(Platform(session) - new Vector3(0f, 0f, 0.1f)), () => session.SetPlatformScale(Platform(session) + new Vector3(0f, 0f, 0.1f)));
        y += 28f;
        Stepper(body, "Material pack", y, w, () => session.Level?.materialPack?.Name ?? "none",
            () => session.SetPack(NextPack(session, -1)), () => session.SetPack(NextPack(session, 1)));
        y += 28f;
        // The two buttons set a value rather than flip it, so pressing the same side twice leaves
        // the level as it was.
        Stepper(body, "Not repeatable", y, w, () => session.Level?.notRepeatable == true ? "yes" : "no",
            () => session.SetNotRepeatable(false), () => session.SetNotRepeatable(true));
        y += 40f;

        Heading(body, "START CAMERA", ref y);
        Live(body, () => session.Level?.StartCamera is { } c ? $"yaw {c.yaw:0.#}°  pitch {c.pitch:0.#}°  distance {c.distance:0.#}  height {c.height:0.##}" : "",
            0f, y, w, 22f, 13.5f, DimTextColour);
        y += 28f;
        Button(body, "Orbit the start view  (C)", 0f, y, w, 28f, () => views.Toggle(EditorViews.Mode.StartView));
        y += 34f;
        Button(body, "Aim view  (V)", 0f, y, w, 28f, () => views.Toggle(EditorViews.Mode.AimView));
    }

    /// <summary>
    /// Moves the caller's y on by 28, so the next control starts below the title without a step of
    /// its own.
    /// </summary>
    private static void Heading(Component body, string title, ref float y)
    {
        Label(body, title, 0f, y, 260f, 24f, 15f, DimTextColour, heading: true);
        y += 28f;
    }

    private static string Position(LevelObject o)
    {
        // The same approximate reading that the status bar's readout uses, so both show the same
        // numbers for an object.
        var p = TransformData.GetLocal(o.Transform, approx: true).pos;
        return $"x {p.X:0.00}   y {p.Y:0.00}   z {p.Z:0.00}";
    }

    /// <summary>
    /// With snapping on, a click turns by the snap's own angle; with it off, by 5 degrees.
    /// </summary>
    private static float TurnStep(EditorSession s) => s.snap.IsOn ? s.snap.degrees : 5f;

    private static int Shots(EditorSession s, Difficulty d) => s.Level?.levelData?.difficultyBalls?.GetBallCount(d) ?? 0;

    /// <summary>
    /// Falls back to a scale of one, not zero, when there is no level or no level data.
    /// </summary>
    private static Vector3 Platform(EditorSession s) => s.Level?.levelData?.platformScale ?? Vector3.One;

    /// <summary>The pack before or after the level's among the registry's packs, round and round.</summary>
    private static MaterialPack? NextPack(EditorSession s, int step)
    {
        // Without a registry the present pack is returned, so a step changes nothing.
        if (MaterialManager.Instance is not { } manager) return s.Level?.materialPack;
        var packs = new List<MaterialPack?> { manager.defaultPack };
        packs.AddRange(manager.otherPacks);
        // The default pack is at index 0, and a pack missing from the list (-1) is treated as if
        // it were there.
        var at = packs.IndexOf(s.Level?.materialPack);
        // Adding the count keeps the remainder from going negative in C#: with 3 packs, stepping
        // back from 0 gives (0 - 1 + 3) % 3 = 2. A lone pack gives itself.
        return packs[((at < 0 ? 0 : at) + step + packs.Count) % packs.Count];
    }
}
