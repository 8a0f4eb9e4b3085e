using System.Globalization;
using System.Numerics;
using Brawlmix.Engine;

/// <summary>
/// Finds objects that a level places inside one another: play pushes them apart the moment it starts, so a
/// wall caves in or a stack jumps before the player has aimed. Solid colliders are compared by their boxes
/// along the world axes (a turned object's box is a little larger than it); characters are left out, as they
/// bend round what they sit or lie on.
/// </summary>
public static class OverlapCheck
{
    /// <summary>How deep two boxes may run into each other along every axis before it counts, in units.</summary>
    public const float Tolerance = 0.05f;

    /// <summary>One line per pair of objects of a level that overlap where they are placed.</summary>
    public static List<string> Problems(IEnumerable<LevelResource> levels)
    {
        var problems = new List<string>();
        foreach (var level in levels)
        {
            var bench = new GameObject("Overlap check", active: false);
            var placed = new List<(int index, string name, Bounds[] boxes)>();
            var objects = level.objectsData ?? [];
            for (var k = 0; k < objects.Length; k++)
                if (objects[k] is { } data && ObjectCreator.CreateObject(data, bench.Transform) is { } lo && lo.info?.doll is null)
                    placed.Add((k, data.name, [.. lo.GetComponentsInChildren<Collider>(includeInactive: true).Where(c => !c.IsTrigger).Select(c => c.Bounds)]));
            for (var i = 0; i < placed.Count; i++)
                for (var j = i + 1; j < placed.Count; j++)
                    if (Depth(placed[i].boxes, placed[j].boxes) is var depth and > Tolerance)
                        problems.Add(string.Create(CultureInfo.InvariantCulture,
                            $"Level '{level.Name}': objects {placed[i].index} ('{placed[i].name}') and {placed[j].index} ('{placed[j].name}') run {depth:0.00} units into each other where they are placed: play pushes them apart as it starts."));
            EngineObject.DestroyImmediate(bench);
        }
        return problems;
    }

    // The deepest overlap of any box of one object with any box of the other: the least of its three axes.
    private static float Depth(Bounds[] a, Bounds[] b)
    {
        var deepest = 0f;
        foreach (var p in a)
            foreach (var q in b)
            {
                var overlap = Vector3.Min(p.Max, q.Max) - Vector3.Max(p.Min, q.Min);
                deepest = MathF.Max(deepest, MathF.Min(overlap.X, MathF.Min(overlap.Y, overlap.Z)));
            }
        return deepest;
    }
}
