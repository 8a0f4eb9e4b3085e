namespace Brawlmix.Engine;

/// <summary>A behaviour of a user-interface element; the element's rectangle is added with it when missing.</summary>
public abstract class UIBehaviour : Behaviour
{
    private RectTransform? _rectTransform;

    public RectTransform RectTransform =>
        _rectTransform.Exists() ? _rectTransform : _rectTransform = GameObject.GetOrAddComponent<RectTransform>();

    /// <summary>The outermost canvas above this element (the one that draws it), if any.</summary>
    public Canvas? Canvas => Canvas.RootOf(Transform);
}
