using Brawlmix.Engine;

/// <summary>
/// The materials that colour one level, referred to by resource name from its level record. The material
/// slots arrive with the material registry; until then a pack is known by its name alone.
/// </summary>
public class MaterialPack : DataAsset
{
}
