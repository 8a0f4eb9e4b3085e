namespace Brawlmix.Engine;

/// <summary>
/// An object template: code that builds a scene object. Instancing builds it under a parent (in the parent's
/// runtime, else the current one); callbacks of the new objects wait until the whole template is built, so the
/// builder can set every field first.
/// </summary>
public class Prefab(string name, Action<GameObject> build)
{
    public string Name { get; } = name;

    public GameObject Instantiate(Transform? parent = null) =>
        Instantiate(parent?.GameObject.Runtime ?? Runtime.Require(), parent);

    /// <summary>Builds the template in that runtime; a parent, when given, must live there too.</summary>
    public GameObject Instantiate(Runtime runtime, Transform? parent = null)
    {
        using (runtime.Lifecycle.Batch())
        {
            var root = new GameObject(runtime, Name);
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
    public new T Instantiate(Transform? parent = null) => RootOf(base.Instantiate(parent));

    public new T Instantiate(Runtime runtime, Transform? parent = null) => RootOf(base.Instantiate(runtime, parent));

    private T RootOf(GameObject root) =>
        root.GetComponent<T>() ?? throw new InvalidOperationException($"Template '{Name}' built no {typeof(T).Name}");
}
