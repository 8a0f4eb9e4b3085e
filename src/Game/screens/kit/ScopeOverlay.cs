using System.Numerics;
using Brawlmix.Engine;

/// <summary>
/// The aim view: the scope's round frame as large as the screen's shorter side, centred, with plain dark
/// covers filling the rest of the screen around it, and the crosshair under them (the HUD moves it, never
/// past the edge of the round view). It stretches over its parent and ignores the pointer. Each time it shows, the
/// view opens out from the eyepiece the gun has just brought to the eye, so the eyepiece widens into the
/// scope. While its dark parts hide the rest of the screen, the world is drawn only behind the round view.
/// </summary>
public sealed class ScopeOverlay : Behaviour
{
    /// <summary>The round view's radius as a share of the frame's side; the rest is the frame's dark rim.</summary>
    public const float ViewRadiusShare = 0.47f;

    public RectTransform frame = null!;
    public RectTransform[] covers = [];
    public RectTransform crosshair = null!;
    /// <summary>Seconds the view takes to open; 0 shows it whole at once.</summary>
    public float openSeconds;
    /// <summary>The share of its full size the view opens from when the eyepiece is not known.</summary>
    public float openFrom = 1f;
    /// <summary>How far from the middle the crosshair's centre may go, as a share of the round view's radius.</summary>
    public float crosshairReach = 1f;

    private float _opened;
    // The eyepiece the next opening starts from, and the one this opening started from: screen pixels.
    private (Vector2 Centre, float Radius)? _nextLens, _lens;

    public static ScopeOverlay Create(Component parent)
    {
        var root = UIFactory.Stretched("ScopeOverlay", parent);
        var art = ArtKit.Instance;
        var dark = art.Theme.Colour("scope");
        // The crosshair lies under the frame and the covers: near the edge its arms pass behind the rim, as in a scope.
        var crosshair = Kit.Icon(root, "Crosshair", KitIcon.Crosshair, new Vector2(art.Theme.hud.scope.crosshair)).RectTransform;
        var frame = UIFactory.Element("Frame", root, new Vector2(1000f));
        frame.GameObject.AddComponent<Image>(i => { i.Sprite = art.Panel(KitPanel.ScopeFrame); i.RaycastTarget = false; });
        var covers = new RectTransform[4];
        for (var i = 0; i < covers.Length; i++)
        {
            covers[i] = UIFactory.Element("Cover" + i, root, Vector2.One);
            covers[i].GameObject.AddComponent<Image>(img => { img.Color = dark; img.RaycastTarget = false; });
        }
        var looks = art.Theme.hud.scope;
        return root.GameObject.AddComponent<ScopeOverlay>(o =>
        {
            o.frame = frame;
            o.covers = covers;
            o.crosshair = crosshair;
            o.openSeconds = looks.openSeconds;
            o.openFrom = looks.openFrom;
            o.crosshairReach = looks.crosshairReach;
        });
    }

    /// <summary>
    /// The next time the view shows it opens from this eyepiece, as the eye sees it: its middle and radius in
    /// screen pixels. None, or a radius that is not a positive number, opens it from <see cref="openFrom"/>.
    /// </summary>
    public void OpenFromLens((Vector2 Centre, float Radius)? lens) =>
        _nextLens = lens is { } l && l.Radius > 0f && float.IsFinite(l.Radius + l.Centre.X + l.Centre.Y) ? l : null;

    /// <summary>How far from the screen's middle the crosshair may go on a screen of this size, in pixels.</summary>
    public static float Reach(Vector2 screen, float share) => MathF.Min(screen.X, screen.Y) * ViewRadiusShare * Mathf.Clamp01(share);

    /// <summary>An aim offset from the screen's middle, stopped at <paramref name="reach"/> as a scope's crosshair stops at its view's edge.</summary>
    public static Vector2 KeepWithin(Vector2 offset, float reach)
    {
        var length = offset.Length();
        if (!float.IsFinite(length)) return Vector2.Zero;
        return length > reach ? offset * (MathF.Max(reach, 0f) / length) : offset;
    }

    /// <summary>An aim offset from the screen's middle held within this scope's reach on the screen now.</summary>
    public Vector2 KeepInView(Vector2 offset) => KeepWithin(offset, Reach(new Vector2(Screen.Width, Screen.Height), crosshairReach));

    protected override void OnEnable()
    {
        _opened = openSeconds > 0f ? 0f : 1f;
        _lens = _nextLens;
        _nextLens = null;
    }

    protected override void OnDisable() => RenderSettings.ShownArea = null;

    protected override void LateUpdate()
    {
        if (Transform.GetComponent<RectTransform>() is not { } root) return;
        var size = root.Size;
        var full = MathF.Min(size.X, size.Y);
        var (fromSide, fromCentre) = OpeningStart(size);
        var k = Easing.Evaluate(Ease.OutQuad, _opened);
        // Real time: the view opens as fast whatever the game's clock does. Its first frame is at the eyepiece's size.
        if (_opened < 1f) _opened = openSeconds > 0f ? MathF.Min(1f, _opened + Time.UnscaledDeltaTime / openSeconds) : 1f;
        var side = Mathf.Lerp(fromSide, full, k);
        var centre = Vector2.Lerp(fromCentre, Vector2.Zero, k);
        var open = full > 0f ? side / full : 1f;
        crosshair.Transform.LocalScale = new Vector3(open, open, 1f);
        frame.SizeDelta = new Vector2(side);
        frame.AnchoredPosition = centre;
        PlaceCovers(size / 2f, centre, side / 2f);
        RenderSettings.ShownArea = HidesAround() ? ViewOnScreen(size, centre, side) : null;
    }

    // The round view's bounds in screen pixels, with a pixel or two to spare for rounding.
    private static Rect? ViewOnScreen(Vector2 size, Vector2 centre, float side)
    {
        var screen = new Vector2(Screen.Width, Screen.Height);
        if (screen.X <= 0f || screen.Y <= 0f || size.X <= 0f || size.Y <= 0f) return null;
        var perPixel = size / screen;
        var middle = screen / 2f + centre / perPixel;
        var half = new Vector2(side * ViewRadiusShare) / perPixel + new Vector2(2f);
        return Rect.MinMax(middle - half, middle + half);
    }

    // The frame and the covers hide everything around the view only while all of them draw, fully opaque.
    private bool HidesAround()
    {
        if (CanvasGroup.AlphaAt(Transform) < 1f || !Opaque(frame)) return false;
        foreach (var cover in covers)
            if (!Opaque(cover)) return false;
        return true;
    }

    private static bool Opaque(RectTransform part) =>
        part.GameObject.ActiveInHierarchy && part.GetComponent<Image>() is { Enabled: true } image && image.Color.a >= 1f;

    // The frame's side and its middle's offset from the screen's middle (canvas units) as the view starts to open.
    private (float Side, Vector2 Centre) OpeningStart(Vector2 size)
    {
        var full = MathF.Min(size.X, size.Y);
        var screen = new Vector2(Screen.Width, Screen.Height);
        if (_lens is not { } lens || screen.X <= 0f || screen.Y <= 0f) return (full * Mathf.Clamp01(openFrom), Vector2.Zero);
        var perPixel = size / screen;
        var side = MathF.Min(lens.Radius * MathF.Min(perPixel.X, perPixel.Y) / ViewRadiusShare, full);
        return (side, (lens.Centre - screen / 2f) * perPixel);
    }

    // Above and below, then left and right of the frame; a hair of overlap hides the seams.
    private void PlaceCovers(Vector2 half, Vector2 centre, float halfSide)
    {
        float left = centre.X - halfSide, right = centre.X + halfSide, bottom = centre.Y - halfSide, top = centre.Y + halfSide;
        Place(covers[0], new Vector2(2f * half.X + 4f, half.Y - top + 2f), new Vector2(0f, (top + half.Y) / 2f));
        Place(covers[1], new Vector2(2f * half.X + 4f, bottom + half.Y + 2f), new Vector2(0f, (bottom - half.Y) / 2f));
        Place(covers[2], new Vector2(left + half.X + 2f, 2f * halfSide + 4f), new Vector2((left - half.X) / 2f, centre.Y));
        Place(covers[3], new Vector2(half.X - right + 2f, 2f * halfSide + 4f), new Vector2((right + half.X) / 2f, centre.Y));
    }

    private static void Place(RectTransform cover, Vector2 size, Vector2 position)
    {
        cover.SizeDelta = Vector2.Max(size, Vector2.Zero);
        cover.AnchoredPosition = position;
    }
}
