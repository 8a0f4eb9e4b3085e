using Brawlmix.Engine;

public enum BehaviourType
{
    Normal = 0,
    CollisionBased = 1,
    Update = 2,
}

/// <summary>
/// Something a level object does when told of a contact, a blast or a ball. Behaviours are shared data
/// assets: every object that lists one uses the same asset, and what it keeps it keeps for all of them.
/// </summary>
public abstract class BehaviourBase : DataAsset
{
    /// <summary>Kept for designers; nothing reads it.</summary>
    public BehaviourType type;

    public abstract void TryPassData(BehaviourData data);

    public abstract bool AcceptDataType<U>() where U : BehaviourData;
}

/// <summary>A behaviour that takes one kind of data and ignores the rest.</summary>
public abstract class BehaviourBase<T> : BehaviourBase where T : BehaviourData
{
    public override bool AcceptDataType<U>() => typeof(T).IsAssignableFrom(typeof(U));

    public override void TryPassData(BehaviourData data)
    {
        if (data is T mine) OnDataPassed(mine);
        else OnMismatchDataPassed(data);
    }

    protected virtual void OnDataPassed(T data) { }

    protected virtual void OnMismatchDataPassed(BehaviourData data) { }

    /// <summary>
    /// The object, when it can still act: there, active, and not already gone (a pane broken, a plank smashed,
    /// a bomb set off). Two contacts in one step must not make it act twice.
    /// </summary>
    protected static LevelObject? Actor(BehaviourData data) =>
        data.obj is { } obj && obj.Exists() && obj.GameObject.ActiveInHierarchy && !obj.IsSpent ? obj : null;
}
