using System.Runtime;
using Brawlmix.Engine;

namespace Brawlmix.Desktop;

/// <summary>
/// Start-up compiles hundreds of methods (template and data readers above all). The runtime records which
/// ones, in the cache folder, and on the next launch compiles them on other cores ahead of the main thread.
/// One profile per first scene and mode, since each starts differently; a missing or stale one costs nothing.
/// </summary>
internal static class JitProfile
{
    public static void Start(HostOptions options)
    {
        try
        {
            var folder = ApplicationPaths.DefaultCachePath();
            Directory.CreateDirectory(folder);
            ProfileOptimization.SetProfileRoot(folder);
            ProfileOptimization.StartProfile($"startup-{options.Scene}{(options.Headless ? "-headless" : "")}.jit");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Info($"Host: no start-up profile ({e.Message})");
        }
    }
}
