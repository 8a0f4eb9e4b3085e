using System.Numerics;
using Brawlmix.Engine;

/// <summary>
/// The authoring side of a walking path: its points as child objects, in walking order, read back into a
/// walking record by the level object. New points copy the last one, so a designer styles the first point
/// (<see cref="tempPoint"/>) once.
/// </summary>
public sealed class MovingPath : Behaviour
{
    public float startPercent;
    /// <summary>The object the first point is copied from (usually an inactive child).</summary>
    public Transform? tempPoint;
    public List<Transform> points = [];

    /// <summary>Adds a point for every position of the record, then takes its start fraction.</summary>
    public void Populate(ObjectMovingData record)
    {
        foreach (var position in record.positions ?? []) AddPoint(position);
        startPercent = record.percent;
    }

    /// <summary>A new last point at <paramref name="localPosition"/>, named "Point N" with N the points before it.</summary>
    public GameObject? AddPoint(Vector3 localPosition)
    {
        points.RemoveAll(p => !p.Exists());
        var original = points.Count > 0 ? points[^1] : tempPoint;
        if (!original.Exists())
        {
            Log.Warning($"MovingPath '{Name}' has no point to copy; set its tempPoint", this);
            return null;
        }
        var point = Templates.Copy(original.GameObject, Transform);
        point.Transform.LocalPosition = localPosition;
        point.SetActive(true);
        point.Name = "Point " + points.Count;
        points.Add(point.Transform);
        return point;
    }

    /// <summary>Removes the last point and its object at once; nothing when there is none.</summary>
    public void RemoveLastPoint()
    {
        if (points.Count == 0) return;
        var last = points[^1];
        points.RemoveAt(points.Count - 1);
        if (last.Exists()) EngineObject.DestroyImmediate(last.GameObject);
    }

    /// <summary>The points' local positions in walking order.</summary>
    public Vector3[] LocalPositions() => [.. points.Where(p => p.Exists()).Select(p => p.LocalPosition)];
}
