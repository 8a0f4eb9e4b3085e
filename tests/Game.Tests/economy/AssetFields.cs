using System.Reflection;

namespace Brawlmix.Game.Tests;

public static class AssetFields
{
    /// <summary>The values of the data fields an asset type declares itself, in declaration order.</summary>
    public static object?[] Of(object asset) =>
        asset.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly)
            .Select(f => f.GetValue(asset)).ToArray();
}
