using Brawlmix.Engine;

/// <summary>A placeable model by tag, as level records name it ("crate").</summary>
public sealed class TaggedModel : TaggedObject<Prefab>
{
    public TaggedModel() { }

    public TaggedModel(string? tag, Prefab? model) => (this.tag, obj) = (tag, model);
}

/// <summary>An obstacle's material by the placeable's tag.</summary>
public sealed class TaggedMaterial : TaggedObject<Material>
{
    public TaggedMaterial() { }

    public TaggedMaterial(string? tag, Material? material) => (this.tag, obj) = (tag, material);
}

/// <summary>A material by slot.</summary>
public sealed class EnumTaggedMaterial : EnumTaggedObject<MaterialPack.Type, Material>
{
    public EnumTaggedMaterial() { }

    public EnumTaggedMaterial(MaterialPack.Type slot, Material? material) => (tag, obj) = (slot, material);
}
