namespace Brawlmix.Engine;

/// <summary>
/// A scene object: a name, a transform, a layer, an active flag and an ordered list of components.
/// New objects are roots of the active scene of their runtime: the one named, or the one current on this thread.
/// </summary>
public sealed class GameObject : EngineObject
{
    private readonly List<Component> _components = [];
    private string _name;
    private bool _activeSelf;
    private int _layer;

    public GameObject(string name = "GameObject", bool active = true)
        : this(Runtime.Current ?? throw new InvalidOperationException("Scene objects need a running engine (Runtime)"), name, active)
    {
    }

    /// <summary>A new object in that runtime, whichever runtime is current on this thread.</summary>
    public GameObject(Runtime runtime, string name = "GameObject", bool active = true)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        _name = name;
        _activeSelf = active;
        Runtime = runtime;
        Transform = new Transform();
        Transform.Attach(this);
        _components.Add(Transform);
        ActiveInHierarchy = active;
        Runtime.OnObjectCreated(this);
    }

    /// <summary>The runtime the object lives in: its systems are <c>GameObject.Runtime.GetSystem&lt;T&gt;()</c>.</summary>
    public Runtime Runtime { get; }

    internal override Runtime? OwnRuntime => Runtime;

    public override string Name { get => _name; set => _name = value ?? ""; }

    public Transform Transform { get; }

    public Scene Scene => Transform.Root.OwnerScene!;

    public string Tag { get; set; } = "Untagged";

    /// <summary>Index into the table of 32 named layers.</summary>
    public int Layer
    {
        get => _layer;
        set
        {
            if ((uint)value > 31) throw new ArgumentOutOfRangeException(nameof(value), "layers are 0 to 31");
            _layer = value;
        }
    }

    public bool ActiveSelf => _activeSelf;

    /// <summary>Active itself and all its parents are active.</summary>
    public bool ActiveInHierarchy { get; private set; }

    internal IReadOnlyList<Component> Components => _components;

    public void SetActive(bool value)
    {
        if (_activeSelf == value || IsDestroyed) return;
        _activeSelf = value;
        RefreshActiveInHierarchy();
    }

    internal void RefreshActiveInHierarchy()
    {
        var parent = Transform.Parent;
        var active = _activeSelf && (parent is null || parent.GameObject.ActiveInHierarchy);
        if (active == ActiveInHierarchy) return;
        ActiveInHierarchy = active;
        Runtime.Lifecycle.OnActivityChanged(this);
        for (var i = 0; i < Transform.ChildCount; i++)
            Transform.GetChild(i).GameObject.RefreshActiveInHierarchy();
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent<T>(null);

    /// <summary>Adds a component; <paramref name="configure"/> runs before its first callback (its wake-up).</summary>
    public T AddComponent<T>(Action<T>? configure) where T : Component, new()
    {
        if (typeof(T) == typeof(Transform)) throw new InvalidOperationException("A scene object has exactly one transform");
        var component = new T();
        component.Attach(this);
        _components.Add(component);
        configure?.Invoke(component);
        Runtime.Lifecycle.OnComponentAdded(component);
        return component;
    }

    public T GetOrAddComponent<T>() where T : Component, new() => GetComponent<T>() ?? AddComponent<T>();

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var result = new List<T>();
        CollectOwn(result);
        return [.. result];
    }

    /// <summary>The matches on this object, into a list of the caller's (emptied first), so that nothing is allocated.</summary>
    public void GetComponents<T>(List<T> result) where T : class
    {
        result.Clear();
        CollectOwn(result);
    }

    /// <summary>The first match on this object or below it, depth first; inactive objects only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var found = Transform.GetChild(i).GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var result = new List<T>();
        CollectInChildren(result, includeInactive);
        return [.. result];
    }

    public void GetComponentsInChildren<T>(List<T> result, bool includeInactive = false) where T : class
    {
        result.Clear();
        CollectInChildren(result, includeInactive);
    }

    /// <summary>The first match on this object or its ancestors, nearest first.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            if (!includeInactive && !t.GameObject.ActiveInHierarchy) continue;
            var found = t.GameObject.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    public T[] GetComponentsInParent<T>(bool includeInactive = false) where T : class
    {
        var result = new List<T>();
        for (var t = Transform; t is not null; t = t.Parent)
            if (includeInactive || t.GameObject.ActiveInHierarchy) t.GameObject.CollectOwn(result);
        return [.. result];
    }

    private void CollectOwn<T>(List<T> result) where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) result.Add(t);
    }

    private void CollectInChildren<T>(List<T> result, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        CollectOwn(result);
        for (var i = 0; i < Transform.ChildCount; i++)
            Transform.GetChild(i).GameObject.CollectInChildren(result, includeInactive);
    }

    internal void RemoveComponent(Component component)
    {
        if (component.IsDestroyed) return;
        Runtime.Lifecycle.OnComponentDestroying(component);
        component.IsDestroyed = true;
        _components.Remove(component);
    }

    /// <summary>The first active scene object with that name, in any loaded scene.</summary>
    public static GameObject? Find(string name) => Runtime.Current?.Find(name);

    /// <summary>Keeps a root object (and everything under it) alive across scene loads.</summary>
    public static void DontDestroyOnLoad(GameObject target) => target.Runtime.Scenes.MakePersistent(target);

    internal override void DestroyNow()
    {
        if (IsDestroyed) return;
        // Children go first, last child first, as a scene object takes its subtree with it.
        for (var i = Transform.ChildCount - 1; i >= 0; i--)
            Transform.GetChild(i).GameObject.DestroyNow();
        for (var i = _components.Count - 1; i >= 1; i--)
            RemoveComponent(_components[i]);
        Transform.DetachForDestroy();
        Transform.IsDestroyed = true;
        IsDestroyed = true;
    }
}
