using System.Numerics;
using Brawlmix.Engine;

/// <summary>A level object in play: started by its island, told of contacts, triggers and blasts, and done once it falls away or its character dies.</summary>
public sealed partial class LevelObject : ICollisionListener, ITriggerListener
{
    private const float ShrinkTime = 0.35f;

    private bool _leaving;

    // Behaviours read what they are told and keep none of it, so one record of each kind serves every contact.
    private readonly BhvDataCollision _contact = new();
    private readonly BehaviourBallHitData _ballHit = new();

    /// <summary>A behaviour has used the object up (a pane broken, a plank smashed, a bomb set off): it no longer acts.</summary>
    public bool IsSpent { get; set; }

    /// <summary>
    /// Once the drop-in is over: a model with one body gives that body to the level object (so its contacts
    /// come here), the character gets ready and the walker starts.
    /// </summary>
    public void OnGameStarted()
    {
        if (info is { singleRigidBody: true } found && found.GetComponent<Rigidbody>() is { } own && GetComponent<Rigidbody>() is null)
            TakeBody(own);
        if (GetComponentInChildren<DollController>() is { } doll) doll.OnFinishPrepare();
        if (GetComponentInChildren<ObjectMoving>() is { } walker) walker.Action();
    }

    private void TakeBody(Rigidbody own)
    {
        GameObject.AddComponent<Rigidbody>(b =>
        {
            b.Mass = own.Mass;
            b.Drag = own.Drag;
            b.AngularDrag = own.AngularDrag;
            b.Constraints = own.Constraints;
            b.UseGravity = own.UseGravity;
            b.IsKinematic = own.IsKinematic;
            b.Interpolation = own.Interpolation;
            b.CollisionDetectionMode = own.CollisionDetectionMode;
            b.DetectCollisions = own.DetectCollisions;
        });
        DestroyImmediate(own);
    }

    /// <summary>
    /// Every half second: an object more than 10 below its island shrinks away and goes (true); otherwise it
    /// is done only when its character is dead (which stays where it fell).
    /// </summary>
    public bool TryDestroy()
    {
        var t = FindRootForMovement(false, false, false);
        var floor = (levelRoot.Exists() ? levelRoot.Transform.Position.Y : 0f) - DecorObject.FallDepth;
        if (t.Position.Y < floor)
        {
            if (!_leaving)
            {
                _leaving = true;
                var go = GameObject;
                Tween.Scale(t, Vector3.Zero, ShrinkTime).OnCompleted(() => Destroy(go));
            }
            return true;
        }
        return info?.doll is { } doll && doll.Exists() && doll.IsDead;
    }

    public void OnCollisionEnter(Collision collision)
    {
        if (info is not { } found) return;
        found.PassToBehaviours(Contact(collision, 0f));
        if (BallOf(collision.Collider) is { } ball) found.PassToBehaviours(BallHit(collision, ball));
    }

    public void OnTriggerEnter(Collider other)
    {
        if (BallOf(other) is not { } ball || info is not { } found) return;
        found.PassToBehaviours(Contact(null, ball.rb?.Velocity.Length() ?? 0f));
        found.PassToBehaviours(BallHit(null, ball));
        SoundManager.Instance?.PlayCollisionSound();
    }

    private BhvDataCollision Contact(Collision? collision, float impulse)
    {
        (_contact.obj, _contact.collision, _contact.explosionImpulse) = (this, collision, impulse);
        return _contact;
    }

    private BehaviourBallHitData BallHit(Collision? collision, Ball ball)
    {
        (_ballHit.obj, _ballHit.collision, _ballHit.ball) = (this, collision, ball);
        return _ballHit;
    }

    /// <summary>
    /// A blast at <paramref name="position"/> reached one of the object's bodies: the behaviours get its
    /// impulse, falling off with the cube of the squared distance, and a character dies whatever the distance.
    /// </summary>
    public void OnExplosion(Vector3 position, ExplosionData data)
    {
        var d2 = Vector3.DistanceSquared(position, FindRootForMovement(false, false, false).Position);
        var r2 = data.radius * data.radius;
        var falloff = r2 > 0f ? MathF.Pow(1f - MathF.Min(1f, d2 / r2), 3f) : 0f;
        info?.PassToBehaviours(Contact(null, data.power * 0.1f * falloff));
        if (info?.doll is { } doll && doll.Exists()) doll.SetDead(Vector3.Zero, byFever: true);
    }

    private static Ball? BallOf(Collider? collider) => collider.Exists() ? collider.GetComponentInParent<Ball>(includeInactive: true) : null;
}
