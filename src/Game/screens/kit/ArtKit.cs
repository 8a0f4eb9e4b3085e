using System.Collections.Concurrent;
using Brawlmix.Engine;

/// <summary>The kit's small pictures, by name.</summary>
public enum KitIcon
{
    Coin, Ball, BallUsed, Star, StarEmpty, Rocket, Video, Lock,
    ArrowLeft, ArrowRight, DotOn, DotOff, Marker, Gear, Sound, SoundOff, Music, MusicOff,
    Check, Close, Replay, Damage, Offline, Sniper, Knob, Spinner, Crosshair,
}

/// <summary>The kit's panels and frames, by name.</summary>
public enum KitPanel { Light, Dark, Pill, Toast, Track, ScopeFrame, Sunburst }

/// <summary>
/// Every painted picture of the interface, made from the theme's colours and kept: <see cref="Warm"/> makes
/// them all at start-up, and any piece asked for first is painted then. The running game's kit
/// (<see cref="Instance"/>) shares its pictures with every runtime of the process that has the same theme, and
/// keeps them in the cache folder between runs, so a start after the first paints nothing.
/// </summary>
public sealed partial class ArtKit
{
    private static RuntimeLocal<ArtKit> _instance;

    private readonly UITheme _theme;
    private readonly ConcurrentDictionary<string, Lazy<Sprite>> _sprites;

    /// <summary>A kit of its own: it paints every piece itself, or reads them from the cache file when one is named.</summary>
    public ArtKit(UITheme theme, string? cacheFile = null) : this(theme, new ConcurrentDictionary<string, Lazy<Sprite>>(StringComparer.Ordinal), cacheFile) { }

    private ArtKit(UITheme theme, ConcurrentDictionary<string, Lazy<Sprite>> sprites, string? cacheFile)
    {
        _theme = theme;
        _sprites = sprites;
        _cacheFile = cacheFile;
    }

    /// <summary>The running game's kit, in the theme of <see cref="UITheme.Instance"/>.</summary>
    public static ArtKit Instance => _instance.GetOrCreate(Shared);

    public UITheme Theme => _theme;

    public Sprite Icon(KitIcon icon) => Get("icon/" + icon, () => PaintIcon(icon));

    public Sprite Panel(KitPanel panel) => Get("panel/" + panel, () => PaintPanel(panel));

    /// <summary>A glossy button of a look of the theme ("green", "orange" ...), stretching sideways.</summary>
    public Sprite Button(string look) => Get("button/" + look, () => ButtonArt.Button("button-" + look, _theme.Button(look), Shadow));

    public Sprite RoundButton(string look) => Get("round/" + look, () => ButtonArt.Round("round-" + look, _theme.Button(look), Shadow));

    public Sprite BarFill(string look) => Get("bar/" + look, () => ButtonArt.BarFill("bar-" + look, _theme.Button(look)));

    public Sprite SwitchTrack(string look) => Get("switch/" + look, () => ButtonArt.SwitchTrack("switch-" + look, _theme.Button(look), Shadow));

    public Sprite Banner(string look) => Get("banner/" + look, () => FrameArt.Banner("banner-" + look, _theme.Button(look), Shadow));

    /// <summary>Makes every piece now (every icon and panel, and each button look in every form): read from the cache, else painted.</summary>
    public void Warm()
    {
        var started = System.Diagnostics.Stopwatch.StartNew();
        var pieces = Pieces();
        var before = PaintedCount;
        // Made already (a second warm, another runtime of the process): the file has nothing to add.
        var read = before >= pieces.Count ? 0 : ReadCache();
        // The pieces are independent, so they are painted side by side; each alone is the same on every run.
        Parallel.ForEach(pieces, paint => paint());
        var painted = PaintedCount - before - read;
        if (painted > 0)
        {
            WriteCache();
            Log.Info($"UI: art kit painted ({painted} pictures, {started.ElapsedMilliseconds} ms)");
        }
        else if (read > 0) Log.Info($"UI: art kit read from the cache ({read} pictures, {started.ElapsedMilliseconds} ms)");
    }

    private List<Func<Sprite>> Pieces()
    {
        var pieces = new List<Func<Sprite>>();
        pieces.AddRange(Enum.GetValues<KitIcon>().Select(icon => (Func<Sprite>)(() => Icon(icon))));
        pieces.AddRange(Enum.GetValues<KitPanel>().Select(panel => (Func<Sprite>)(() => Panel(panel))));
        foreach (var look in _theme.buttons.Keys)
            pieces.AddRange([() => Button(look), () => RoundButton(look), () => BarFill(look), () => Banner(look)]);
        pieces.AddRange([() => SwitchTrack("green"), () => SwitchTrack("grey")]);
        return pieces;
    }

    /// <summary>Every picture made so far.</summary>
    public IReadOnlyList<Sprite> Painted => [.. _sprites.Values.Where(l => l.IsValueCreated).Select(l => l.Value)];

    private int PaintedCount => _sprites.Values.Count(l => l.IsValueCreated);

    private Color Shadow => _theme.Colour("shadow");

    // Each piece is painted once, even when several threads ask for it at the same time.
    private Sprite Get(string key, Func<Sprite> paint) => _sprites.GetOrAdd(key, _ => new Lazy<Sprite>(paint)).Value;

    private Sprite PaintIcon(KitIcon icon)
    {
        var name = "icon-" + icon;
        var t = _theme;
        return icon switch
        {
            KitIcon.Coin => IconArt.Coin(name, t),
            KitIcon.Ball => IconArt.Ball(name, t, used: false),
            KitIcon.BallUsed => IconArt.Ball(name, t, used: true),
            KitIcon.Star => IconArt.Star(name, t, filled: true),
            KitIcon.StarEmpty => IconArt.Star(name, t, filled: false),
            KitIcon.Rocket => IconArt.Rocket(name, t),
            KitIcon.Video => IconArt.Video(name, t),
            KitIcon.Lock => IconArt.Lock(name, t),
            KitIcon.ArrowLeft => SymbolArt.Arrow(name, t, right: false),
            KitIcon.ArrowRight => SymbolArt.Arrow(name, t, right: true),
            KitIcon.DotOn => SymbolArt.Dot(name, t, on: true),
            KitIcon.DotOff => SymbolArt.Dot(name, t, on: false),
            KitIcon.Marker => SymbolArt.Marker(name, t),
            KitIcon.Gear => SymbolArt.Gear(name, t),
            KitIcon.Sound => SymbolArt.Sound(name, t, on: true),
            KitIcon.SoundOff => SymbolArt.Sound(name, t, on: false),
            KitIcon.Music => SymbolArt.Music(name, t, on: true),
            KitIcon.MusicOff => SymbolArt.Music(name, t, on: false),
            KitIcon.Check => SymbolArt.Check(name, t),
            KitIcon.Close => SymbolArt.Close(name, t),
            KitIcon.Replay => SymbolArt.Replay(name, t),
            KitIcon.Damage => SymbolArt.Damage(name, t),
            KitIcon.Offline => SymbolArt.Offline(name, t),
            KitIcon.Sniper => SymbolArt.Sniper(name, t),
            KitIcon.Knob => ButtonArt.Knob(name, Shadow),
            KitIcon.Spinner => FrameArt.Spinner(name, Color.white),
            KitIcon.Crosshair => FrameArt.Crosshair(name, t.Colour("crosshair")),
            _ => throw new ArgumentOutOfRangeException(nameof(icon), icon, null),
        };
    }

    private Sprite PaintPanel(KitPanel panel)
    {
        var name = "panel-" + panel;
        var t = _theme;
        return panel switch
        {
            KitPanel.Light => FrameArt.Panel(name, t.Colour("panelTop"), t.Colour("panelBottom"), t.Colour("panelEdge"), Shadow, t.sizes.panelRadius),
            KitPanel.Dark => FrameArt.Panel(name, t.Colour("panelDarkTop"), t.Colour("panelDarkBottom"), t.Colour("panelDarkEdge"), Shadow, t.sizes.panelRadius),
            KitPanel.Pill => FrameArt.Pill(name, t.Colour("ink").Alpha(0.55f)),
            KitPanel.Toast => FrameArt.Pill(name, t.Colour("toast"), 110f),
            KitPanel.Track => ButtonArt.Track(name, t.Colour("track"), t.Colour("trackEdge")),
            KitPanel.ScopeFrame => FrameArt.ScopeFrame(name, t.Colour("scope")),
            KitPanel.Sunburst => FrameArt.Sunburst(name, t.Colour("sunburst")),
            _ => throw new ArgumentOutOfRangeException(nameof(panel), panel, null),
        };
    }
}
