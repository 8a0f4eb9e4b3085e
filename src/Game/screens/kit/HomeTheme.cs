using System.Numerics;

/// <summary>The home screen's sizes ("home" in the theme), in canvas units at the 1080 x 1920 reference.</summary>
public sealed class HomeLooks
{
    public float settings = 130f;
    public Vector2 title = new(1000f, 200f);
    /// <summary>The level-select and gun-shop buttons.</summary>
    public Vector2 menuButton = new(420f, 150f);
    public Vector2 play = new(620f, 210f);
    public Vector2 chapter = new(600f, 60f);
    public float spinner = 120f;
    public Vector2 loading = new(380f, 110f);
    /// <summary>The upgrade cards' scale at the sides of a wide window.</summary>
    public float wideCardScale = 0.85f;
}
