namespace Brawlmix.Engine;

/// <summary>Resizes its rectangle to the preferred size of the layout group on the same object (a growing list).</summary>
public sealed class ContentSizeFitter : UIBehaviour
{
    public enum FitMode { Unconstrained, PreferredSize }

    public FitMode HorizontalFit { get; set; }

    public FitMode VerticalFit { get; set; }

    /// <summary>Applies the fit now; the canvas does it every frame, children first.</summary>
    public void Fit()
    {
        if (GetComponent<LayoutGroup>() is not { Enabled: true } group) return;
        var size = group.PreferredSize;
        if (HorizontalFit == FitMode.PreferredSize) RectTransform.SetSizeWithCurrentAnchors(0, size.X);
        if (VerticalFit == FitMode.PreferredSize) RectTransform.SetSizeWithCurrentAnchors(1, size.Y);
    }
}
