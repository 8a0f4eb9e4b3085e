using System.Text.Json.Serialization;

namespace Brawlmix.Engine;

/// <summary>
/// A designer-made data asset read from content/ by resource name. Other assets refer to it by that name.
/// </summary>
public abstract class DataAsset : EngineObject
{
    [JsonPropertyName("name")]
    public override string Name { get; set; } = "";

    /// <summary>Runs once after the asset (and every asset it holds inline) has been read.</summary>
    protected virtual void OnLoaded() { }

    internal void NotifyLoaded() => OnLoaded();

    /// <summary>The asset's text form: its name followed by its kind in parentheses.</summary>
    public override string ToString() => $"{Name} ({GetType().Name})";
}
