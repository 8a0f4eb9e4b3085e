using System.Numerics;
using Brawlmix.Engine;

/// <summary>
/// The edits of walking paths. A selected object walks from where it stands through its points and back; the
/// first point added gives it a path, and taking the last one away leaves it standing still.
/// </summary>
public sealed partial class EditorSession
{
    public MovingPath? SelectedPath => Selected is { } obj ? LevelEditor.PathViewOf(obj) : null;

    /// <summary>A new last point of the selection's path at a place on the island (in the island's space).</summary>
    public void AddPathPoint(Vector3 localPosition)
    {
        if (Selected is not { } obj || editor is null) return;
        var path = SelectedPath ?? editor.AddPathView(obj);
        if (path?.AddPoint(snap.Ground(localPosition, localPosition.Y)) is null) return;
        path.GetComponent<WalkPathView>()?.Refresh();
        Commit($"Add point {path.points.Count} to {obj.Name}'s path");
    }

    /// <summary>Takes a point off the selection's path, the last one unless another is named; with none left the path goes.</summary>
    public void RemovePathPoint(int? index = null)
    {
        if (Selected is not { } obj || SelectedPath is not { } path || path.points.Count == 0) return;
        var at = index is { } i && i >= 0 && i < path.points.Count ? i : path.points.Count - 1;
        if (at == path.points.Count - 1) path.RemoveLastPoint();
        else
        {
            var point = path.points[at];
            path.points.RemoveAt(at);
            EngineObject.DestroyImmediate(point.GameObject);
            for (var k = 0; k < path.points.Count; k++) path.points[k].GameObject.Name = "Point " + k;
        }
        if (path.points.Count == 0) EngineObject.DestroyImmediate(path.GameObject);
        else path.GetComponent<WalkPathView>()?.Refresh();
        Commit($"Remove a point of {obj.Name}'s path");
    }

    /// <summary>Moves one point of the selection's path (a drag calls it often, then commits once).</summary>
    public void MovePathPoint(int index, Vector3 localPosition)
    {
        if (SelectedPath is not { } path || index < 0 || index >= path.points.Count) return;
        var point = path.points[index];
        point.LocalPosition = snap.Ground(localPosition, point.LocalPosition.Y);
        path.GetComponent<WalkPathView>()?.Refresh();
    }
}
