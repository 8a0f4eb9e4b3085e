namespace Brawlmix.Engine;

/// <summary>
/// Hands contact and trigger news to the listening components of a collider's object and its body's object.
/// As in the original engine, only an active collider's news goes out, and only to enabled components on
/// active objects: news found in one step and delivered a step later must not reach a pane that broke since.
/// </summary>
internal static class Listeners
{
    public static void Notify<T>(Collider self, Action<T> call) where T : class
    {
        if (!IsActiveCollider(self)) return;
        var own = self.GameObject;
        NotifyObject(own, call);
        var bodyObject = self.AttachedRigidbody?.GameObject;
        if (bodyObject is not null && bodyObject != own) NotifyObject(bodyObject, call);
    }

    private static void NotifyObject<T>(GameObject target, Action<T> call) where T : class
    {
        if (!target.Exists() || !target.ActiveInHierarchy) return;
        foreach (var listener in target.GetComponents<T>())
        {
            // An earlier listener may have destroyed, disabled or hidden this one.
            if (!IsListening(listener)) continue;
            try { call(listener); }
            catch (Exception e) { Log.Exception(e, listener); }
        }
    }

    private static bool IsListening(object listener) => listener switch
    {
        Behaviour behaviour => behaviour.Exists() && behaviour.IsActiveAndEnabled,
        Component component => component.Exists() && component.GameObject.ActiveInHierarchy,
        _ => true,
    };

    /// <summary>Enabled, on an active object, and not destroyed.</summary>
    public static bool IsActiveCollider(Collider collider) => collider.Exists() && collider.IsActiveAndEnabled;

    /// <summary>An active collider that takes part in physics.</summary>
    public static bool IsLive(Collider collider) => IsActiveCollider(collider) && collider.Owner is not null;
}
