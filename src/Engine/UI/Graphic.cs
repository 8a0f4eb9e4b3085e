namespace Brawlmix.Engine;

/// <summary>Something a canvas draws in its rectangle: a colour (alpha included) and whether it catches the pointer.</summary>
public abstract class Graphic : UIBehaviour
{
    public Color Color { get; set; } = Color.white;

    /// <summary>Pointer presses on the rectangle stop here (whatever the alpha).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>A state colour laid over <see cref="Color"/> by a button (pressed, disabled).</summary>
    public Color StateTint { get; internal set; } = Color.white;

    /// <summary>The colour to draw with: own colour, state tint, and the alpha of the groups above.</summary>
    public Color DrawColor(float groupAlpha)
    {
        var c = Color * StateTint;
        c.a *= groupAlpha;
        return c;
    }

    /// <summary>Sizes the rectangle to the graphic's natural size, where it has one.</summary>
    public virtual void SetNativeSize() { }

    // Shown or hidden outside a frame (a popup opened between frames), it is laid out before the pointer looks.
    // Types that add their own OnEnable or OnDisable call these.
    protected override void OnEnable() => GameObject.Runtime.FindSystem<CanvasSystem>()?.MarkStale();

    protected override void OnDisable() => GameObject.Runtime.FindSystem<CanvasSystem>()?.MarkStale();
}
