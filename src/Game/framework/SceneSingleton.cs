using Brawlmix.Engine;

/// <summary>
/// The static <c>Current</c> or <c>Instance</c> of a scene object: claimed when the object is created, let go
/// when it is destroyed, and kept per running engine so one test world never sees another's. An object that
/// is gone reads as none even before it lets go.
/// </summary>
/// <example><code>
/// private static SceneSingleton&lt;GameController&gt; _current;
/// public static GameController? Current => _current.Value;
/// protected override void Awake() => _current.Claim(this);
/// protected override void OnDestroy() => _current.Release(this);
/// </code></example>
internal struct SceneSingleton<T> where T : Component
{
    private RuntimeLocal<T?> _slot;

    public T? Value => _slot.TryGet(out var value) && value.Exists() ? value : null;

    /// <summary>The newest object takes the place (a scene load builds a new one before the old one goes).</summary>
    public void Claim(T owner) => _slot.Set(owner);

    /// <summary>Takes the place only while no live object holds it (the first of several survives).</summary>
    public bool ClaimIfFree(T owner)
    {
        if (Value is not null) return false;
        _slot.Set(owner);
        return true;
    }

    /// <summary>Clears the place if this object still holds it.</summary>
    public void Release(T owner)
    {
        if (_slot.TryGet(out var value) && ReferenceEquals(value, owner)) _slot.Set(null);
    }
}
