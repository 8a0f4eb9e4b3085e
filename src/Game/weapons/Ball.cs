using System.Collections;
using System.Numerics;
using Brawlmix.Engine;

/// <summary>
/// A fired ball or rocket. A normal ball only flies: what it touches reacts to it. A fever ball (the rocket
/// shot) explodes at its first solid contact. Straight shots fly without gravity for their first five seconds,
/// dragless shots without drag until they first touch something; the deciding shot shows its bullet and spins.
/// An ordinary shot with a <see cref="tracer"/> flies as that streak and shows the ball from its first contact.
/// </summary>
public partial class Ball : Behaviour, ICollisionListener, IGameObj
{
    public enum Type
    {
        Normal = 0,
        Fever = 1,
    }

    private const float StraightFlightSeconds = 5f;
    private const float FallBelowIsland = 10f;
    private const float ShrinkSeconds = 0.35f;
    /// <summary>A ball fired from the eye shows once it has flown this far: nearer, it would fill the view.</summary>
    public const float ClearOfEyeDistance = 5f;

    public MeshRenderer? mr;
    public Rigidbody? rb;
    public SphereCollider? col;
    public GameObject? trailContainer;
    public GameObject? viewBall;
    /// <summary>Shown in place of an ordinary ball from its shot to its first contact (a <see cref="ShotTracer"/>).</summary>
    public GameObject? tracer;
    public bool draglessShot;
    public bool straightShot;
    public Type type;
    public ExplosionData explosionData = new();

    private bool exploded;
    private readonly float rotateSpeed = 800f;
    private bool isLastShot;
    private Routine? _gravitizeLater;
    // Held at the eye, or fired from there and not yet clear of it: nothing of the ball is drawn.
    private bool _atEye;
    private Vector3 _firedFrom;
    // An ordinary shot on its way: its tracer shows instead of the ball.
    private bool _tracing;

    /// <summary>The body's drag when the shot began; given back at every contact.</summary>
    public float cachedDrag { get; set; }

    /// <summary>From the shot to the first contact.</summary>
    public bool justShot { get; set; }

    public string ballTag { get; set; } = "";

    // A ball never shot keeps its own drag at a contact.
    protected override void Awake() => cachedDrag = rb?.Drag ?? 0f;

    /// <summary>The launcher has set the velocity and the kind; the flight begins.</summary>
    public void OnShot()
    {
        justShot = true;
        _firedFrom = Transform.Position;
        if (type == Type.Normal && tracer.Exists()) Trace(true);
        if (rb is null) return;
        cachedDrag = rb.Drag;
        if (draglessShot) rb.Drag = 0f;
        if (!straightShot) return;
        rb.UseGravity = false;
        StopRoutine(_gravitizeLater);
        _gravitizeLater = StartRoutine(GravitizeLater());
    }

    private IEnumerator GravitizeLater()
    {
        yield return new WaitForSeconds(StraightFlightSeconds);
        Gravitize();
    }

    public void Gravitize()
    {
        if (rb is not null) rb.UseGravity = true;
    }

    /// <summary>
    /// Shows the bullet (and its trail) of the deciding shot in place of the ball, at its flying size at once
    /// (the camera rides right behind it), and spins it.
    /// </summary>
    public void ShowBallView(bool show)
    {
        viewBall?.SetActive(show);
        isLastShot = show;
        trailContainer?.SetActive(show);
        if (show)
        {
            Tween.KillTweensOf(Transform, complete: true);
            _atEye = false;
            Trace(false);
        }
        UpdateLook();
    }

    private void Trace(bool on)
    {
        _tracing = on;
        tracer?.SetActive(on);
        // The tracer keeps itself unseen until it is clear of the eye.
        if (on) _atEye = false;
        UpdateLook();
    }

    /// <summary>The gun has just made this ball in its holder, at the eye: it stays unseen until fired clear.</summary>
    public void OnCreatedOnSlingshot()
    {
        _atEye = true;
        UpdateLook();
    }

    protected override void Update()
    {
        if (!_atEye || !justShot || Vector3.DistanceSquared(Transform.Position, _firedFrom) < ClearOfEyeDistance * ClearOfEyeDistance) return;
        _atEye = false;
        UpdateLook();
    }

    // Every renderer of the ball shows unless it is at the eye or its tracer flies for it; the ball's own body
    // gives way to the bullet. The tracer's own renderers are the tracer's business.
    private void UpdateLook()
    {
        var bulletShown = isLastShot && viewBall.Exists() && mr.Exists() && !mr.Transform.IsChildOf(viewBall.Transform);
        foreach (var look in GetComponentsInChildren<Renderer>(includeInactive: true))
        {
            if (tracer.Exists() && look.Transform.IsChildOf(tracer.Transform)) continue;
            look.Enabled = !_atEye && !_tracing && !(bulletShown && look == mr);
        }
    }

    public void OnCollisionEnter(Collision collision)
    {
        justShot = false;
        if (_tracing) Trace(false);
        if (_atEye)
        {
            _atEye = false;
            UpdateLook();
        }
        if (rb is not null)
        {
            rb.Drag = cachedDrag;
            rb.UseGravity = true;
        }
        DoCollideEffect(collision);
    }

    protected override void FixedUpdate()
    {
        if (isLastShot) Transform.Rotate(Transform.Forward, rotateSpeed * Time.DeltaTime, Space.World);
    }

    /// <summary>
    /// The half-second fall-out test: true when the ball is gone, or has fallen more than 10 units below the
    /// island in play and now shrinks away.
    /// </summary>
    public bool TryDestroy()
    {
        if (!this.Exists() || !GameObject.Exists()) return true;
        var floor = (MatchHooks.Current?.ActiveRoot is { } root && root.Exists() ? root.Position.Y : 0f) - FallBelowIsland;
        if (!(Transform.Position.Y < floor)) return false;
        var go = GameObject;
        Tween.Scale(Transform, 0f, ShrinkSeconds).OnCompleted(() => Destroy(go));
        return true;
    }

    public void ApplyMaterial(Material? mat)
    {
        if (mat is null) return;
        if (!Application.IsPlaying)
        {
            Log.Warning("SHOULD NOT APPLY MATERIAL WHEN GAME IS NOT PLAYING", this);
            return;
        }
        if (mr is not null) mr.Material = mat;
    }
}
