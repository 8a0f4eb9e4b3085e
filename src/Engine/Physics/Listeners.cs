namespace Brawlmix.Engine;

/// <summary>
/// Hands contact and trigger news to the listening components of a collider's object and its body's object.
/// As in the original engine, only an active collider's news goes out, and only to enabled components on
/// active objects: news found in one step and delivered a step later must not reach a pane that broke since.
/// </summary>
internal static class Listeners
{
    /// <summary>Calls each listener with the news; a static call, so that news going out allocates nothing.</summary>
    public static void Notify<T, TNews>(Collider self, TNews news, Action<T, TNews> call) where T : class
    {
        if (!IsActiveCollider(self)) return;
        var own = self.GameObject;
        NotifyObject(own, news, call);
        var bodyObject = self.AttachedRigidbody?.GameObject;
        if (bodyObject is not null && bodyObject != own) NotifyObject(bodyObject, news, call);
    }

    /// <summary>Whether news to the collider would reach a listener now, so that news nobody hears need not be made.</summary>
    public static bool Hears<T>(Collider self) where T : class
    {
        if (!IsActiveCollider(self)) return false;
        var own = self.GameObject;
        if (HasListener<T>(own)) return true;
        var bodyObject = self.AttachedRigidbody?.GameObject;
        return bodyObject is not null && bodyObject != own && HasListener<T>(bodyObject);
    }

    private static bool HasListener<T>(GameObject target) where T : class
    {
        if (!target.Exists() || !target.ActiveInHierarchy) return false;
        var listeners = Scratch<T>.Rent();
        target.GetComponents(listeners);
        var any = listeners.Exists(IsListening);
        Scratch<T>.Return(listeners);
        return any;
    }

    private static void NotifyObject<T, TNews>(GameObject target, TNews news, Action<T, TNews> call) where T : class
    {
        if (!target.Exists() || !target.ActiveInHierarchy) return;
        var listeners = Scratch<T>.Rent();
        target.GetComponents(listeners);
        foreach (var listener in listeners)
        {
            // An earlier listener may have destroyed, disabled or hidden this one.
            if (!IsListening(listener)) continue;
            try { call(listener, news); }
            catch (Exception e) { Log.Exception(e, listener); }
        }
        Scratch<T>.Return(listeners);
    }

    // Lists of listeners to walk, reused; a listener may raise news of its own while its list is walked.
    private static class Scratch<T>
    {
        [ThreadStatic] private static Stack<List<T>>? _free;

        public static List<T> Rent() => _free is { Count: > 0 } free ? free.Pop() : [];

        public static void Return(List<T> list)
        {
            list.Clear();
            (_free ??= new Stack<List<T>>()).Push(list);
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
