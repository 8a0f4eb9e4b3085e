using System.Globalization;

namespace Brawlmix.Engine;

/// <summary>
/// Paths of objects inside a template: child names from the template's root joined by "/", the root itself
/// being ".". Where siblings share a name, "Name[1]" is the second of them.
/// </summary>
internal static class ObjectPath
{
    public const string Root = ".";

    /// <summary>The path of <paramref name="target"/> below <paramref name="root"/>; null when it is not in that tree.</summary>
    public static string? Of(Transform root, Transform target)
    {
        var parts = new List<string>();
        for (var t = target; t != root; t = t.Parent!)
        {
            if (t.Parent is null) return null;
            parts.Add(Segment(t));
        }
        if (parts.Count == 0) return Root;
        parts.Reverse();
        return string.Join('/', parts);
    }

    private static string Segment(Transform t)
    {
        var siblings = t.Parent!.Children;
        int same = 0, index = 0;
        foreach (var sibling in siblings)
        {
            if (sibling == t) index = same;
            if (sibling.GameObject.Name == t.GameObject.Name) same++;
        }
        return same == 1 ? t.GameObject.Name : string.Create(CultureInfo.InvariantCulture, $"{t.GameObject.Name}[{index}]");
    }

    /// <summary>The node a path names, walking the tree by the given children and names; null when none.</summary>
    public static T? Find<T>(T root, string path, Func<T, IEnumerable<T>> children, Func<T, string> name) where T : class
    {
        if (path is "" or Root) return root;
        var current = root;
        foreach (var segment in path.Split('/'))
        {
            current = Child(current, segment, children, name);
            if (current is null) return null;
        }
        return current;
    }

    private static T? Child<T>(T parent, string segment, Func<T, IEnumerable<T>> children, Func<T, string> name) where T : class
    {
        var exact = children(parent).FirstOrDefault(c => name(c) == segment);
        if (exact is not null || !segment.EndsWith(']')) return exact;
        var open = segment.LastIndexOf('[');
        if (open < 0 || !int.TryParse(segment.AsSpan(open + 1, segment.Length - open - 2), NumberStyles.None, CultureInfo.InvariantCulture, out var n))
            return null;
        var bare = segment[..open];
        return children(parent).Where(c => name(c) == bare).Skip(n).FirstOrDefault();
    }

    public static GameObject? Find(GameObject root, string path) =>
        Find(root, path, go => go.Transform.Children.Select(c => c.GameObject), go => go.Name);
}
