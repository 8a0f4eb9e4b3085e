using Brawlmix.Engine;

/// <summary>
/// How one primitive of a model takes the material the registry gives the model: not at all (a bomb's fuse,
/// a pane's frame keep their own), or in a darker or lighter shade, or in another colour the material names
/// (an island's rock under its grass takes "_UndersideColor"). A primitive without this part takes the
/// material as it is.
/// </summary>
public sealed class PartMaterial : Behaviour
{
    /// <summary>The primitive keeps the material its template gave it.</summary>
    public bool keepOwn;
    /// <summary>Multiplies the colour (1 is the material's own).</summary>
    public float shade = 1f;
    /// <summary>A colour property of the material to draw instead of its main colour, when the material has it.</summary>
    public string colorKey = "";

    /// <summary>Gives every renderer on and under <paramref name="root"/> the material, as each one's part says; none keeps what they have.</summary>
    public static void ApplyToModel(GameObject root, Material? material)
    {
        if (material is null) return;
        foreach (var renderer in root.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
            Apply(renderer, material);
    }

    /// <summary>Gives one renderer the material (shared, so every user of a pack draws alike), as its part says.</summary>
    public static void Apply(MeshRenderer renderer, Material? material)
    {
        if (material is null) return;
        var part = renderer.GetComponent<PartMaterial>();
        if (part is { keepOwn: true }) return;
        renderer.SharedMaterial = material;
        if (part is null) return;
        var color = part.colorKey.Length > 0 && material.HasProperty(part.colorKey) ? material.GetColor(part.colorKey) : material.Color;
        if (part.shade != 1f) color = new Color(color.r * part.shade, color.g * part.shade, color.b * part.shade, color.a);
        var block = new MaterialPropertyBlock();
        renderer.GetPropertyBlock(block);
        block.SetColor(Material.ColorProperty, color);
        renderer.SetPropertyBlock(block);
    }
}
