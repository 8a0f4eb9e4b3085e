using Brawlmix.Engine;

/// <summary>The health bar floating over a character, always turned the way the camera looks.</summary>
public class HpCharacter : Behaviour
{
    public Image? progress;

    public void UpdateProgress(float percent)
    {
        if (progress is not null) progress.FillAmount = percent;
    }

    protected override void LateUpdate()
    {
        if (Camera.Main is { } camera) Transform.Rotation = Rotation.LookRotation(camera.Transform.Forward, camera.Transform.Up);
    }
}
