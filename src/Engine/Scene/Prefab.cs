namespace Brawlmix.Engine;

/// <summary>
/// An object template: code that builds a scene object. Instancing builds it under a parent; callbacks of
/// the new objects wait until the whole template is built, so the builder can set every field first.
/// </summary>
public class Prefab(string name, Action<GameObject> build)
{
    public string Name { get; } = name;

    public GameObject Instantiate(Transform? parent = null)
    {
        var runtime = Runtime.Require();
        using (runtime.Lifecycle.Batch())
        {
            var root = new GameObject(Name);
            if (parent is not null) root.Transform.SetParent(parent, worldPositionStays: false);
            build(root);
            return root;
        }
    }

    public override string ToString() => Name;
}

/// <summary>A template whose root carries a component of type <typeparamref name="T"/>.</summary>
public sealed class Prefab<T>(string name, Action<GameObject> build) : Prefab(name, build) where T : Component
{
    public new T Instantiate(Transform? parent = null)
    {
        var root = base.Instantiate(parent);
        return root.GetComponent<T>() ?? throw new InvalidOperationException($"Template '{Name}' built no {typeof(T).Name}");
    }
}
