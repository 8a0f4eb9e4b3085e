using System.Numerics;

namespace Brawlmix.Engine;

/// <summary>One point of a trail: where the object was, and when (game time).</summary>
public readonly record struct TrailPoint(Vector3 Position, float Time);

/// <summary>
/// A ribbon along the path the object took over the last <see cref="Time"/> seconds, narrowing from
/// <see cref="StartWidth"/> at the object to <see cref="EndWidth"/> at the tail. The host turns it to face the camera.
/// </summary>
public sealed class TrailRenderer : Renderer
{
    private readonly List<TrailPoint> _points = [];

    /// <summary>How long a point of the trail lives, in seconds.</summary>
    public float Time { get; set; } = 0.5f;

    public float StartWidth { get; set; } = 0.2f;
    public float EndWidth { get; set; }

    /// <summary>Colour from the head (0) to the tail (1).</summary>
    public Gradient ColorGradient { get; set; } = Gradients.Between(Color.white, Color.white.WithAlpha(0f));

    /// <summary>A new point is added once the object has moved this far from the last one.</summary>
    public float MinVertexDistance { get; set; } = 0.1f;

    /// <summary>While false no points are added; the trail still fades away.</summary>
    public bool Emitting { get; set; } = true;

    /// <summary>Oldest first.</summary>
    public IReadOnlyList<TrailPoint> Points => _points;

    public void Clear() => _points.Clear();

    /// <summary>0 at the head, 1 at the end of its life.</summary>
    public float AgeFraction(TrailPoint point) =>
        Time <= 0f ? 1f : Mathf.Clamp01((Engine.Time.GameTime - point.Time) / Time);

    public float WidthAt(float ageFraction) => Mathf.Lerp(StartWidth, EndWidth, ageFraction);

    public override Bounds Bounds
    {
        get
        {
            var b = new Bounds(Transform.Position, default);
            foreach (var p in _points) b.Encapsulate(p.Position);
            b.Expand(MathF.Max(StartWidth, EndWidth));
            return b;
        }
    }

    protected override void LateUpdate()
    {
        var now = Engine.Time.GameTime;
        var expired = 0;
        while (expired < _points.Count && now - _points[expired].Time >= Time) expired++;
        if (expired > 0) _points.RemoveRange(0, expired);
        if (!Emitting) return;
        var position = Transform.Position;
        if (_points.Count == 0 || Vector3.DistanceSquared(_points[^1].Position, position) >= MinVertexDistance * MinVertexDistance)
            _points.Add(new TrailPoint(position, now));
    }

    protected override void OnEnable() => GameObject.Runtime.GetSystem<RenderWorld>().Add(this);

    protected override void OnDisable()
    {
        GameObject.Runtime.GetSystem<RenderWorld>().Remove(this);
        Clear();
    }
}
