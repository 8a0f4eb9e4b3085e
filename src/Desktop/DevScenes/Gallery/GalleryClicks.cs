using Brawlmix.Engine;

namespace Brawlmix.Desktop;

/// <summary>Counts the gallery button's clicks on a label and plays the button sound.</summary>
internal sealed class GalleryClicks : Behaviour
{
    public Text label = null!;
    public AudioSource sound = null!;
    public AudioClip clip = null!;

    private int _clicks;

    public void Click()
    {
        _clicks++;
        label.Content = $"Clicks: {_clicks}";
        sound.PlayOneShot(clip);
    }
}
