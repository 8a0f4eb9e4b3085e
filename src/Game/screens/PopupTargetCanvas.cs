using System.Numerics;
using Brawlmix.Engine;

/// <summary>Marks the canvas that hosts the popup manager.</summary>
public sealed class PopupTargetCanvas : Behaviour
{
    public const string CanvasName = "PopupCanvas";
    public const int SortingOrder = 2;

    /// <summary>A new overlay canvas for the popups: above the game's interface, scaled against 1080 x 1920.</summary>
    public static PopupTargetCanvas CreateNew()
    {
        var canvas = UIFactory.Canvas(CanvasName, SortingOrder);
        var scaler = canvas.GetComponent<CanvasScaler>()!;
        scaler.ReferenceResolution = new Vector2(1080f, 1920f);
        scaler.MatchWidthOrHeight = 0.5f;
        return canvas.GameObject.AddComponent<PopupTargetCanvas>();
    }
}
