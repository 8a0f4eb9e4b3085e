using System.Numerics;
using Brawlmix.Engine;

/// <summary>How popups and the overlay come and go: scales and fades on real time, so slow motion never slows a screen.</summary>
public sealed partial class PopupManager
{
    /// <summary>Fades the overlay in behind a popup, in the popup's own colour when it asks for one.</summary>
    public void ShowOverlay(UIPopup? popup)
    {
        if (!overlayImage.Exists()) return;
        var tint = popup is { transitionData.shouldOverrideColor: true } ? popup.transitionData.overrideColor : overlayColor;
        overlayImage.Color = tint.WithAlpha(overlayImage.Color.a);
        if (overlayShown) return;
        overlayShown = true;
        Tween.KillTweensOf(overlayImage);
        overlayImage.RaycastTarget = true;
        Tween.Fade(overlayImage, overlayColor.a, overlayTime).WithRealTime();
    }

    /// <summary>Fades the overlay out; it lets touches through once it has gone.</summary>
    public void HideOverlay(UIPopup? popup = null)
    {
        if (!overlayShown || !overlayImage.Exists()) return;
        overlayShown = false;
        Tween.KillTweensOf(overlayImage);
        var image = overlayImage;
        Tween.Fade(image, 0f, overlayTime).WithRealTime().OnCompleted(() => image.RaycastTarget = false);
    }

    private Tween Show(UIPopup popup, bool instant, Action? onShown)
    {
        var t = popup.Transform;
        Tween.KillTweensOf(t);
        popup.GameObject.SetActive(true);
        popup.hidden = false;
        SetInteractive(popup, true);
        var animate = !instant && popup.transitionData.DoIn;
        // Drawn at its starting scale from this very frame (the tween first moves on the next).
        t.LocalScale = animate ? OffScale(popup) : Vector3.One;
        var tween = Tween.Scale(t, Vector3.One, animate ? transitionTime : 0f).From(t.LocalScale).WithEase(Ease.OutBack).WithRealTime();
        if (onShown is not null) tween.OnCompleted(onShown);
        return tween;
    }

    private Tween Hide(UIPopup popup, bool instant, Action? onHidden)
    {
        var t = popup.Transform;
        Tween.KillTweensOf(t);
        popup.hidden = true;
        // A popup on its way out takes no more presses.
        SetInteractive(popup, false);
        var animate = !instant && popup.transitionData.DoOut;
        if (!animate) t.LocalScale = OffScale(popup);
        var tween = Tween.Scale(t, OffScale(popup), animate ? transitionTime : 0f).WithRealTime();
        if (onHidden is not null) tween.OnCompleted(onHidden);
        return tween;
    }

    private static Vector3 OffScale(UIPopup popup) => new(popup.transitionData.offScale, 0f);

    private static void SetInteractive(UIPopup popup, bool on)
    {
        if (popup.GetComponent<CanvasGroup>() is not { } group) return;
        group.Interactable = on;
        group.BlocksRaycasts = on;
    }

    // Endless punches and the like stop with the popup (the scale-out itself is over by now).
    private static void KillTweensUnder(UIPopup popup)
    {
        foreach (var component in popup.GetComponentsInChildren<Component>(includeInactive: true))
            if (component != popup.Transform) Tween.KillTweensOf(component);
    }
}
