using System.Globalization;
using Brawlmix.Engine;

namespace Brawlmix.Desktop;

/// <summary>A screenshot to save once the run's clock reaches <see cref="Seconds"/>.</summary>
public readonly record struct TimedScreenshot(float Seconds, string Path);

/// <summary>The command line of the game, parsed.</summary>
public sealed record HostOptions
{
    /// <summary>The game's home screen.</summary>
    public const string DefaultScene = GameEntry.HomeScene;
    public const int DefaultScreenshotFrames = 120;
    public static readonly (int Width, int Height) EditorWindow = (1280, 800);

    /// <summary>Stop after this many frames.</summary>
    public int? Frames { get; init; }

    /// <summary>Save the last drawn frame here when the run ends (by its frame count or its last timed screenshot).</summary>
    public string? Screenshot { get; init; }

    public IReadOnlyList<TimedScreenshot> ScreenshotsAt { get; init; } = [];

    /// <summary>A script of timed presses, drags, releases and keys to play instead of the mouse.</summary>
    public string? InputPath { get; init; }

    public int? Seed { get; init; }

    public bool Headless { get; init; }

    /// <summary>Print frame-time and draw-call figures at exit (the frame rate is not capped then).</summary>
    public bool Stats { get; init; }

    public string Scene { get; init; } = DefaultScene;

    /// <summary>The level file the editor opens (its scene is then the first); none for the other scenes.</summary>
    public string? EditLevel { get; init; }

    /// <summary>The window's size at start, in pixels; none = 540 x 960.</summary>
    public (int Width, int Height)? WindowSize { get; init; }
    /// <summary>The look for this run, over the stored preference (which it leaves as it is); none = the stored one.</summary>
    public QualityLevel? Quality { get; init; }

    /// <summary>A bot plays the game through the pointer, from the home screen on, and prints a line per level.</summary>
    public bool Bot { get; init; }

    /// <summary>With <see cref="Bot"/>: stop after this many levels; none = play on until closed.</summary>
    public int? Levels { get; init; }

    /// <summary>Draw every mesh on its own instead of merging small ones (to compare the two pictures).</summary>
    public bool NoBatching { get; init; }

    /// <summary>
    /// A scripted run steps the clock by exactly 1/60 s per frame, so that frame counts, timed screenshots
    /// and input scripts give the same picture on every machine.
    /// </summary>
    public bool Scripted => Frames is not null || ScreenshotsAt.Count > 0 || InputPath is not null || Stats || Bot;

    public const string Usage = """
        usage: Brawlmix [options]
          --frames N                 run N frames, then exit
          --screenshot PATH          save the last frame and exit (after --frames N, else the last
                                     --screenshot-at, else 120 frames); the extension picks the format
          --screenshot-at SEC:PATH   save a picture once the clock reaches SEC seconds (repeatable)
          --input FILE               play timed presses, drags, releases and keys from FILE
          --seed N                   seed of the game's random numbers
          --headless                 run the engine and the game without a window
          --bot                      a bot plays from the home screen on, through the pointer, and
                                     prints a line per level; exits non-zero when the game stalls
                                     or logs an error
          --levels N                 with --bot: stop after N levels and print the summary
          --stats                    print mean and p95 frame time and draw calls at exit (uncapped frame rate)
          --scene NAME               the first scene (default: HomeScene; an unknown name lists them)
          --edit LEVEL               open the level editor on a level file (levels/Level005, Level005 or
                                     content/levels/Level005.json); --scene LevelEditor starts a new level
          --window WxH               the window's size at start (default: 540x960; the editor's 1280x800)
          --quality low|high         the look for this run: low draws without shadows and anti-aliasing
                                     (default: the stored choice, F10 in the window; high until changed)
          --no-batching              draw every mesh on its own (a check that merged drawing looks the same)
          --help                     print this text
        """;

    /// <summary>Reads the arguments; on a mistake returns null with a message naming it.</summary>
    public static HostOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        error = null;
        var options = new HostOptions();
        var shots = new List<TimedScreenshot>();
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            string Next() => i + 1 < args.Count ? args[++i] : throw new FormatException($"{arg} needs a value");
            try
            {
                options = arg switch
                {
                    "--frames" => options with { Frames = PositiveInt(Next(), arg) },
                    "--screenshot" => options with { Screenshot = Next() },
                    "--screenshot-at" => AddShot(options, shots, Next()),
                    "--input" => options with { InputPath = Next() },
                    "--seed" => options with { Seed = Int(Next(), arg) },
                    "--headless" => options with { Headless = true },
                    "--bot" => options with { Bot = true },
                    "--levels" => options with { Levels = PositiveInt(Next(), arg) },
                    "--stats" => options with { Stats = true },
                    "--scene" => options with { Scene = Next() },
                    "--edit" => options with { EditLevel = Next(), Scene = LevelEditorScene.Name },
                    "--window" => options with { WindowSize = Size(Next(), arg) },
                    "--quality" => options with { Quality = QualityFrom(Next()) },
                    "--no-batching" => options with { NoBatching = true },
                    _ => throw new FormatException($"unknown option '{arg}'"),
                };
            }
            catch (FormatException e)
            {
                error = e.Message;
                return null;
            }
        }
        if (options.Headless && (options.Screenshot is not null || shots.Count > 0))
        {
            error = "screenshots need a window; leave out --headless to take them";
            return null;
        }
        if (options.Levels is not null && !options.Bot)
        {
            error = "--levels counts the bot's levels; add --bot";
            return null;
        }
        if (options.Bot && options.InputPath is not null)
        {
            error = "--bot plays through the pointer itself; leave out --input";
            return null;
        }
        // The editor's panels want a desktop window, not a phone's.
        if (options.Scene == LevelEditorScene.Name && options.WindowSize is null) options = options with { WindowSize = EditorWindow };
        // A final screenshot needs an end: without one, the run lasts long enough for a scene to settle.
        if (options.Screenshot is not null && options.Frames is null && shots.Count == 0)
            options = options with { Frames = DefaultScreenshotFrames };
        return options with { ScreenshotsAt = shots };
    }

    private static HostOptions AddShot(HostOptions options, List<TimedScreenshot> shots, string value)
    {
        var colon = value.IndexOf(':');
        if (colon <= 0 || colon == value.Length - 1 ||
            !float.TryParse(value.AsSpan(0, colon), NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) ||
            seconds < 0 || !float.IsFinite(seconds))
            throw new FormatException($"--screenshot-at wants SECONDS:PATH, got '{value}'");
        shots.Add(new TimedScreenshot(seconds, value[(colon + 1)..]));
        return options;
    }

    private static (int, int) Size(string value, string option)
    {
        var parts = value.Split('x', 'X');
        if (parts.Length != 2) throw new FormatException($"{option} wants WIDTHxHEIGHT, got '{value}'");
        return (PositiveInt(parts[0], option), PositiveInt(parts[1], option));
    }
    private static QualityLevel QualityFrom(string value) => value switch
    {
        "low" => QualityLevel.Low,
        "high" => QualityLevel.High,
        _ => throw new FormatException($"--quality wants low or high, got '{value}'"),
    };

    private static int Int(string value, string option) =>
        int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n)
            ? n
            : throw new FormatException($"{option} wants a whole number, got '{value}'");

    private static int PositiveInt(string value, string option)
    {
        var n = Int(value, option);
        return n > 0 ? n : throw new FormatException($"{option} wants a number above 0, got '{value}'");
    }
}
