using System.Numerics;
using Brawlmix.Engine;

namespace Brawlmix.Engine.Tests.PhysicsScenes;

/// <summary>A headless runtime with helpers to build small physics scenes and step them at 60 steps a second.</summary>
internal sealed class PhysicsScene : IDisposable
{
    public const float Step = 1f / 60f;

    public Runtime Runtime { get; } = Runtime.CreateHeadless();

    public PhysicsWorld World => Runtime.GetSystem<PhysicsWorld>();

    public static int Layer(string name) => Layers.NameToLayer(name);

    /// <summary>A static 20 x 1 x 20 slab whose top is at height 0.</summary>
    public BoxCollider Ground(string layer = "Platform")
    {
        var go = new GameObject("ground") { Layer = Layer(layer) };
        go.Transform.Position = new Vector3(0f, -0.5f, 0f);
        return go.AddComponent<BoxCollider>(c => c.Size = new Vector3(20f, 1f, 20f));
    }

    public Rigidbody Box(Vector3 position, Vector3 size, float mass = 1f, string layer = "Objects")
    {
        var go = new GameObject("box") { Layer = Layer(layer) };
        go.Transform.Position = position;
        go.AddComponent<BoxCollider>(c => c.Size = size);
        return go.AddComponent<Rigidbody>(b => b.Mass = mass);
    }

    public Rigidbody Ball(Vector3 position, float radius = 0.25f, float mass = 1f, string layer = "Balls")
    {
        var go = new GameObject("ball") { Layer = Layer(layer) };
        go.Transform.Position = position;
        go.AddComponent<SphereCollider>(c => c.Radius = radius);
        return go.AddComponent<Rigidbody>(b =>
        {
            b.Mass = mass;
            b.CollisionDetectionMode = CollisionDetectionMode.ContinuousDynamic;
        });
    }

    public void Steps(int count) => Runtime.StepFrames(count, Step);

    public void Dispose() => Runtime.Dispose();
}

/// <summary>What a contact's news said; the news itself is lent only for the callback.</summary>
internal sealed record SeenContact(Collider Collider, Rigidbody? Rigidbody, Vector3 Impulse, Vector3 RelativeVelocity, ContactPoint[] Contacts);

/// <summary>Writes down every contact and trigger event its object hears, in order.</summary>
internal sealed class EventLog : Behaviour, ICollisionListener, ITriggerListener
{
    public List<string> Events { get; } = [];
    public List<SeenContact> Enters { get; } = [];

    public void OnCollisionEnter(Collision collision)
    {
        Events.Add("enter " + collision.Collider.Name);
        Enters.Add(new SeenContact(collision.Collider, collision.Rigidbody, collision.Impulse, collision.RelativeVelocity, [.. collision.Contacts]));
    }

    public void OnCollisionExit(Collision collision) => Events.Add("exit " + collision.Collider.Name);
    public void OnTriggerEnter(Collider other) => Events.Add("trigger enter " + other.Name);
    public void OnTriggerExit(Collider other) => Events.Add("trigger exit " + other.Name);
}
