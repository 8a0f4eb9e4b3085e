/// <summary>A component that lays itself out again when the window changes size (the screen's Resized event).</summary>
public interface IResolutionChangedHandler
{
    void ApplyNewResolution();
}
