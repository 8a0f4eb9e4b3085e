using System.Numerics;

namespace Brawlmix.Engine.Tests.UI;

/// <summary>A headless runtime (540x960) with helpers that build canvases and elements.</summary>
public abstract class UITest : EngineTest
{
    protected static Canvas NewCanvas(string name = "Canvas", int sortingOrder = 0) => UIFactory.Canvas(name, sortingOrder);

    /// <summary>An element under a parent: anchors at one point (the centre unless given), centred pivot, at that size.</summary>
    protected static RectTransform NewRect(Component parent, string name, Vector2 size, Vector2? anchor = null, Vector2? position = null)
    {
        var rect = UIFactory.Element(name, parent, size, anchor);
        rect.Pivot = new Vector2(0.5f);
        rect.AnchoredPosition = position ?? Vector2.Zero;
        return rect;
    }

    protected static Image NewImage(Component parent, string name, Vector2 size, Vector2? position = null)
    {
        var rect = NewRect(parent, name, size, position: position);
        return rect.GameObject.AddComponent<Image>();
    }

    protected CanvasSystem Canvases => Runtime.GetSystem<CanvasSystem>();

    /// <summary>The element's rectangle on screen in pixels (y up).</summary>
    protected static Rect ScreenRect(RectTransform rect)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        return Rect.MinMax(new Vector2(corners[0].X, corners[0].Y), new Vector2(corners[2].X, corners[2].Y));
    }

    protected static void AssertRect(Rect expected, Rect actual, float tolerance = 0.01f)
    {
        Assert.True(MathF.Abs(expected.X - actual.X) < tolerance && MathF.Abs(expected.Y - actual.Y) < tolerance &&
                    MathF.Abs(expected.Width - actual.Width) < tolerance && MathF.Abs(expected.Height - actual.Height) < tolerance,
            $"expected {expected}, got {actual}");
    }

    protected static void AssertVector(Vector2 expected, Vector2 actual, float tolerance = 0.01f) =>
        Assert.True(Vector2.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");
}
