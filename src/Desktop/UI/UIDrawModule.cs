using System.Numerics;
using Brawlmix.Engine;

namespace Brawlmix.Desktop;

/// <summary>
/// Draws every canvas: the engine lays the canvases out once a frame, just before drawing, and lists their
/// graphics back to front; this turns each into raylib calls, clipped by its masks and culled when it cannot be
/// seen. Screen canvases go over the 3D world; world-space canvases are drawn by the world pass, through this
/// module, among the 3D objects.
/// </summary>
internal sealed class UIDrawModule : IHostModule, IWorldCanvasPainter
{
    private HostContext? _context;
    private UIShaders? _shaders;
    private UIPainter? _painter;
    private SpriteTextures? _sprites;
    private readonly Dictionary<Engine.Font, UIFont> _fonts = new(ReferenceEqualityComparer.Instance);
    private FontDistances? _distances;
    private readonly OutlineAtlases _outlines = new();
    private int _newAtlases;
    private int _frame;
    private int _startedFrame = -1;

    /// <summary>Exact-size font atlases made at most per frame.</summary>
    private const int NewAtlasesPerFrame = 2;

    /// <summary>After the other modules, so the interface is on top.</summary>
    public int Order => FrameOrder.HostInterface;

    public void Start(HostContext context)
    {
        if (context.Headless) return;
        _context = context;
        _shaders = new UIShaders();
        _painter = new UIPainter(_shaders);
        _sprites = new SpriteTextures();
        _distances = FontDistances.StartAll();
        context.WorldCanvases = this;
    }

    public void BeforeFrame() => _frame++;

    // The engine laid the canvases out just before drawing (the pointer routing of the next frame hits the same
    // layout); a frame's drawing only starts its budget of new font atlases, once, whichever pass comes first.
    public void BeginDrawing()
    {
        if (_context is null || _startedFrame == _frame) return;
        _startedFrame = _frame;
        _newAtlases = NewAtlasesPerFrame;
    }

    public int Draw(Canvas canvas)
    {
        if (_context is null || _painter is null) return 0;
        var screen = Screen;
        _painter.BeginWorld(_context.Runtime.Screen.Height);
        var items = _context.Runtime.GetSystem<CanvasSystem>().DrawList;
        for (var i = 0; i < items.Count; i++)
            if (items[i].Canvas == canvas) Draw(items[i], screen, inWorld: true);
        _painter.EndWorld();
        return _painter.Batches;
    }

    public void DrawOverlay()
    {
        if (_context is null || _painter is null) return;
        BeginDrawing();
        var screen = Screen;
        _painter.Begin(_context.Runtime.Screen.Height);
        var items = _context.Runtime.GetSystem<CanvasSystem>().DrawList;
        for (var i = 0; i < items.Count; i++)
            if (!items[i].Canvas.IsWorldSpace) Draw(items[i], screen, inWorld: false);
        _painter.End();
        _context.AddDrawCalls(_painter.Batches);
    }

    private Engine.Rect Screen => new(0, 0, _context!.Runtime.Screen.Width, _context.Runtime.Screen.Height);

    public void AfterFrame() { }

    public void Shutdown()
    {
        foreach (var font in _fonts.Values) font.Dispose();
        _fonts.Clear();
        _outlines.Dispose();
        _distances?.Dispose();
        _distances = null;
        _sprites?.Dispose();
        _shaders?.Dispose();
        if (_context is not null) _context.WorldCanvases = null;
        _context = null;
    }

    private void Draw(in UIDrawItem item, Engine.Rect screen, bool inWorld)
    {
        var graphic = item.Graphic;
        var color = graphic.DrawColor(item.GroupAlpha);
        if (!item.Visible || color.a <= 0.002f) return;
        var local = graphic is Image image ? image.DrawRect : graphic.RectTransform.Rect;
        // In the world, GL clips what is out of view (a screen box of a sign behind the camera means nothing).
        var visible = item.Clip is { } clip ? clip.Intersect(screen) : screen;
        if (!inWorld && UIDrawItem.ScreenBounds(local, item.ToScreen).Intersect(visible).IsEmpty) return;

        _painter!.SetClip(item.Clip);
        if (inWorld) _painter.PushWorldFrame(graphic.Transform.LocalToWorldMatrix, local);
        else _painter.PushFrame(item.ToScreen, local);
        switch (graphic)
        {
            case Image i: DrawImage(i, local, color); break;
            case Text t: DrawText(t, local, color, new Vector2(item.ToScreen.M21, item.ToScreen.M22).Length()); break;
        }
        _painter.PopFrame();
    }

    private void DrawImage(Image image, Engine.Rect box, Engine.Color color)
    {
        var painter = _painter!;
        painter.SetLook(image.Grey ? UIPainter.Look.Grey : UIPainter.Look.Plain);
        var texture = image.Sprite is { } sprite ? _sprites!.For(sprite) : (Raylib_cs.Texture2D?)null;
        switch (image.Type)
        {
            case ImageType.Filled:
                Span<Vector2> points = stackalloc Vector2[ImageFill.MaxPoints];
                var count = ImageFill.Polygon(image.FillMethod, image.FillOrigin, image.FillClockwise, image.FillAmount, points);
                painter.Fan(points[..count], texture?.Id ?? Raylib_cs.Rlgl.GetTextureIdDefault(), box.Width, box.Height, color);
                break;
            case ImageType.Sliced when texture is { } t && image.Sprite!.HasBorder:
                painter.Sliced(t, image.Sprite.Border, box.Width, box.Height, color);
                break;
            default:
                if (texture is { } tex) painter.Texture(tex, box.Width, box.Height, color);
                else painter.Rectangle(box.Width, box.Height, color);
                break;
        }
    }

    /// <param name="pixelsPerUnit">How many screen pixels one canvas unit of height covers here.</param>
    private void DrawText(Text text, Engine.Rect box, Engine.Color color, float pixelsPerUnit)
    {
        if (text.Content.Length == 0 || text.Layout() is not { } layout) return;
        var pixelSize = layout.FontSize * pixelsPerUnit;
        var top = (box.Height - layout.Height) * (1f - text.Alignment.Fraction().Y);
        // Shadow (of the outlined shape), outline, then the fill; their alphas follow the text's own.
        if (text.Shadow is { } shadow)
        {
            var offset = new Vector2(shadow.Offset.X, -shadow.Offset.Y);
            var shade = shadow.Color.WithAlpha(shadow.Color.a * color.a);
            if (text.Outline is { } rim) DrawOutline(text, layout, box, top, offset, rim.Width, shade, pixelSize, pixelsPerUnit);
            else DrawGlyphs(text, layout, box, top, offset, shade, pixelSize);
        }
        if (text.Outline is { } outline)
            DrawOutline(text, layout, box, top, Vector2.Zero, outline.Width, outline.Color.WithAlpha(outline.Color.a * color.a), pixelSize, pixelsPerUnit);
        DrawGlyphs(text, layout, box, top, Vector2.Zero, color, pixelSize);
    }

    /// <summary>A text's rim: this many copies of its glyphs around a circle this wide (box units).</summary>
    private readonly record struct Rim(int Copies, float Width);

    // Enough copies that no gap shows at the rim's width.
    private void DrawOutline(Text text, TextLayout layout, Engine.Rect box, float top, Vector2 offset, float width,
        Engine.Color color, float pixelSize, float pixelsPerUnit) =>
        DrawGlyphs(text, layout, box, top, offset, color, pixelSize, new Rim(Math.Clamp((int)MathF.Ceiling(width * pixelsPerUnit * 2.5f), 8, 24), width));

    /// <param name="rim">Draw the glyphs' rim instead: in one pass where it is baked into an atlas, else as the copies.</param>
    private void DrawGlyphs(Text text, TextLayout layout, Engine.Rect box, float top, Vector2 offset, Engine.Color color, float pixelSize, Rim? rim = null)
    {
        var painter = _painter!;
        var anchorX = text.Alignment.Fraction().X;
        var y = top + offset.Y;
        // Indexed: a foreach over the read-only list would box its enumerator.
        var lines = layout.Lines;
        for (var l = 0; l < lines.Count; l++)
        {
            var line = lines[l];
            var start = (box.Width - line.Width) * anchorX + offset.X;
            for (var i = line.First; i < line.First + line.Count; i++)
            {
                var glyph = layout.Glyphs[i];
                if (glyph.Codepoint == ' ') continue;
                var face = FontFor(glyph.Face);
                var atlas = face.For(pixelSize, ref _newAtlases, out var distance);
                painter.SetLook(distance ? UIPainter.Look.Text : UIPainter.Look.Plain);
                var at = new Vector2(start + glyph.X, y);
                if (rim is not { } r)
                    Glyph(atlas, glyph.Codepoint, at, distance, layout.FontSize, color);
                // A baked rim is the copies' coverage, which only an opaque colour keeps as blending the copies would.
                else if (!distance && color.a >= 0.999f && painter.PixelsPerUnit is { } pixels
                         && _outlines.TryGet(face, atlas, r.Copies, r.Width * pixels, ref _newAtlases, out var rimmed))
                    Glyph(rimmed, glyph.Codepoint, at, distance, layout.FontSize, color);
                else
                    for (var c = 0; c < r.Copies; c++)
                        Glyph(atlas, glyph.Codepoint, at + OutlineAtlases.Offset(c, r.Copies, r.Width), distance, layout.FontSize, color);
            }
            y += layout.LineHeight;
        }
    }

    // Bitmap glyphs meet the pixel grid; distance glyphs are smooth anywhere.
    private void Glyph(Raylib_cs.Font atlas, int codepoint, Vector2 at, bool distance, float fontSize, Engine.Color color) =>
        _painter!.Glyph(atlas, codepoint, distance ? at : _painter.SnapToPixel(at), fontSize, color);

    private UIFont FontFor(Engine.Font face)
    {
        if (!_fonts.TryGetValue(face, out var font)) _fonts[face] = font = new UIFont(face, _distances?.Take(face));
        return font;
    }
}
