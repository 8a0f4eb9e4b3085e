using Brawlmix.Engine;

namespace Brawlmix.Desktop;

/// <summary>Says in the log when the application pauses, resumes and quits, as the game's start-up object will hear them.</summary>
internal sealed class AppEventsLog : Behaviour
{
    protected override void OnApplicationPause(bool paused) =>
        Log.Info(paused ? "Sandbox: application paused" : "Sandbox: application resumed");

    protected override void OnApplicationQuit() => Log.Info("Sandbox: application quitting");
}
