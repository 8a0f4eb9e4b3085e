using Brawlmix.Engine;

/// <summary>Smashes the object when a ball touches it: it disappears in a burst of splinters.</summary>
public sealed class BehaviourBallHit : BehaviourBase<BehaviourBallHitData>
{
    /// <summary>Kept for designers; the burst is the model registry's wood-break effect.</summary>
    public List<TaggedModel> particles = [];

    protected override void OnDataPassed(BehaviourBallHitData data)
    {
        if (Actor(data) is not { } obj) return;
        obj.IsSpent = true;
        var at = obj.Transform.Position;
        obj.GameObject.SetActive(false);
        if (ModelResource.Instance?.woodBreakFx?.Instantiate() is { } fx) fx.Transform.Position = at;
    }
}
