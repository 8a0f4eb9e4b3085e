using Brawlmix.Engine;

/// <summary>
/// Whether an advert banner is on screen now. The advert layer reports each show and hide; panels that pad
/// for the banner listen and lay themselves out again.
/// </summary>
public static class BannerVisibility
{
    private static RuntimeLocal<State> _state;

    private static State Current => _state.GetOrCreate(() => new State());

    public static bool IsShowing => Current.Showing;

    /// <summary>Raised after the banner appeared or went away.</summary>
    public static event Action? Changed { add => Current.Changed += value; remove => Current.Changed -= value; }

    public static void Report(bool showing)
    {
        var state = Current;
        if (state.Showing == showing) return;
        state.Showing = showing;
        state.Changed?.Invoke();
    }

    private sealed class State
    {
        public bool Showing;
        public Action? Changed;
    }
}
