using Brawlmix.Engine;

/// <summary>A page dot: one picture when it is the page shown, another when not.</summary>
public sealed class DotView : Behaviour
{
    public GameObject? onObject;
    public GameObject? offObject;

    public void Show(bool show)
    {
        onObject?.SetActive(show);
        offObject?.SetActive(!show);
    }
}
