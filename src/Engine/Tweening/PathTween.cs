using System.Numerics;

namespace Brawlmix.Engine;

/// <summary>
/// Moves a transform through world points along straight segments at constant speed (with a linear
/// ease), starting at the first point. With a look-ahead it turns to face the point that far ahead along
/// the path (a fraction of the path's length; a closed path looks across its end into its start).
/// </summary>
public sealed class PathTween : Tween
{
    private readonly Transform _transform;
    private readonly Vector3[] _points;
    private readonly float[] _distances;
    private readonly bool _closed;
    private float _lookAhead;

    internal PathTween(Transform transform, Vector3[] points, float duration) : base(duration, transform)
    {
        _transform = transform;
        _points = points.Length > 0 ? points : [transform.Position];
        _distances = new float[_points.Length];
        for (var i = 1; i < _points.Length; i++)
            _distances[i] = _distances[i - 1] + Vector3.Distance(_points[i - 1], _points[i]);
        _closed = _points.Length > 2 && Vector3.DistanceSquared(_points[0], _points[^1]) < 1e-8f;
    }

    /// <summary>The length of the path in world units.</summary>
    public float Length => _distances[^1];

    /// <summary>Faces the point this fraction of the path's length ahead (0 turns nothing).</summary>
    public PathTween WithLookAhead(float fraction)
    {
        _lookAhead = Math.Max(0f, fraction);
        return this;
    }

    private protected override void Capture() { }

    private protected override void Apply(float progress)
    {
        var distance = progress * Length;
        var position = PointAt(distance, out var segment);
        _transform.Position = position;
        if (_lookAhead > 0f) Face(position, distance, segment);
    }

    private void Face(Vector3 position, float distance, int segment)
    {
        var ahead = distance + _lookAhead * Length;
        if (ahead > Length) ahead = _closed ? ahead - Length : Length;
        var direction = PointAt(ahead, out _) - position;
        if (direction.LengthSquared() < 1e-10f && segment + 1 < _points.Length)
            direction = _points[segment + 1] - _points[segment];
        if (direction.LengthSquared() < 1e-10f) return;
        _transform.Rotation = Rotation.LookRotation(direction, Vec3.Up);
    }

    /// <summary>The point at a distance along the path, and the index of the segment it lies on.</summary>
    private Vector3 PointAt(float distance, out int segment)
    {
        var last = _points.Length - 1;
        if (last == 0 || distance <= 0f)
        {
            segment = 0;
            return _points[0];
        }
        if (distance >= Length)
        {
            segment = last - 1;
            return _points[last];
        }
        var index = Array.BinarySearch(_distances, distance);
        segment = index >= 0 ? Math.Min(index, last - 1) : ~index - 1;
        var span = _distances[segment + 1] - _distances[segment];
        var t = span > 0f ? (distance - _distances[segment]) / span : 0f;
        return Vector3.Lerp(_points[segment], _points[segment + 1], t);
    }
}
