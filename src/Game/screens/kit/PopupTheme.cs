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
