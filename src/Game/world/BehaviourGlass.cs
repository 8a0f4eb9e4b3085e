using Brawlmix.Engine;

/// <summary>
/// Breaks a pane that is hit fast and hard enough (or blasted, or passed through by a ball): the pane gives
/// way to its cracked model, whose shards fall apart with the pane's material and mass.
/// </summary>
public sealed class BehaviourGlass : BehaviourBase<BhvDataCollision>
{
    /// <summary>The cracked model for each intact model's tag.</summary>
    public List<TaggedModel> crackedModels = [];
    public float breakResistance = 1f;
    /// <summary>Contacts slower than this (relative speed) never break the pane.</summary>
    public float speedThreshold = 1f;

    protected override void OnDataPassed(BhvDataCollision data)
    {
        if (Actor(data) is not { } pane) return;
        float impulse;
        if (data.collision is { } contact)
        {
            if (contact.RelativeVelocity.LengthSquared() <= speedThreshold * speedThreshold) return;
            impulse = contact.Impulse.Length();
        }
        else
        {
            impulse = data.explosionImpulse;
        }
        if (!(impulse > breakResistance)) return;
        pane.IsSpent = true;
        Break(pane);
        pane.GameObject.SetActive(false);
    }

    public void Break(LevelObject pane)
    {
        var tag = pane.modelWrapper?.InstancedModelTag;
        var cracked = crackedModels.Find(m => m is not null && string.Equals(m.tag, tag, StringComparison.Ordinal))?.obj;
        if (cracked is null) Log.Warning("No cracked model for " + pane.Name, pane);
        else ReplaceWithCracked(cracked, pane);
    }

    /// <summary>
    /// The cracked model in the pane's place; its shards join the pane's island as loose debris, each with a
    /// share of the pane's mass (by the same rule as a level object's bodies) and the pane's material.
    /// </summary>
    public static GameObject ReplaceWithCracked(Prefab template, LevelObject pane)
    {
        var parent = pane.Transform.Parent;
        var instance = template.Instantiate(parent);
        instance.Transform.LocalPosition = pane.Transform.LocalPosition;
        instance.Transform.LocalRotation = pane.Transform.LocalRotation;
        instance.Transform.LocalScale = pane.Transform.LocalScale;
        var material = pane.GetComponentInChildren<MeshRenderer>(includeInactive: true)?.SharedMaterial;
        var paneBody = pane.GetComponentInChildren<Rigidbody>(includeInactive: true);
        var velocity = paneBody is { IsKinematic: false } ? paneBody.Velocity : System.Numerics.Vector3.Zero;
        var shards = instance.GetComponentsInChildren<DecorGlass>(includeInactive: true);
        var masses = LevelObject.ShareMass(pane.info?.PreferredMass ?? float.NaN, [.. shards.Select(s => s.rb?.Mass ?? 0f)]);
        for (var i = 0; i < shards.Length; i++)
        {
            var shard = shards[i];
            shard.Transform.SetParent(parent, worldPositionStays: true);
            shard.levelRoot = pane.levelRoot;
            if (shard.rb.Exists())
            {
                if (masses is not null) shard.rb.Mass = masses[i];
                shard.rb.Velocity = velocity;
            }
            if (material is not null && shard.mr.Exists()) shard.mr.SharedMaterial = material;
        }
        EngineObject.Destroy(pane.GameObject);
        return instance;
    }
}
