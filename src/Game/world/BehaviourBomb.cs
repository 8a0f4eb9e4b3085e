using System.Collections;
using System.Numerics;
using Brawlmix.Engine;

/// <summary>
/// Sets the object off when it is hit hard enough: it swells for a moment, then blasts everything in reach
/// (pushing bodies, telling level objects, killing characters) and is gone. A blast that reaches another
/// bomb sets it off in turn; each bomb goes off once.
/// </summary>
public sealed class BehaviourBomb : BehaviourBase<BhvDataCollision>
{
    public ExplosionData explosionData = new();
    public float explodeThreshold = 1f;
    public float explodeDelay = 1f;

    /// <summary>The bombs already set off (shared by every bomb that lists this asset); bombs that are gone drop out.</summary>
    public readonly HashSet<LevelObject> exploded = [];

    protected override void OnDataPassed(BhvDataCollision data)
    {
        var impulse = data.collision is { } contact ? contact.Impulse.Length() : data.explosionImpulse;
        if (impulse > explodeThreshold && Actor(data) is { } obj) Explode(obj);
    }

    public void Explode(LevelObject obj)
    {
        exploded.RemoveWhere(o => !o.Exists());
        if (!obj.Exists() || !exploded.Add(obj)) return;
        if (explodeDelay > 0f && obj.IsActiveAndEnabled) obj.StartRoutine(Fuse(obj));
        else DoExplode(obj);
        SoundManager.Instance?.PlayBoomSound();
    }

    private IEnumerator Fuse(LevelObject obj)
    {
        yield return Tween.PunchScale(obj.Transform, new Vector3(0.15f), explodeDelay, vibrato: 10, elasticity: 1f);
        DoExplode(obj);
    }

    /// <summary>The blast itself, from the centre of the bomb's first collider (its position when it has none).</summary>
    public void DoExplode(LevelObject obj)
    {
        if (!obj.Exists()) return;
        var own = obj.GetComponentInChildren<Collider>(includeInactive: true);
        var centre = own is not null ? own.Bounds.Center : obj.Transform.Position;
        var radius = explosionData.radius;
        var bodies = new List<Rigidbody>();
        foreach (var hit in Physics.OverlapSphere(centre, radius, ObjectUtils.GetCollisionLayerMask(obj.GameObject.Layer)))
        {
            if (hit == own || !hit.Exists()) continue;
            var found = hit.GetComponentsInChildren<Rigidbody>(includeInactive: true);
            if (found.Length == 0 && hit.GetComponentInParent<Rigidbody>(includeInactive: true) is { } above) found = [above];
            foreach (var body in found)
                if (body.Exists() && !bodies.Contains(body)) bodies.Add(body);
        }
        foreach (var body in bodies)
        {
            body.IsKinematic = false;
            body.AddExplosionForce(explosionData.power, centre, radius, explosionData.upwardsModifier, ForceMode.Acceleration);
        }
        foreach (var body in bodies)
            if (body.Exists() && body.GetComponentInParent<LevelObject>(includeInactive: true) is { } reached && reached != obj)
                reached.OnExplosion(centre, explosionData);
        ShowBlast(obj, centre, radius);
        obj.IsSpent = true;
        exploded.Remove(obj);
        EngineObject.Destroy(obj.GameObject);
    }

    private static void ShowBlast(LevelObject obj, Vector3 centre, float radius)
    {
        var parent = obj.levelRoot.Exists() ? obj.levelRoot.fxRoot : null;
        if (ModelResource.Instance?.feverExplosionTemplate?.Instantiate(parent)?.GetComponent<ExplosionFX>() is not { } fx) return;
        fx.Transform.Position = centre;
        fx.radius = radius;
        fx.Begin();
    }
}
