using System.Numerics;

/// <summary>
/// The result popups' sizes, spacings and motion ("popups" in the theme), in canvas units at the 1080 x 1920
/// reference and seconds of real time. The stage is the area each popup keeps whole on any window.
/// </summary>
public sealed class PopupTheme
{
    public ChapterCompleteLooks chapterComplete = new();
    public UnlockGunLooks unlockGun = new();
    public OutOfShotsLooks outOfShots = new();
    public OfflineLooks offline = new();
    public SettingsLooks settings = new();
    public SponsorLooks sponsor = new();
    public GunShopLooks gunShop = new();
    public LevelSelectLooks levelSelect = new();
}

/// <summary>The chapter-complete popup, and its entrance step by step: sunburst, ribbon, body, bonus, video button, then collect.</summary>
public sealed class ChapterCompleteLooks
{
    public Vector2 stage = new(1080f, 1800f);
    public float sunburst = 1500f;
    public Vector2 level = new(940f, 420f);
    public float ribbon = 940f;
    public Vector2 stars = new(600f, 220f);
    public float starSpacing = -10f;
    public float star = 170f;
    public float middleStar = 220f;
    public Vector2 body = new(860f, 720f);
    public Vector2 bonusCaption = new(700f, 70f);
    public Vector2 bonus = new(480f, 130f);
    public Vector2 gunProgress = new(760f, 300f);
    public Vector2 gun = new(440f, 165f);
    public Vector2 bar = new(660f, 70f);
    public Vector2 barCaption = new(620f, 58f);
    public Vector2 button = new(410f, 170f);

    public float sunburstSeconds = 0.3f;
    public float ribbonSeconds = 0.1f;
    public float bodySeconds = 0.4f;
    public float bonusSeconds = 0.3f;
    public float buttonSeconds = 0.3f;
    /// <summary>The collect button waits this long after the video button, so the bigger reward is seen first.</summary>
    public float collectDelay = 1.5f;
    public PunchLooks videoPunch = new();

    /// <summary>How long the whole entrance takes.</summary>
    public float OpeningSeconds => sunburstSeconds + ribbonSeconds + bodySeconds + bonusSeconds + buttonSeconds + collectDelay + buttonSeconds;
}

/// <summary>The gun-unlock offer: the new gun on its card, the video button, and the decline that comes later.</summary>
public sealed class UnlockGunLooks
{
    public Vector2 stage = new(1080f, 1500f);
    public float sunburst = 1400f;
    public float ribbon = 940f;
    public Vector2 card = new(760f, 460f);
    public float glow = 700f;
    public float glowAlpha = 0.45f;
    public Vector2 gun = new(640f, 240f);
    public Vector2 name = new(660f, 90f);
    public Vector2 button = new(560f, 180f);
    public float declineDelay = 3f;
    public float declineSeconds = 0.3f;
    public PunchLooks videoPunch = new() { strength = 0.12f };
}

/// <summary>Out of shots: the card with the spent shots, the offer of more and the retry.</summary>
public sealed class OutOfShotsLooks
{
    public Vector2 stage = new(1080f, 1400f);
    public Vector2 body = new(840f, 440f);
    public float ribbon = 920f;
    public Vector2 spent = new(600f, 130f);
    public float spentSpacing = 16f;
    public float shot = 110f;
    public Vector2 caption = new(740f, 80f);
    public Vector2 offer = new(600f, 180f);
    public Vector2 retry = new(440f, 150f);
    public PunchLooks videoPunch = new();
}

/// <summary>The offline earnings: the gold earned while away over a sunburst, with the double-by-video and collect buttons.</summary>
public sealed class OfflineLooks
{
    public Vector2 stage = new(1080f, 1500f);
    public float sunburst = 1300f;
    public Vector2 body = new(840f, 560f);
    public float ribbon = 920f;
    public Vector2 caption = new(740f, 70f);
    public Vector2 gold = new(560f, 150f);
    public Vector2 button = new(410f, 170f);
    public PunchLooks videoPunch = new();
}

/// <summary>The settings: a row each for the music and the sound effects, and one for the window.</summary>
public sealed class SettingsLooks
{
    public Vector2 stage = new(1080f, 1400f);
    public Vector2 body = new(920f, 760f);
    public float ribbon = 900f;
    public Vector2 row = new(820f, 130f);
    public float soundButton = 120f;
    public Vector2 volume = new(440f, 44f);
    public Vector2 windowRow = new(820f, 120f);
    public Vector2 windowCaption = new(500f, 80f);
}

/// <summary>The notice before an advert: a small dark card with a turning ring.</summary>
public sealed class SponsorLooks
{
    public Vector2 stage = new(1080f, 900f);
    public Vector2 card = new(780f, 420f);
    public Vector2 title = new(700f, 100f);
    public Vector2 text = new(660f, 110f);
    public float lineSpacing = 1.1f;
    public float spinner = 96f;
}

/// <summary>The gun shop: the gun on a glowing card between the paging arrows, page dots, and the state and free-gold buttons.</summary>
public sealed class GunShopLooks
{
    public Vector2 stage = new(1080f, 1700f);
    public Vector2 body = new(940f, 1160f);
    public float ribbon = 920f;
    public Vector2 card = new(640f, 440f);
    public float glow = 620f;
    public float glowAlpha = 0.5f;
    public Vector2 gun = new(580f, 218f);
    public Vector2 name = new(580f, 86f);
    public float arrow = 116f;
    public Vector2 dots = new(500f, 44f);
    public float dotSpacing = 14f;
    public float dot = 40f;
    /// <summary>Buy, select, the progress or "equipped", and the free-gold video beside it.</summary>
    public Vector2 button = new(420f, 160f);
    public float buttonIcon = 96f;
    public Vector2 buttonCaption = new(280f, 100f);
    public Vector2 goldCaption = new(400f, 60f);
}

/// <summary>The level select: a grid of chapter cards, and a chapter's grid of level tiles.</summary>
public sealed class LevelSelectLooks
{
    public Vector2 stage = new(1080f, 1300f);
    public Vector2 body = new(960f, 1000f);
    public float ribbon = 920f;
    public float back = 120f;
    public Vector2 chapterCard = new(420f, 250f);
    public Vector2 chapterSpacing = new(36f, 36f);
    public int chapterColumns = 2;
    public Vector2 levelTile = new(150f, 150f);
    public Vector2 levelSpacing = new(26f, 30f);
    public int levelColumns = 5;
}
