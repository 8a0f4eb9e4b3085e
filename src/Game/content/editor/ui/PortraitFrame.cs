using System.Numerics;
using Brawlmix.Engine;
using static EditorWidgets;

/// <summary>
/// Dims the window outside the middle strip a player's upright phone would show (the game's 9:16 screen), so
/// a wide editor window does not promise more of the island than the player sees.
/// </summary>
public sealed class PortraitFrame : Behaviour
{
    /// <summary>The game's screen shape, width over height.</summary>
    public const float PlayerAspect = 9f / 16f;

    private RectTransform? _left;
    private RectTransform? _right;

    public static PortraitFrame Build(Component parent)
    {
        var root = UIFactory.Stretched("Portrait Frame", parent);
        var frame = root.GameObject.AddComponent<PortraitFrame>();
        var dim = new Color(0.02f, 0.03f, 0.06f, 0.5f);
        frame._left = Stretch("Left", root, Vector2.Zero, new Vector2(0.3f, 1f), Vector2.Zero, Vector2.Zero);
        frame._left.GameObject.AddComponent<Image>(i => { i.Color = dim; i.RaycastTarget = false; });
        frame._right = Stretch("Right", root, new Vector2(0.7f, 0f), Vector2.One, Vector2.Zero, Vector2.Zero);
        frame._right.GameObject.AddComponent<Image>(i => { i.Color = dim; i.RaycastTarget = false; });
        return frame;
    }

    protected override void LateUpdate()
    {
        if (_left is null || _right is null) return;
        var screen = GameObject.Runtime.Screen;
        var half = Math.Clamp(PlayerAspect * screen.Height / MathF.Max(1, screen.Width) / 2f, 0f, 0.5f);
        _left.AnchorMax = new Vector2(0.5f - half, 1f);
        _right.AnchorMin = new Vector2(0.5f + half, 0f);
    }
}
