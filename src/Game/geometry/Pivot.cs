/// <summary>Where the local origin sits on the height of a box or cylinder.</summary>
public enum Pivot
{
    /// <summary>The base is at -height/2.</summary>
    Center = 0,

    /// <summary>The base is at 0.</summary>
    Bottom = 1,

    /// <summary>The base is at -height.</summary>
    Top = 2,
}
