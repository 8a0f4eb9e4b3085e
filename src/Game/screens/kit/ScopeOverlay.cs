using System.Numerics;
using Brawlmix.Engine;

/// <summary>
/// The aim view: the scope's round frame as large as the screen's shorter side, centred, with plain dark
/// covers filling the rest of the screen around it, and the crosshair in the middle (the HUD moves it).
/// It stretches over its parent and ignores the pointer. Each time it shows, the view opens out from the
/// size of the lens the gun has just brought to the eye, so the gun's eyepiece widens into the scope.
/// </summary>
public sealed class ScopeOverlay : Behaviour
{
    public RectTransform frame = null!;
    public RectTransform[] covers = [];
    public RectTransform crosshair = null!;
    /// <summary>Seconds the view takes to open; 0 shows it whole at once.</summary>
    public float openSeconds;
    /// <summary>The share of its full size the view opens from.</summary>
    public float openFrom = 1f;

    private float _opened;

    public static ScopeOverlay Create(Component parent)
    {
        var root = UIFactory.Stretched("ScopeOverlay", parent);
        var art = ArtKit.Instance;
        var dark = art.Theme.Colour("scope");
        var frame = UIFactory.Element("Frame", root, new Vector2(1000f));
        frame.GameObject.AddComponent<Image>(i => { i.Sprite = art.Panel(KitPanel.ScopeFrame); i.RaycastTarget = false; });
        var covers = new RectTransform[4];
        for (var i = 0; i < covers.Length; i++)
        {
            covers[i] = UIFactory.Element("Cover" + i, root, Vector2.One);
            covers[i].GameObject.AddComponent<Image>(img => { img.Color = dark; img.RaycastTarget = false; });
        }
        var crosshair = Kit.Icon(root, "Crosshair", KitIcon.Crosshair, new Vector2(art.Theme.hud.scope.crosshair)).RectTransform;
        var looks = art.Theme.hud.scope;
        return root.GameObject.AddComponent<ScopeOverlay>(o =>
        {
            o.frame = frame;
            o.covers = covers;
            o.crosshair = crosshair;
            o.openSeconds = looks.openSeconds;
            o.openFrom = looks.openFrom;
        });
    }

    protected override void OnEnable() => _opened = openSeconds > 0f ? 0f : 1f;

    protected override void LateUpdate()
    {
        if (Transform.GetComponent<RectTransform>() is not { } root) return;
        var size = root.Size;
        var open = Mathf.Lerp(Mathf.Clamp01(openFrom), 1f, Easing.Evaluate(Ease.OutQuad, _opened));
        // Real time: the view opens as fast whatever the game's clock does. Its first frame is at the lens's size.
        if (_opened < 1f) _opened = openSeconds > 0f ? MathF.Min(1f, _opened + Time.UnscaledDeltaTime / openSeconds) : 1f;
        var side = MathF.Min(size.X, size.Y) * open;
        crosshair.Transform.LocalScale = new Vector3(open, open, 1f);
        frame.SizeDelta = new Vector2(side);
        frame.AnchoredPosition = Vector2.Zero;
        // Above and below, then left and right of the frame; a hair of overlap hides the seams.
        var band = new Vector2(size.X + 4f, (size.Y - side) / 2f + 2f);
        var column = new Vector2((size.X - side) / 2f + 2f, side + 4f);
        Place(covers[0], band, new Vector2(0f, (side + band.Y) / 2f - 1f));
        Place(covers[1], band, new Vector2(0f, -(side + band.Y) / 2f + 1f));
        Place(covers[2], column, new Vector2(-(side + column.X) / 2f + 1f, 0f));
        Place(covers[3], column, new Vector2((side + column.X) / 2f - 1f, 0f));
    }

    private static void Place(RectTransform cover, Vector2 size, Vector2 position)
    {
        cover.SizeDelta = Vector2.Max(size, Vector2.Zero);
        cover.AnchoredPosition = position;
    }
}
