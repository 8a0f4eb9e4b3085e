using System.Numerics;
using Brawlmix.Engine;

/// <summary>
/// Walks a character (or any object) round its closed path on the island, for ever, at walking speed, until
/// something stops it. The level root adds it to the object that carries the level object's info and hands it
/// the walking record; the level object starts it when play begins. The doll controller stops or idles it
/// when the character is knocked over, and the match pauses it under a deciding shot.
/// </summary>
public sealed class ObjectMoving : Behaviour
{
    public const string WalkTrigger = "Walk";
    public const string IdleTrigger = "Idle";

    /// <summary>A walk this close to the path's length looks a little ahead of itself, so turns begin before corners.</summary>
    private const float LookAhead = 0.02f;

    private Animator? _animator;

    /// <summary>The walking record: path points in the space of this object's parent.</summary>
    public ObjectMovingData? MovingData;

    // Kept from the authored part; no logic reads them.
    public float distanceOnFloor = 0.1f;
    public float distanceLeaveFloor = 0.5f;
    public bool IsOnObject;
    public bool IsPlaying;
    public bool isDisableMoving;
    public Vector3 offset = new(0f, 0.2f, 0f);

    /// <summary>The animation state machine on this object, found on first use (none when the model has none).</summary>
    public Animator? Animator => _animator.Exists() ? _animator : _animator = GetComponent<Animator>();

    /// <summary>The walk being played, while there is one.</summary>
    public PathTween? Walk { get; private set; }

    /// <summary>Starts walking the path from where the object stands, back to that spot, lap after lap.</summary>
    public void Action()
    {
        if (Animator is { } animator)
        {
            animator.Enabled = true;
            animator.SetTrigger(WalkTrigger);
        }
        var points = PathPoints();
        var speed = GlobalConfig.Instance.humanSpeed;
        if (!float.IsFinite(speed) || speed <= 0f)
        {
            // A zero speed would make every lap last for ever (or NaN seconds): the walker stands instead.
            Log.Warning($"ObjectMoving: walking speed {speed} is not a positive number; '{Name}' stays where it is", this);
            return;
        }
        Tween.KillById(this);
        Walk = Tween.Path(Transform, points, PathLength(points) / speed)
            .WithLookAhead(LookAhead)
            .WithEase(Ease.Linear)
            .WithId(this)
            .WithLoops(-1, LoopMode.Restart);
    }

    /// <summary>Freezes the walker where it is, pose and all, until <see cref="SetResume"/>.</summary>
    public void SetPause()
    {
        Tween.PauseById(this);
        if (Animator is { } animator) animator.Speed = 0f;
    }

    /// <summary>Walks on from where <see cref="SetPause"/> froze the walker.</summary>
    public void SetResume()
    {
        Tween.PlayById(this);
        if (Animator is { } animator) animator.Speed = 1f;
    }

    /// <summary>Stops the walk and lets the character stand.</summary>
    public void SetIdle()
    {
        Tween.KillById(this);
        if (Animator is not { } animator) return;
        animator.ResetTrigger(WalkTrigger);
        animator.SetTrigger(IdleTrigger);
    }

    /// <summary>Stops the walk where it is.</summary>
    public void DisableMoving() => Tween.KillById(this);

    /// <summary>
    /// The closed walk in world space: from here through every record point and back here. The points are
    /// the island's, as the level's object positions are: a walker placed by a level sits inside its level
    /// object, whose own place must not count twice.
    /// </summary>
    public List<Vector3> PathPoints()
    {
        var start = Transform.Position;
        var parent = GetComponentInParent<LevelObject>(includeInactive: true) is { } placed ? placed.Transform.Parent : Transform.Parent;
        var points = new List<Vector3> { start };
        foreach (var local in MovingData?.positions ?? [])
            points.Add(parent is null ? local : parent.TransformPoint(local));
        points.Add(start);
        return points;
    }

    public static float PathLength(IReadOnlyList<Vector3> points)
    {
        var length = 0f;
        for (var i = 1; i < points.Count; i++) length += Vector3.Distance(points[i - 1], points[i]);
        return length;
    }

    protected override void OnDestroy() => Tween.KillById(this);
}
