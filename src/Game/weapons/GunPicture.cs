using System.Numerics;
using Brawlmix.Engine;

/// <summary>The three pictures of a gun: the shop's, and the unlock bar's dim background and its fill.</summary>
public enum GunPictureKind { Shop, ProgressBackground, ProgressFill }

/// <summary>
/// Paints a gun's side view into a picture: every part in its own colour, shaded light at the top and dark
/// at the bottom and edged a shade darker, the whole gun ringed with ink. The shop's picture sits on a soft
/// shadow; the unlock bar's two pictures share one framing, so the fill lies exactly over the background.
/// </summary>
public static class GunPicture
{
    public const int Width = 640;
    public const int Height = 256;

    private const float Margin = 22f;
    private const float Ink = 4.5f;
    private const float PartEdge = 1.4f;
    private static readonly Color InkColour = new(0.1f, 0.12f, 0.17f);
    private static readonly Color ShadowColour = new(0f, 0f, 0f, 0.35f);
    private static readonly Color DimColour = new(0.22f, 0.26f, 0.34f, 0.55f);

    public static Sprite Paint(GunSilhouette gun, GunPictureKind kind, string name, int width = Width, int height = Height)
    {
        var canvas = new PixelCanvas(width, height);
        if (gun.Parts.Count == 0 || gun.Size.X <= 0f || gun.Size.Y <= 0f) return canvas.ToSprite(name);
        var room = new Vector2(width, height) - new Vector2(2f * Margin);
        var scale = MathF.Min(room.X / gun.Size.X, room.Y / gun.Size.Y);
        var origin = new Vector2(width, height) / 2f - (gun.Min + gun.Size / 2f) * scale;
        Vector2 ToGun(Vector2 pixel) => (pixel - origin) / scale;
        Shape whole = p => gun.Distance(ToGun(p)) * scale;

        if (kind == GunPictureKind.Shop) canvas.Shadow(whole.Grow(Ink), new Vector2(0f, -7f), 9f, ShadowColour);
        if (kind == GunPictureKind.ProgressBackground)
        {
            canvas.Fill(whole.Grow(Ink), DimColour);
            return canvas.ToSprite(name);
        }
        canvas.Fill(whole.Grow(Ink), InkColour);
        foreach (var part in gun.Parts)
        {
            Shape shape = p => GunSilhouette.Distance(part, ToGun(p)) * scale;
            var top = origin.Y + part.Max.Y * scale;
            var bottom = origin.Y + part.Min.Y * scale;
            var light = Color.Lerp(part.Color, Color.white, 0.22f);
            var dark = part.Color * 0.72f;
            canvas.Fill(shape, Paints.Vertical(top, light, bottom, dark.WithAlpha(1f)));
            canvas.Fill(shape.Outline(PartEdge), (part.Color * 0.5f).WithAlpha(1f));
        }
        return canvas.ToSprite(name);
    }
}
