namespace Brawlmix.Engine;

/// <summary>Hands contact and trigger news to the listening components of a collider's object and its body's object.</summary>
internal static class Listeners
{
    public static void Notify<T>(Collider self, Action<T> call) where T : class
    {
        if (!self.Exists()) return;
        var own = self.GameObject;
        NotifyObject(own, call);
        var bodyObject = self.AttachedRigidbody?.GameObject;
        if (bodyObject is not null && bodyObject != own) NotifyObject(bodyObject, call);
    }

    private static void NotifyObject<T>(GameObject target, Action<T> call) where T : class
    {
        if (!target.Exists()) return;
        foreach (var listener in target.GetComponents<T>())
        {
            // An earlier listener may have destroyed this one or its object.
            if (listener is Component component && !component.Exists()) continue;
            try { call(listener); }
            catch (Exception e) { Log.Exception(e, listener); }
        }
    }

    /// <summary>Enabled, on an active object, and not destroyed.</summary>
    public static bool IsActiveCollider(Collider collider) => collider.Exists() && collider.IsActiveAndEnabled;

    /// <summary>An active collider that takes part in physics.</summary>
    public static bool IsLive(Collider collider) => IsActiveCollider(collider) && collider.Owner is not null;
}
