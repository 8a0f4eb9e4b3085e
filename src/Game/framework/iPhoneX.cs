using Brawlmix.Engine;

/// <summary>The notch's cover pictures; no desktop window has a notch, so they hide themselves.</summary>
public class iPhoneX : Behaviour
{
    public Image? top;
    public Image? bottom;

    protected override void OnEnable() => GameObject.SetActive(false);
}
