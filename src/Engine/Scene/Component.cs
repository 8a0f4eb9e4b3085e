/*
 * Ties a component to its scene object. Once the owner has called Attach, the transform, name,
 * runtime and component lookups are answered by that object. Destruction goes through it too, so
 * callbacks run before the component is marked destroyed.
 */
namespace Brawlmix.Engine;

/// <summary>A part attached to one scene object.</summary>
public abstract class Component : EngineObject
{
    private GameObject? _gameObject;

    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a scene object");

    public Transform Transform => GameObject.Transform;

    /// <summary>
    /// The name is the scene object's own, so setting it here renames it for the sibling components
    /// too. While unattached, reading gives an empty string but writing throws.
    /// </summary>
    public override string Name
    {
        get => _gameObject?.Name ?? "";
        set => GameObject.Name = value;
    }

    internal void Attach(GameObject owner) => _gameObject = owner;

    internal override Runtime? OwnRuntime => _gameObject?.Runtime;

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public bool TryGetComponent<T>(out T component) where T : class => GameObject.TryGetComponent(out component);
    public T[] GetComponents<T>() where T : class => GameObject.GetComponents<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInParent<T>(includeInactive);

    internal override void DestroyNow()
    {
        // GameObject.DestroyNow marks the transform itself, after the children and other
        // components are gone.
        if (this is Transform) throw new InvalidOperationException("A transform is destroyed with its scene object");
        _gameObject?.RemoveComponent(this);
    }

    public override string ToString() => $"{Name} ({GetType().Name})";
}
