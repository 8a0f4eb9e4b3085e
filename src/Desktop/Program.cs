/*
 * Turns the command line into one run: arguments, scene and display are checked in that order,
 * then a HostSession goes to the headless or window loop. The checks return 2 for a bad argument,
 * scene or level and 3 for no display; an exception caught around the loop gives 1.
 */
using Brawlmix.Engine;

namespace Brawlmix.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        var startup = new StartupTimer();
        if (args.Contains("--help") || args.Contains("-h"))
        {
            Console.WriteLine(HostOptions.Usage);
            return 0;
        }
        var options = HostOptions.Parse(args, out var error);
        if (options is null)
        {
            Console.Error.WriteLine($"Brawlmix: {error}");
            Console.Error.WriteLine(HostOptions.Usage);
            return 2;
        }
        if (!SceneCatalog.Contains(options.Scene))
        {
            var nearest = SceneCatalog.Nearest(options.Scene);
            Console.Error.WriteLine($"Brawlmix: there is no scene '{options.Scene}'" + (nearest is null ? "" : $" (did you mean '{nearest}'?)"));
            Console.Error.WriteLine($"The scenes are: {string.Join(", ", SceneCatalog.Names)}");
            return 2;
        }
        // Checked before anything opens files or windows: without a display the window would crash the process.
        if (!options.Headless && !DisplayCheck.HasDisplay())
        {
            Console.Error.WriteLine(DisplayCheck.Advice);
            return 3;
        }
        JitProfile.Start(options);
        // From here a stop signal only sets a flag, which the window loop tests before each frame.
        StopSignal.Listen();
        using var session = new HostSession(options, args, startup);
        if (options.EditLevel is { } level && EditorDocument.Open(level, out var problem) is null)
        {
            Console.Error.WriteLine($"Brawlmix: cannot edit '{level}': {problem}");
            return 2;
        }
        try
        {
            var code = options.Headless ? HeadlessLoop.Run(session) : WindowLoop.Run(session);
            // The modules give their verdict as they shut down (the window loop has shut them down already).
            session.Dispose();
            // ExitCode is read only after Dispose, and the larger code wins: 0 from the loop and 1
            // from a module give 1. The using declaration disposes the session again, so Dispose
            // must tolerate repeated calls.
            return Math.Max(code, session.Context.ExitCode);
        }
        catch (Exception e)
        {
            Log.Exception(e);
            return 1;
        }
    }
}
