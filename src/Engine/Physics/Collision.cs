using System.Numerics;

namespace Brawlmix.Engine;

/// <summary>One point where two colliders touch, seen from one of them.</summary>
/// <param name="Normal">Points away from the other collider, toward this one.</param>
/// <param name="Separation">The gap between the surfaces; negative while they overlap.</param>
public readonly record struct ContactPoint(Vector3 Point, Vector3 Normal, float Separation, Collider ThisCollider, Collider OtherCollider);

/// <summary>
/// A contact between two colliders as one of them sees it: the other collider and body, the contact points,
/// the impulse the contact gave this body over the physics step in which it began (summed over the solver's
/// substeps), and the velocity of the other body relative to this one just before they met. The news is lent
/// for the length of the callback and used again for the next contact: keep what you need from it, not it.
/// </summary>
public sealed class Collision
{
    private readonly List<ContactPoint> _contacts = [];

    internal Collision() { }

    /// <summary>The other collider.</summary>
    public Collider Collider { get; private set; } = null!;

    /// <summary>The other collider's body; null for a static collider.</summary>
    public Rigidbody? Rigidbody { get; private set; }

    public GameObject GameObject => Collider.GameObject;
    public Transform Transform => Collider.Transform;

    /// <summary>The impulse applied to this body by the contact during the step it began in.</summary>
    public Vector3 Impulse { get; private set; }

    /// <summary>Velocity of the other body minus velocity of this one, just before the contact.</summary>
    public Vector3 RelativeVelocity { get; private set; }

    public IReadOnlyList<ContactPoint> Contacts => _contacts;
    public int ContactCount => _contacts.Count;
    public ContactPoint GetContact(int index) => _contacts[index];

    /// <summary>Makes this the news of another contact; the caller adds its points.</summary>
    internal List<ContactPoint> Reset(Collider collider, Vector3 impulse, Vector3 relativeVelocity)
    {
        Collider = collider;
        Rigidbody = collider.AttachedRigidbody;
        Impulse = impulse;
        RelativeVelocity = relativeVelocity;
        _contacts.Clear();
        return _contacts;
    }
}

/// <summary>
/// Implemented by components that want to hear of solid contacts of the colliders on their object, or of the
/// colliders of the body on their object. Called after the physics step.
/// </summary>
public interface ICollisionListener
{
    void OnCollisionEnter(Collision collision) { }
    void OnCollisionExit(Collision collision) { }
}

/// <summary>Implemented by components that want to hear when a collider starts or stops overlapping a trigger.</summary>
public interface ITriggerListener
{
    void OnTriggerEnter(Collider other) { }
    void OnTriggerExit(Collider other) { }
}
