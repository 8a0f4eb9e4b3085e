using Brawlmix.Engine;
using Raylib_cs;

namespace Brawlmix.Desktop;

/// <summary>
/// The game in a window: 540×960 portrait, resizable, F11 for fullscreen, 60 frames a second. Minimising
/// or leaving the window pauses the game (except in scripted runs); coming back resumes it. A frame draws the
/// state, hands the picture to the GL, ends the frame, works out the next state and begins drawing it (its
/// shadow map) while the GL finishes the picture, then shows it and reads the input the state after that is
/// worked out from.
/// </summary>
internal static class WindowLoop
{
    public const string Title = "Brawlmix";

    public static int Run(HostSession session)
    {
        var options = session.Options;
        var screen = session.Runtime.Screen;
        RaylibLog.Route();
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(screen.Width, screen.Height, Title);
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("Brawlmix could not open its window (no OpenGL 3.3?). " + DisplayCheck.Advice);
            return 3;
        }
        Raylib.SetExitKey(KeyboardKey.Null);
        session.Startup.Mark("window");
        var app = session.Runtime.Application;
        // Figures for --stats are of the work a frame takes, so the frame rate is not capped then.
        var targetFps = options.Stats ? 0 : app.TargetFrameRate;
        Raylib.SetTargetFPS(targetFps);

        var renderer = new WorldRenderer(options.Stats ? new MeshTally() : null) { Merge = !options.NoBatching };
        var shots = new ScreenshotSchedule(options.ScreenshotsAt);
        // Kept only for --stats: a frame time a frame, for hours, is memory that only grows.
        var stats = options.Stats ? new FrameStats() : null;
        var context = session.Context;
        session.Start();

        var frames = 0;
        var clock = 0.0;
        var fullScreen = false;
        // The next frame's state, from the input read when the last picture was shown.
        bool Advance()
        {
            if (!options.Stats && app.TargetFrameRate != targetFps) Raylib.SetTargetFPS(targetFps = app.TargetFrameRate);
            if (Raylib.IsKeyPressed(KeyboardKey.F11)) screen.FullScreen = !screen.FullScreen;
            FollowFullScreen(screen, ref fullScreen);
            if (Raylib.IsKeyPressed(KeyboardKey.F10)) ToggleQuality(context);
            FollowWindowSize(session);
            // A scripted run plays on in the background: its frames must not depend on where the focus is.
            if (!options.Scripted) FollowFocus(session.Runtime);
            var delta = options.Scripted ? 1f / 60f : Raylib.GetFrameTime();
            var running = !session.Runtime.IsPaused || app.RunInBackground;
            context.BeginFrame();
            session.Modules.BeforeFrame();
            if (!running) return false;
            session.Runtime.Update(delta);
            clock += delta;
            return true;
        }

        var updated = Advance();
        renderer.DrawAhead(context);
        while (!Raylib.WindowShouldClose() && !app.QuitRequested && !StopSignal.Requested)
        {
            stats?.BeginFrame();
            Raylib.BeginDrawing();
            var allocatedBeforeDrawing = GC.GetAllocatedBytesForCurrentThread();
            context.AddDrawCalls(renderer.Draw(context, context.WindowWidth, context.WindowHeight));
            session.Modules.DrawOverlay();
            Rlgl.DrawRenderBatchActive();
            stats?.AddDrawingAllocations(GC.GetAllocatedBytesForCurrentThread() - allocatedBeforeDrawing);
            stats?.EndPhase(FrameStats.Phase.Drawing);
            frames++;
            while (shots.TryTakeDue(clock, out var due)) shots.Save(due);
            // A bot run ends when the bot is done; its screenshots are taken on the way.
            var last = frames == options.Frames || (options.Frames is null && !options.Bot && shots.HadTimedShots && shots.AllTaken);
            if (last && options.Screenshot is { } path) shots.Save(path);

            // The GL draws the picture while the frame ends and the next one is worked out, as a GPU works
            // through the frame a driver has queued.
            GlFunctions.Flush();
            if (updated) session.Runtime.EndFrame();
            session.Modules.AfterFrame();
            var drawCalls = context.DrawCalls;
            if (!last)
            {
                updated = Advance();
                renderer.DrawAhead(context);
            }
            stats?.EndPhase(FrameStats.Phase.Update);
            Raylib.EndDrawing();
            stats?.EndPhase(FrameStats.Phase.Presenting);
            stats?.EndFrame(drawCalls);
            session.Startup.FirstFrame(print: options.Stats);
            if (last) break;
        }
        if (stats is not null) Console.WriteLine(stats.Summary() + "\n" + renderer.Tally!.Summary());
        shots.ReportMissed(clock);

        // The game closes and the modules shut down while the window still exists: they may hold its textures and sounds.
        renderer.Dispose();
        session.Dispose();
        Raylib.CloseWindow();
        return shots.Failures > 0 ? 1 : 0;
    }

    /// <summary>F10 switches between high and low quality and keeps the choice (--quality still wins for its run).</summary>
    private static void ToggleQuality(HostContext context)
    {
        var level = QualitySettings.Read(context.Runtime.Preferences) == QualityLevel.High ? QualityLevel.Low : QualityLevel.High;
        context.Runtime.Preferences.Set(QualitySettings.PreferenceKey, PrefValue.Of((int)level));
        Log.Info($"Host: quality {level.ToString().ToLowerInvariant()}" + (context.Options.Quality is null ? "" : " (from the next run: --quality decides this one)"));
    }

    /// <summary>A minimised or unfocused window pauses the game, as a phone app in the background would.</summary>
    private static void FollowFocus(Runtime runtime)
    {
        var away = Raylib.IsWindowMinimized() || !Raylib.IsWindowFocused();
        if (away == runtime.IsPaused) return;
        Log.Info(away ? "Host: paused (the window is minimised or in the background)" : "Host: resumed");
        runtime.SetPaused(away);
    }

    /// <summary>The window takes the whole screen while the game asks for it (the settings' switch, F11).</summary>
    private static void FollowFullScreen(ScreenState screen, ref bool applied)
    {
        if (screen.FullScreen == applied) return;
        Raylib.ToggleBorderlessWindowed();
        applied = screen.FullScreen;
        Log.Info(applied ? "Host: fullscreen" : "Host: windowed");
    }

    /// <summary>The engine's screen follows the window (resizes, fullscreen).</summary>
    private static void FollowWindowSize(HostSession session)
    {
        int width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
        if (width <= 0 || height <= 0) return; // minimised
        session.Runtime.Screen.Resize(width, height);
        session.Context.WindowWidth = session.Runtime.Screen.Width;
        session.Context.WindowHeight = session.Runtime.Screen.Height;
    }
}
