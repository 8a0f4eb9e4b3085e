namespace Brawlmix.Engine;

/// <summary>A named set of root objects. Scenes are built by code and loaded by name.</summary>
public sealed class Scene
{
    internal Scene(string name) => Name = name;

    public string Name { get; }

    public bool IsLoaded { get; internal set; }

    internal List<Transform> RootList { get; } = [];

    public IReadOnlyList<Transform> Roots => RootList;

    public override string ToString() => Name;
}
