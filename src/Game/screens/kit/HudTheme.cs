using System.Numerics;

/// <summary>
/// The in-game HUD's sizes, spacings and motion ("hud" in the theme), one group per piece. Sizes are canvas
/// units at the 1080 x 1920 reference (a pair is [width, height], one number a square or a circle's
/// diameter); times are seconds.
/// </summary>
public sealed class HudTheme
{
    public ChapterProgressLooks chapterProgress = new();
    public ShotRowLooks shots = new();
    public CornerLooks corners = new();
    public RocketButtonLooks rocketButton = new();
    public HeadshotLooks headshot = new();
    public AccuracyLooks accuracy = new();
    public LevelCompleteLooks levelComplete = new();
    public CountdownLooks countdown = new();
    public StartScreenLooks startScreen = new();
    public UpgradeCardLooks upgradeCard = new();
    public TutorialLooks tutorial = new();
    public ScopeLooks scope = new();
}

/// <summary>An endless or one-off punch: how far it swells, how long one punch lasts and how often it shakes.</summary>
public sealed class PunchLooks
{
    public float strength = 0.1f;
    public float seconds = 0.8f;
    public int vibrato = 2;

    public Vector3 Strength => new(strength);
}

/// <summary>This chapter's and the next one's numbers on round badges, with a marker per level between them.</summary>
public sealed class ChapterProgressLooks
{
    public Vector2 size = new(600f, 110f);
    public float badge = 110f;
    public Vector2 number = new(96f, 80f);
    public Vector2 markers = new(380f, 70f);
    public float markerSpacing = 18f;
    public float marker = 46f;
    /// <summary>The playing level's marker is this much larger than the others.</summary>
    public float playingMarkerScale = 1.25f;
}

public sealed class ShotRowLooks
{
    public Vector2 size = new(760f, 90f);
    public float icon = 78f;
    public float spacing = 8f;
    /// <summary>Room kept at the row's right end while playing.</summary>
    public float rightPadding = 85f;
}

/// <summary>The round buttons in the corners: back and settings, and the smaller replay and level select under them.</summary>
public sealed class CornerLooks
{
    public float button = 120f;
    public float smallButton = 110f;
}

/// <summary>
/// The rocket button. It stands in the lower left corner: the gun is held in the lower right on every window,
/// and the scope's round view fills the middle, so the corner is the one place clear of both.
/// </summary>
public sealed class RocketButtonLooks
{
    /// <summary>The screen corner it keeps to ([0, 0] is the lower left), and its own corner's offset from there.</summary>
    public Vector2 anchor = new(0f, 0f);
    public Vector2 position = new(50f, 60f);
    public float size = 200f;
    /// <summary>How much wider than the button the charge ring is, and the ring's thickness.</summary>
    public float ring = 26f;
    public float ringWidth = 16f;
    public float videoBadge = 78f;
    /// <summary>The pill with the rockets left, and its number.</summary>
    public Vector2 countBadge = new(96f, 70f);
    public Vector2 count = new(80f, 60f);
    /// <summary>The endless punch of a full meter.</summary>
    public PunchLooks punch = new() { strength = 0.15f, seconds = 1f };
}

/// <summary>The headshot banner: it pops up, stays, and shrinks away, on real time.</summary>
public sealed class HeadshotLooks
{
    public float width = 760f;
    public float popSeconds = 0.3f;
    public float holdSeconds = 0.6f;
    public float hideSeconds = 0.3f;
}

/// <summary>"ACCURACY" over the counted value and the praise; the count takes the theme's count-up time.</summary>
public sealed class AccuracyLooks
{
    public Vector2 size = new(900f, 520f);
    public Vector2 caption = new(800f, 100f);
    public Vector2 value = new(800f, 200f);
    /// <summary>The value's type, as a multiple of the "hero" style.</summary>
    public float valueScale = 1.3f;
    public Vector2 praise = new(860f, 130f);
    public float praiseSeconds = 0.5f;
    /// <summary>How long the praise stays once it has popped in.</summary>
    public float holdSeconds = 0.6f;
}

/// <summary>The level-complete ribbon: it pops in, stays at least a while, and shrinks away as the camera flies on.</summary>
public sealed class LevelCompleteLooks
{
    public float width = 880f;
    public float popSeconds = 0.3f;
    public float holdSeconds = 0.6f;
    public float hideSeconds = 0.25f;
}

/// <summary>The countdown's numbers fly in from large, turned and faded.</summary>
public sealed class CountdownLooks
{
    public float size = 400f;
    public float flySeconds = 0.25f;
    /// <summary>Degrees a number turns on its way in.</summary>
    public float flyTurn = 1080f;
    /// <summary>How many times its resting size a number starts at.</summary>
    public float flyScale = 5f;
}

/// <summary>The start screen: the pulsing tap-to-play prompt, its stretch in and out, and the gun-shop button.</summary>
public sealed class StartScreenLooks
{
    public Vector2 prompt = new(900f, 200f);
    public Vector2 caption = new(900f, 150f);
    public float stretchSeconds = 0.15f;
    public PunchLooks pulse = new() { strength = 0.06f, seconds = 0.9f };
    public Vector2 shop = new(420f, 150f);
}

/// <summary>An upgrade card (start screen and home): its icon, title and level, and the buy or video button.</summary>
public sealed class UpgradeCardLooks
{
    public Vector2 size = new(400f, 320f);
    public float icon = 124f;
    public Vector2 title = new(230f, 60f);
    public Vector2 level = new(230f, 52f);
    public Vector2 button = new(340f, 136f);
}

/// <summary>The upgrade tutorial's note and the arrow pointing at the damage card.</summary>
public sealed class TutorialLooks
{
    public Vector2 note = new(900f, 120f);
    public float arrow = 150f;
}

public sealed class ScopeLooks
{
    public float crosshair = 520f;
    /// <summary>Seconds the scope's view takes to open out once the gun's lens reaches the eye.</summary>
    public float openSeconds = 0.15f;
    /// <summary>The share of its full size the view opens from when the gun's eyepiece is not known (it opens from the eyepiece).</summary>
    public float openFrom = 0.3f;
    /// <summary>How far from the middle the crosshair goes, as a share of the round view's radius: it stops there, as in a real scope.</summary>
    public float crosshairReach = 0.85f;
}
