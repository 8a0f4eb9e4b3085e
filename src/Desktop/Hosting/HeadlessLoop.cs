using System.Diagnostics;
using Brawlmix.Engine;

namespace Brawlmix.Desktop;

/// <summary>
/// Runs the engine and the game without a window. A scripted run steps as fast as it can; otherwise the
/// frames keep to real time until the game quits or Ctrl+C.
/// </summary>
internal static class HeadlessLoop
{
    public static int Run(HostSession session)
    {
        var options = session.Options;
        var app = session.Runtime.Application;
        session.Start();

        const float step = 1f / 60f;
        // Kept only for --stats: a frame time a frame, for hours, is memory that only grows.
        var stats = options.Stats ? new FrameStats() : null;
        var clock = Stopwatch.StartNew();
        for (var frame = 0; options.Frames is not { } n || frame < n; frame++)
        {
            if (app.QuitRequested || StopSignal.Requested) break;
            stats?.BeginFrame();
            session.Context.BeginFrame();
            session.Modules.BeforeFrame();
            session.Runtime.Update(step);
            session.Runtime.EndFrame();
            session.Modules.AfterFrame();
            stats?.EndFrame(session.Context.DrawCalls);
            session.Startup.FirstFrame(print: options.Stats);
            if (options.Scripted) continue;
            var ahead = (frame + 1) * step - clock.Elapsed.TotalSeconds;
            if (ahead > 0) Thread.Sleep(TimeSpan.FromSeconds(ahead));
        }
        if (stats is not null) Console.WriteLine(stats.Summary());
        return 0;
    }
}
