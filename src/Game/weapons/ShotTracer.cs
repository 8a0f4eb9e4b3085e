using System.Numerics;
using Brawlmix.Engine;

/// <summary>
/// The streak an ordinary shot shows while it flies (<see cref="Ball.tracer"/>). A ball leaves from the eye
/// itself, where the view would see it only head-on and far too big; the streak instead starts low and to
/// the side, where a muzzle would be, and closes on the ball's line over its first units of flight, so the
/// shot is seen leaving the gun and flying into the crosshair. It rides on the ball's object.
/// </summary>
public sealed class ShotTracer : Behaviour
{
    /// <summary>Where the streak starts beside the eye, in units along the eye's right and up.</summary>
    public Vector2 from = new(0.3f, -0.4f);

    /// <summary>Units of flight over which the streak closes on the ball's line.</summary>
    public float closeIn = 6f;

    /// <summary>Nothing shows until the ball is this far out: nearer, the streak would cross the whole view.</summary>
    public float showFrom = 1.5f;

    private Renderer[] _looks = [];
    private Vector3 _origin;
    private Vector3 _aside;

    protected override void Awake() => _looks = GetComponents<Renderer>();

    protected override void OnEnable()
    {
        var ball = Transform.Parent ?? Transform;
        _origin = ball.Position;
        _aside = Camera.Main is { } eye ? eye.Transform.Right * from.X + eye.Transform.Up * from.Y : Vector3.Zero;
        Follow();
    }

    // Before the trail's own late update, so the point it adds is this frame's.
    protected override void Update() => Follow();

    private void Follow()
    {
        var ball = Transform.Parent ?? Transform;
        var travelled = Vector3.Distance(ball.Position, _origin);
        var closing = closeIn > 0f ? 1f - Mathf.Clamp01(travelled / closeIn) : 0f;
        Transform.Position = ball.Position + _aside * closing;
        // The ball leaves the gun larger than it flies (and shrinks to nothing when cleared away); the
        // streak keeps one size throughout.
        var scale = ball.LocalScale.X;
        if (scale > 1e-3f) Transform.LocalScale = new Vector3(1f / scale);
        var shown = travelled >= showFrom;
        foreach (var look in _looks) look.Enabled = shown;
    }
}
