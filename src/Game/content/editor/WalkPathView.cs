using System.Numerics;
using Brawlmix.Engine;

/// <summary>
/// Shows a walking path in the editor as it will be walked: the path view sits under its walker, but its
/// points are kept in the space of the walker's parent (where the record keeps them), and a closed line runs
/// from the walker through every point and back. The line takes the look of the path's point template.
/// </summary>
public sealed class WalkPathView : Behaviour
{
    private const float LineWidth = 0.06f;
    private const float LineLift = 0.04f;

    public Transform? walker;
    /// <summary>Drawn in this look instead while its walker is selected (none: the points' look).</summary>
    public Material? highlight;

    private readonly List<Transform> _segments = [];
    private MovingPath? _path;
    private Mesh? _unitBox;

    protected override void LateUpdate() => Refresh();

    /// <summary>Puts the view back in the parent's space and redraws the line (also called right after an edit).</summary>
    public void Refresh()
    {
        _path ??= GetComponent<MovingPath>();
        if (!walker.Exists() || _path is null) return;
        PinToParentSpace();
        var stops = new List<Vector3> { walker.Position };
        foreach (var point in _path.points)
            if (point.Exists()) stops.Add(point.Position);
        stops.Add(walker.Position);
        var count = stops.Count > 2 ? stops.Count - 1 : 0;
        while (_segments.Count < count) _segments.Add(NewSegment());
        var look = highlight ?? _path.tempPoint?.GetComponent<MeshRenderer>()?.SharedMaterial;
        for (var i = 0; i < _segments.Count; i++)
        {
            var shown = i < count;
            _segments[i].GameObject.SetActive(shown);
            if (!shown) continue;
            Lay(_segments[i], stops[i], stops[i + 1]);
            if (_segments[i].GetComponent<MeshRenderer>() is { } r && r.SharedMaterial != look) r.SharedMaterial = look;
        }
    }

    // The walker may be moved, turned or scaled; its path stays where the record puts it.
    private void PinToParentSpace()
    {
        var space = walker!.Parent;
        Transform.Position = space?.Position ?? Vector3.Zero;
        Transform.Rotation = space?.Rotation ?? Quaternion.Identity;
        var s = walker.LocalScale;
        Transform.LocalScale = new Vector3(Inverse(s.X), Inverse(s.Y), Inverse(s.Z));
    }

    private static float Inverse(float v) => MathF.Abs(v) > 1e-6f ? 1f / v : 1f;

    private void Lay(Transform segment, Vector3 from, Vector3 to)
    {
        var lift = Vec3.Up * LineLift;
        var along = to - from;
        var length = along.Length();
        segment.Position = (from + to) * 0.5f + lift;
        if (length > 1e-5f)
        {
            var dir = along / length;
            segment.Rotation = Rotation.LookRotation(dir, MathF.Abs(dir.Y) > 0.99f ? Vec3.Forward : Vec3.Up);
        }
        var scale = Transform.LossyScale;
        segment.LocalScale = new Vector3(LineWidth / scale.X, LineWidth / scale.Y, MathF.Max(length, 1e-4f) / scale.Z);
    }

    private Transform NewSegment()
    {
        var template = _path?.tempPoint;
        var go = new GameObject("Segment") { Layer = template?.GameObject.Layer ?? GameObject.Layer };
        go.Transform.SetParent(Transform, worldPositionStays: false);
        go.AddComponent<MeshFilter>().SharedMesh = _unitBox ??= Primitives.Box(Vector3.One);
        var look = template?.GetComponent<MeshRenderer>()?.SharedMaterial;
        go.AddComponent<MeshRenderer>(r => { r.SharedMaterial = look; r.CastShadows = false; r.ReceiveShadows = false; });
        return go.Transform;
    }
}
