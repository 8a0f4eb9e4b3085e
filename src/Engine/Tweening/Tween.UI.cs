using System.Globalization;
using System.Numerics;

namespace Brawlmix.Engine;

public abstract partial class Tween
{
    // ---- interface elements (each tween's target is the element's component, so it dies with it) ----

    /// <summary>Moves an element's anchored position.</summary>
    public static ValueTween<Vector2> AnchorMove(RectTransform rect, Vector2 to, float duration) =>
        new(() => rect.AnchoredPosition, v => rect.AnchoredPosition = v, to, duration, rect);

    /// <summary>Resizes an element (its size delta: the size itself for an element anchored at one point).</summary>
    public static ValueTween<Vector2> Size(RectTransform rect, Vector2 to, float duration) =>
        new(() => rect.SizeDelta, v => rect.SizeDelta = v, to, duration, rect);

    /// <summary>Fills a filled image (0 to 1).</summary>
    public static ValueTween<float> Fill(Image image, float to, float duration) =>
        new(() => image.FillAmount, v => image.FillAmount = v, to, duration, image);

    /// <summary>Turns a graphic's colour (alpha included).</summary>
    public static ValueTween<Color> Tint(Graphic graphic, Color to, float duration) =>
        new(() => graphic.Color, v => graphic.Color = v, to, duration, graphic);

    /// <summary>Fades a graphic's alpha, keeping its colour.</summary>
    public static ValueTween<float> Fade(Graphic graphic, float to, float duration) =>
        new(() => graphic.Color.a, v => graphic.Color = graphic.Color.WithAlpha(v), to, duration, graphic);

    /// <summary>Fades a whole group.</summary>
    public static ValueTween<float> Fade(CanvasGroup group, float to, float duration) =>
        new(() => group.Alpha, v => group.Alpha = v, to, duration, group);

    /// <summary>
    /// Counts a text from one number to another, each step written with a composite format in the invariant
    /// culture ("{0:0}%" shows 99.6 as "100%"); the first value is written at once.
    /// </summary>
    public static ValueTween<float> Count(Text text, float from, float to, float duration, string format = "{0:0}") =>
        Count(text, from, to, duration, v => string.Format(CultureInfo.InvariantCulture, format, v));

    /// <summary>Counts a text with a formatter of its own (big numbers with unit suffixes).</summary>
    public static ValueTween<float> Count(Text text, float from, float to, float duration, Func<float, string> format)
    {
        var current = from;
        return new ValueTween<float>(() => current, v => text.Content = format(current = v), to, duration, text).From(from);
    }
}
