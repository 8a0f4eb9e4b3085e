using Brawlmix.Engine;

namespace Brawlmix.Desktop;

/// <summary>Removes its object after a delay (short-lived effects).</summary>
internal sealed class DestroyAfter : Behaviour
{
    public float seconds = 1f;

    protected override void Update()
    {
        seconds -= Time.DeltaTime;
        if (seconds <= 0f) Destroy(GameObject);
    }
}
