using System.Numerics;
using Brawlmix.Engine;

public partial class Ball
{
    private const string BallsLayer = "Balls";

    /// <summary>A fever ball explodes where it touched: the mean of the contact points, or its own place.</summary>
    public void DoCollideEffect(Collision collision)
    {
        if (type != Type.Fever) return;
        var center = Transform.Position;
        if (collision.ContactCount > 0)
        {
            var sum = Vector3.Zero;
            foreach (var contact in collision.Contacts) sum += contact.Point;
            center = sum / collision.ContactCount;
        }
        Explode(center, EffectParentOf(collision.GameObject));
    }

    /// <summary>
    /// Throws every body in reach away from the centre, tells their level objects, starts the explosion effect
    /// under <paramref name="root"/> and removes the ball. A ball explodes once, however many contacts it has.
    /// </summary>
    public void Explode(Vector3 center, Transform? root)
    {
        if (exploded) return;
        exploded = true;
        var data = explosionData;
        var bodies = BodiesInReach(center, data.radius);
        foreach (var body in bodies)
        {
            body.IsKinematic = false;
            body.AddExplosionForce(data.power, center, data.radius, data.upwardsModifier, ForceMode.Acceleration);
        }
        foreach (var body in bodies)
            if (body.Exists()) body.GetComponentInParent<LevelObject>()?.OnExplosion(center, data);
        StartBlastEffect(center, data.radius, root);
        Destroy(GameObject);
    }

    /// <summary>Every body on or under the colliders in the sphere (else the one they belong to), each once, in order.</summary>
    private List<Rigidbody> BodiesInReach(Vector3 center, float radius)
    {
        var mask = Layers.CollisionMask(Layers.NameToLayer(BallsLayer));
        var bodies = new List<Rigidbody>();
        var seen = new HashSet<Rigidbody>();
        foreach (var collider in Physics.OverlapSphere(center, radius, mask))
        {
            if (collider == col) continue;
            var found = collider.GetComponentsInChildren<Rigidbody>();
            if (found.Length == 0 && collider.GetComponentInParent<Rigidbody>() is { } owner) found = [owner];
            foreach (var body in found)
                if (seen.Add(body)) bodies.Add(body);
        }
        return bodies;
    }

    private static void StartBlastEffect(Vector3 center, float radius, Transform? root)
    {
        if (ModelResource.Instance?.feverExplosionTemplate?.Instantiate(root) is not { } effect) return;
        effect.Transform.Position = center;
        if (effect.GetComponent<ExplosionFX>() is not { } fx) return;
        fx.radius = radius;
        fx.Begin();
    }

    /// <summary>Where the effect of a blast against <paramref name="touched"/> is kept: its island's effect root, else the scene.</summary>
    private static Transform? EffectParentOf(GameObject touched) => touched.GetComponentInParent<LevelRoot>()?.fxRoot;
}
