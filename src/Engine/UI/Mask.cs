namespace Brawlmix.Engine;

/// <summary>Clips everything below it (drawing and pointer hits) to its rectangle on screen.</summary>
public sealed class Mask : UIBehaviour
{
    /// <summary>False keeps the mask's own graphic from being drawn; it still clips and catches the pointer.</summary>
    public bool ShowMaskGraphic { get; set; } = true;
}
