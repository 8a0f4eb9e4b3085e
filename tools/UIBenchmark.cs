/*
 * Runs three interface scenarios one after another and prints a table row for each. Every scenario
 * gets its own headless runtime, has its interface built in it, then plays warm-up frames followed
 * by measured ones. A frame is one pointer move and one runtime step, so the figures cover the
 * engine's whole step and no window drawing. Only the row count and whether the mouse button is
 * held differ between scenarios, which keeps the rows comparable.
 */
using System.Diagnostics;
using System.Numerics;
using Brawlmix.Engine;

namespace Brawlmix.Tools;

/// <summary>
/// Frame cost of the interface on the engine side: routing the pointer, then laying the canvases out and
/// listing their graphics once, as every frame does (the window draws that list).
/// </summary>
public sealed class UIBenchmark : IToolCommand
{
    /// <summary>
    /// Ten simulated seconds at 1/60 s, run outside the timing so that JIT compilation and
    /// first-time layout don't count.
    /// </summary>
    private const int WarmupFrames = 600;
    private const int MeasuredFrames = 1200;
    private const float Delta = 1f / 60f;

    public string Name => "bench-ui";
    public string Summary => "CPU time and bytes allocated per frame: full-screen interfaces of about 200 and 550 graphics, pointer moving or dragging a list";

    public int Run(string[] args)
    {
        Log.ClearSinks();
        Console.WriteLine($"interface frame cost at 540x960 ({MeasuredFrames} frames after {WarmupFrames} warm-up)");
        // The widths 44, 9, 10 and 12 are repeated in the row that Measure prints; change both
        // together.
        Console.WriteLine($"{"scenario",-44} {"graphics",9} {"ms/frame",10} {"bytes/frame",12}");
        Measure("screen of panels, rows, texts; pointer moving", rows: 6, dragging: false);
        Measure("the same while dragging its scroll list", rows: 6, dragging: true);
        Measure("four times the rows; pointer moving", rows: 24, dragging: false);
        return 0;
    }

    private static void Measure(string label, int rows, bool dragging)
    {
        using var runtime = Runtime.CreateHeadless();
        // Build is handed no runtime, so one must already have been created when it runs.
        Build(rows);
        var input = runtime.GetSystem<InputState>();
        var canvases = runtime.GetSystem<CanvasSystem>();
        // Pressed once and not released here, so every later move happens with the button held.
        if (dragging) input.PressMouse();
        var frame = 0;
        // Both loops share the frame counter, so the pointer path carries on from warm-up into
        // measurement. It repeats every 80 frames: y goes from 500 down to 300 at frame 40, then
        // back up by 5 a frame. The 1200 measured frames are 15 whole cycles.
        void Frame()
        {
            // Up and down over the list, 200 px each way.
            var y = 300f + MathF.Abs(frame++ % 80 - 40) * 5f;
            input.MoveMouse(new Vector2(270, y));
            runtime.Step(Delta); // routes the pointer, then lays the interface out once for drawing
        }
        for (var i = 0; i < WarmupFrames; i++) Frame();
        // Clears garbage left by building and warm-up, so that collecting it is less likely to
        // fall inside the timed loop.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        for (var i = 0; i < MeasuredFrames; i++) Frame();
        clock.Stop();
        // Read before the row is formatted, so the strings for printing aren't counted. The
        // counter covers this thread only.
        var bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        Console.WriteLine($"{label,-44} {canvases.DrawList.Count,9} {clock.Elapsed.TotalMilliseconds / MeasuredFrames,10:0.0000} {(double)bytes / MeasuredFrames,12:0.##}");
    }

    /// <summary>A HUD bar of icons, then <paramref name="rows"/> groups of ten labelled buttons, then a masked list.</summary>
    private static void Build(int rows)
    {
        // With 6 rows this creates 194 images and texts: 13 in the bar, 120 in the grid, 61 in the
        // list. With 24 rows the grid has 480, making 554.
        var panel = Sprite.RoundedRect("panel", 16);
        var canvas = UIFactory.Canvas("Canvas");
        var bar = UIFactory.Element("Bar", canvas, new Vector2(1000, 120), new Vector2(0.5f, 1f), new Vector2(0, -20));
        bar.GameObject.AddComponent<Image>(i => { i.Sprite = panel; i.Type = ImageType.Sliced; });
        bar.GameObject.AddComponent<HorizontalLayoutGroup>(g => { g.Spacing = 10; g.ChildAlignment = TextAnchor.MiddleCenter; });
        for (var i = 0; i < 12; i++) UIFactory.Element("Icon", bar, new Vector2(60, 60)).GameObject.AddComponent<Image>();

        var grid = UIFactory.Element("Grid", canvas, new Vector2(1000, 1000), new Vector2(0.5f, 1f), new Vector2(0, -160));
        grid.GameObject.AddComponent<VerticalLayoutGroup>(g => g.Spacing = 4);
        // 24 rows of 36 with 23 gaps of 4 take 956, which still fits the grid's height of 1000.
        for (var r = 0; r < rows; r++)
        {
            var row = UIFactory.Element("Row", grid, new Vector2(1000, 36));
            row.GameObject.AddComponent<HorizontalLayoutGroup>(g => g.Spacing = 4);
            for (var c = 0; c < 10; c++)
            {
                var cell = UIFactory.Element("Cell", row, new Vector2(96, 36));
                cell.GameObject.AddComponent<Image>(i => { i.Sprite = panel; i.Type = ImageType.Sliced; });
                cell.GameObject.AddComponent<Button>();
                UIFactory.Stretched("Label", cell).GameObject.AddComponent<Text>(t => t.Content = $"{r}.{c}");
            }
        }

        var view = UIFactory.Element("List", canvas, new Vector2(900, 700), new Vector2(0.5f, 0f), new Vector2(0, 100));
        view.GameObject.AddComponent<Image>();
        view.GameObject.AddComponent<Mask>();
        // Starts at height 0 and leaves its height to the fitter. Thirty items of 100 with 29 gaps
        // of 8 add up to 3232 against a view of 700, so a drag has room to scroll.
        var content = UIFactory.Element("Content", view, new Vector2(900, 0), new Vector2(0.5f, 1f));
        content.GameObject.AddComponent<VerticalLayoutGroup>(g => g.Spacing = 8);
        content.GameObject.AddComponent<ContentSizeFitter>(f => f.VerticalFit = ContentSizeFitter.FitMode.PreferredSize);
        view.GameObject.AddComponent<ScrollRect>(s => { s.Content = content; s.Horizontal = false; });
        for (var i = 0; i < 30; i++)
        {
            var item = UIFactory.Element("Item", content, new Vector2(880, 100));
            item.GameObject.AddComponent<Image>(img => { img.Sprite = panel; img.Type = ImageType.Sliced; });
            UIFactory.Stretched("Title", item, 20).GameObject.AddComponent<Text>(t => t.Content = $"Chapter {i + 1}");
        }
    }
}
