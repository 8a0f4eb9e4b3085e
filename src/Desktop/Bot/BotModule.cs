using System.Globalization;
using Brawlmix.Engine;

namespace Brawlmix.Desktop;

/// <summary>
/// --bot: the player bot plays the run, one table line per level on the standard output, memory and speed
/// every hundred levels, and a summary at the end. The run stops after --levels N, or at once on a stall or
/// an error line, which makes the program exit with 1.
/// </summary>
internal sealed class BotModule : IHostModule
{
    private HostContext? _context;
    private PlayerBot? _bot;
    private readonly SoakMeter _meter = new();
    private readonly System.Diagnostics.Stopwatch _wall = new();

    /// <summary>Right after the input has been polled, before the engine's frame.</summary>
    public int Order => FrameOrder.HostBot;

    public void Start(HostContext context)
    {
        if (!context.Options.Bot) return;
        _context = context;
        var seed = context.Options.Seed ?? new RuntimeOptions().RandomSeed;
        _bot = new PlayerBot(context.Runtime, seed, Console.Out, context.Options.Levels);
        _bot.LevelPlayed += levels =>
        {
            if (_meter.AfterLevel(levels, _bot.Now) is { } line) Console.WriteLine(line);
        };
        _wall.Start();
    }

    public void BeforeFrame()
    {
        if (_bot is null) return;
        _bot.Update();
        if (_bot.Done) _context!.Runtime.Application.Quit();
    }

    public void DrawOverlay() { }

    public void AfterFrame() { }

    public void Shutdown()
    {
        if (_bot is null) return;
        var bot = _bot;
        _bot = null;
        bot.Dispose();
        Console.WriteLine(bot.Table.Summary());
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"bot: {bot.Now:0.0} game seconds in {_wall.Elapsed.TotalSeconds:0.0} s ({bot.Now / Math.Max(1e-6, _wall.Elapsed.TotalSeconds):0.0}x real time)"));
        if (bot.Failure is { } failure)
        {
            Console.Error.WriteLine($"bot: stopped: {failure}");
            _context!.Fail();
        }
        else if (_context!.Options.Levels is { } n && bot.Table.Count < n)
        {
            Console.Error.WriteLine($"bot: stopped after {bot.Table.Count} of {n} levels: the run ended first");
            _context.Fail();
        }
    }
}
