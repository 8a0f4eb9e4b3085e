/// <summary>
/// Whether developer aids (panels, keys) are on: in debug builds, when BRAWLMIX_DEVELOPER is 1, or when a
/// developer scene switches them on. A player's release build has none.
/// </summary>
public static class DeveloperRun
{
    public static bool Enabled { get; set; } =
#if DEBUG
        true;
#else
        Environment.GetEnvironmentVariable("BRAWLMIX_DEVELOPER") == "1";
#endif
}
