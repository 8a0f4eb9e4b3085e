using Brawlmix.Engine;

/// <summary>What a level object tells its behaviours: the object it is about.</summary>
public abstract class BehaviourData
{
    public LevelObject? obj;
}

/// <summary>A contact (with its record) or a blast (with no record and the blast's impulse).</summary>
public sealed class BhvDataCollision : BehaviourData
{
    public Collision? collision;
    public float explosionImpulse;
}

/// <summary>A ball touched the object: through a contact (with its record) or through a trigger.</summary>
public sealed class BehaviourBallHitData : BehaviourData
{
    public Collision? collision;
    public Ball? ball;
}

/// <summary>How hard a blast pushes (an acceleration, so light and heavy bodies fly alike), how far it reaches, and how much it lifts.</summary>
public sealed class ExplosionData
{
    public float power = 5f;
    public float radius = 5f;
    public float upwardsModifier;
}
