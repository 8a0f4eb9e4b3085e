namespace Brawlmix.Engine;

public sealed partial class Runtime
{
    internal void OnObjectCreated(GameObject go) => Scenes.AddRoot(go.Transform, Scenes.ActiveScene);

    /// <summary>Every scene object of the loaded scenes, parents before children.</summary>
    public IEnumerable<GameObject> AllObjects(bool includeInactive)
    {
        foreach (var scene in Scenes.LoadedScenes)
            foreach (var root in scene.RootList.ToArray())
                foreach (var go in Walk(root, includeInactive))
                    yield return go;
    }

    private static IEnumerable<GameObject> Walk(Transform t, bool includeInactive)
    {
        if (!includeInactive && !t.GameObject.ActiveInHierarchy) yield break;
        yield return t.GameObject;
        foreach (var child in t.Children.ToArray())
            foreach (var go in Walk(child, includeInactive))
                yield return go;
    }

    /// <summary>The first active scene object with that name, in any loaded scene.</summary>
    public GameObject? Find(string name) => AllObjects(includeInactive: false).FirstOrDefault(go => go.Name == name);

    /// <summary>The first component of that type on any object of the loaded scenes.</summary>
    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var go in AllObjects(includeInactive))
        {
            var c = go.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    public List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var result = new List<T>();
        foreach (var go in AllObjects(includeInactive))
            result.AddRange(go.GetComponents<T>());
        return result;
    }
}
