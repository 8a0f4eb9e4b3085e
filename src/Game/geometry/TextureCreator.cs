using Brawlmix.Engine;

/// <summary>
/// A designer's tool for quick striped pictures: horizontal stripes of one colour on another, counted from
/// the bottom row, given to the material of the renderer on the same object.
/// </summary>
public sealed class TextureCreator : Behaviour
{
    public int width = 256;
    public int height = 256;
    public int stripes = 2;
    /// <summary>Where the first stripe begins, as a fraction of the height from the bottom.</summary>
    public float stripeStart = 0.4f;
    public float stripeWidth = 0.1f;
    public float stripeGap = 0.1f;
    public Color color = Color.white;
    public Color stripeColor = Color.red;

    /// <summary>A new picture of the stripes; a size below one pixel is taken as one, with a warning.</summary>
    public Texture2D Create()
    {
        var w = AtLeastOne(width, nameof(width));
        var h = AtLeastOne(height, nameof(height));
        var texture = new Texture2D(w, h) { Name = Name + " stripes" };
        var pixels = new Color[w * h];
        for (var row = 0; row < h; row++)
        {
            var c = IsInStripe(row, h, stripes, stripeStart, stripeWidth, stripeGap) ? stripeColor : color;
            Array.Fill(pixels, c, row * w, w);
        }
        texture.SetPixels(pixels);
        texture.Apply();
        return texture;
    }

    /// <summary>Gives the stripes to the shared material of the renderer on this object.</summary>
    public void Apply()
    {
        if (GetComponent<MeshRenderer>()?.SharedMaterial is { } material) material.MainTexture = Create();
        else Log.Warning($"TextureCreator '{Name}' has no renderer with a material to paint", this);
    }

    /// <summary>Whether row <paramref name="h"/> of <paramref name="height"/> lies in a stripe (single precision, in this order).</summary>
    public static bool IsInStripe(int h, int height, int stripes, float stripeStart, float stripeWidth, float stripeGap)
    {
        var a = h / (float)height;
        if (a < stripeStart || a > stripeStart + stripes * stripeWidth + (stripes - 1) * stripeGap) return false;
        var period = stripeWidth + stripeGap;
        var into = a - stripeStart;
        return into - period * MathF.Floor(into / period) < stripeWidth;
    }

    private int AtLeastOne(int size, string field)
    {
        if (size >= 1) return size;
        Log.Warning($"TextureCreator '{Name}': {field} {size} is less than one pixel; using 1", this);
        return 1;
    }
}
