/*
 * Turns the given root into a stretched popup layer: an overlay image first, then a PopupManager
 * that receives it with its colour and timings from the theme.
 */
using Brawlmix.Engine;

/// <summary>The popup manager's template: the manager over the whole popup canvas and its dimming overlay.</summary>
public static class PopupManagerView
{
    public static void Build(GameObject root)
    {
        var theme = UITheme.Instance;
        root.Layer = Layers.NameToLayer("UI");
        var rect = root.AddComponent<RectTransform>();
        rect.Stretch();
        var overlay = UIFactory.Stretched("Overlay", rect);
        // Starts at alpha 0 and ignores raycasts, so the new overlay neither darkens nor blocks
        // what lies beneath.
        var image = overlay.GameObject.AddComponent<Image>(i => { i.Color = theme.Colour("overlay").WithAlpha(0f); i.RaycastTarget = false; });
        root.AddComponent<PopupManager>(m =>
        {
            m.overlayImage = image;
            m.overlayColor = theme.Colour("overlay");
            m.overlayTime = theme.timings.overlayFade;
            m.transitionTime = theme.timings.popupTransition;
        });
    }
}
