using Brawlmix.Engine;

/// <summary>
/// What a placeable model is, on the model's root: a target to down, a platform piece, the character it
/// carries, its mass, and the behaviours its contacts and blasts go to.
/// </summary>
public sealed partial class LevelObjectInfo : Behaviour
{
    /// <summary>At play start the model's own body moves up onto the level object, so its contacts reach it.</summary>
    public bool singleRigidBody;
    /// <summary>A piece of platform: takes the small-platform material and is not woken by the flag's shock.</summary>
    public bool isPlatform;
    /// <summary>Must be downed to win.</summary>
    public bool isTarget;
    public DollController? doll;
    /// <summary>What the object does with its contacts and blasts, in order (shared assets).</summary>
    public List<BehaviourBase?> behaviours = [];
    /// <summary>The mass of the whole object.</summary>
    public float mass = 1f;
    /// <summary>Multiply <see cref="mass"/> by the length of the object's scale.</summary>
    public bool scaleToMass = true;

    /// <summary>
    /// <see cref="mass"/>, times the length of the scale of the object the model sits on when
    /// <see cref="scaleToMass"/> is set (√3 times the mass at scale 1).
    /// </summary>
    public float PreferredMass
    {
        get
        {
            if (!scaleToMass) return mass;
            var scaled = Transform.Parent ?? Transform;
            return mass * scaled.LocalScale.Length();
        }
    }

    /// <summary>Hands the data to each behaviour in order (those the predicate takes, when there is one).</summary>
    public void PassToBehaviours(BehaviourData data, Func<BehaviourBase, bool>? predicate = null)
    {
        for (var i = 0; i < behaviours.Count; i++)
            if (behaviours[i] is { } behaviour && (predicate is null || predicate(behaviour))) behaviour.TryPassData(data);
    }

    /// <summary>Some listed behaviour takes data of this kind.</summary>
    public bool ShouldPassToBehaviours<T>() where T : BehaviourData => behaviours.Any(b => b is not null && b.AcceptDataType<T>());
}
