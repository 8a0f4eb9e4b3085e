using System.Collections.Concurrent;
using System.Reflection;

namespace Brawlmix.Engine;

/// <summary>
/// Keeps every behaviour's callbacks in step with its state: wake-up when its object first becomes active,
/// enable/disable as its flag and its object's activity change, start before its first frame, and the
/// per-frame update lists. While a batch is open (a scene or a template being built), callbacks wait until
/// the batch closes, so builders can set fields before anything wakes.
/// </summary>
internal sealed class Lifecycle
{
    private readonly UpdateList _update = new(b => ref b.UpdateSlot);
    private readonly UpdateList _fixedUpdate = new(b => ref b.FixedUpdateSlot);
    private readonly UpdateList _lateUpdate = new(b => ref b.LateUpdateSlot);
    private readonly List<Behaviour> _pendingStarts = [];
    private readonly List<Behaviour> _batched = [];
    private int _batchDepth;

    public BatchScope Batch()
    {
        _batchDepth++;
        return new BatchScope(this);
    }

    public readonly struct BatchScope(Lifecycle owner) : IDisposable
    {
        public void Dispose() => owner.EndBatch();
    }

    private void EndBatch()
    {
        if (--_batchDepth > 0) return;
        // Callbacks may add more components; those are handled directly (the batch is closed).
        for (var i = 0; i < _batched.Count; i++) Refresh(_batched[i]);
        _batched.Clear();
    }

    public void OnComponentAdded(Component component)
    {
        if (component is Behaviour behaviour) Refresh(behaviour);
    }

    public void OnActivityChanged(GameObject gameObject)
    {
        var components = gameObject.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Behaviour behaviour) Refresh(behaviour);
    }

    public void Refresh(Behaviour b)
    {
        if (b.IsDestroyed) return;
        if (_batchDepth > 0)
        {
            _batched.Add(b);
            return;
        }
        var go = b.GameObject;
        if (go.ActiveInHierarchy && !b.Awoken)
        {
            b.Awoken = true;
            Invoke(b, Callback.Awake);
            if (b.IsDestroyed) return;
        }
        var shouldLive = b.Enabled && go.ActiveInHierarchy;
        if (shouldLive && !b.Live) GoLive(b);
        else if (!shouldLive && b.Live) GoIdle(b);
    }

    public void OnComponentDestroying(Component component)
    {
        if (component is not Behaviour b) return;
        if (b.Live) GoIdle(b);
        if (b.Awoken) Invoke(b, Callback.OnDestroy);
    }

    private void GoLive(Behaviour b)
    {
        b.Live = true;
        var callbacks = CallbackMap.Of(b.GetType());
        if ((callbacks & Callback.Update) != 0) _update.Add(b);
        if ((callbacks & Callback.FixedUpdate) != 0) _fixedUpdate.Add(b);
        if ((callbacks & Callback.LateUpdate) != 0) _lateUpdate.Add(b);
        if (!b.Started && !b.StartQueued)
        {
            b.StartQueued = true;
            _pendingStarts.Add(b);
        }
        Invoke(b, Callback.OnEnable);
    }

    private void GoIdle(Behaviour b)
    {
        b.Live = false;
        _update.Remove(b);
        _fixedUpdate.Remove(b);
        _lateUpdate.Remove(b);
        b.StopAllRoutines();
        Invoke(b, Callback.OnDisable);
    }

    public void RunPendingStarts()
    {
        // Starts may enable further behaviours; those join this same pass.
        for (var i = 0; i < _pendingStarts.Count; i++)
        {
            var b = _pendingStarts[i];
            b.StartQueued = false;
            if (!b.Live || b.Started) continue;
            b.Started = true;
            Invoke(b, Callback.Start);
        }
        _pendingStarts.Clear();
    }

    public void RunUpdate() => _update.Run(Callback.Update);
    public void RunFixedUpdate() => _fixedUpdate.Run(Callback.FixedUpdate);
    public void RunLateUpdate() => _lateUpdate.Run(Callback.LateUpdate);

    internal static void Invoke(Behaviour b, Callback callback, bool paused = false)
    {
        try
        {
            b.Call(callback, paused);
        }
        catch (Exception e)
        {
            Log.Exception(e, b);
        }
    }

    [Flags]
    internal enum Callback
    {
        None = 0,
        Update = 1,
        FixedUpdate = 2,
        LateUpdate = 4,
        Awake = 8,
        OnEnable = 16,
        OnDisable = 32,
        Start = 64,
        OnDestroy = 128,
        Pause = 256,
        Quit = 512,
    }

    /// <summary>Which frame callbacks a behaviour type overrides, found once per type.</summary>
    private static class CallbackMap
    {
        private static readonly ConcurrentDictionary<Type, Callback> Cache = new();

        public static Callback Of(Type type) => Cache.GetOrAdd(type, Find);

        private static Callback Find(Type type)
        {
            var result = Callback.None;
            if (Overrides(type, "Update")) result |= Callback.Update;
            if (Overrides(type, "FixedUpdate")) result |= Callback.FixedUpdate;
            if (Overrides(type, "LateUpdate")) result |= Callback.LateUpdate;
            return result;
        }

        private static bool Overrides(Type type, string name) =>
            type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, null, Type.EmptyTypes, null)
                ?.DeclaringType != typeof(Behaviour);
    }

    /// <summary>
    /// Behaviours that receive one frame callback, in the order they went live. Removal leaves a hole that
    /// is closed after the pass, so the list can change while it is being walked.
    /// </summary>
    private sealed class UpdateList(UpdateList.SlotOf slotOf)
    {
        public delegate ref int SlotOf(Behaviour b);

        private readonly List<Behaviour?> _items = [];
        private int _holes;
        private bool _running;

        public void Add(Behaviour b)
        {
            ref var slot = ref slotOf(b);
            if (slot >= 0) return;
            slot = _items.Count;
            _items.Add(b);
        }

        public void Remove(Behaviour b)
        {
            ref var slot = ref slotOf(b);
            if (slot < 0) return;
            _items[slot] = null;
            slot = -1;
            _holes++;
            if (!_running) Compact();
        }

        public void Run(Callback callback)
        {
            _running = true;
            // Behaviours that go live during the pass wait for the next one.
            var count = _items.Count;
            for (var i = 0; i < count; i++)
            {
                var b = _items[i];
                if (b is null || !b.Started) continue;
                try
                {
                    b.Call(callback);
                }
                catch (Exception e)
                {
                    Log.Exception(e, b);
                }
            }
            _running = false;
            if (_holes > 0) Compact();
        }

        private void Compact()
        {
            var write = 0;
            for (var read = 0; read < _items.Count; read++)
            {
                var b = _items[read];
                if (b is null) continue;
                _items[write] = b;
                slotOf(b) = write;
                write++;
            }
            _items.RemoveRange(write, _items.Count - write);
            _holes = 0;
        }
    }
}
