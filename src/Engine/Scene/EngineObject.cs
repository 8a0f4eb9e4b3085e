using System.Diagnostics.CodeAnalysis;
using System.Text.Json.Serialization;

namespace Brawlmix.Engine;

/// <summary>
/// Anything the engine owns and can destroy: scene objects, their components and data assets.
/// A destroyed object stays a valid reference but reads as gone (<see cref="EngineObjectExtensions.Exists"/>).
/// </summary>
public abstract class EngineObject
{
    private static int _nextId;

    [JsonIgnore]
    public int InstanceId { get; } = Interlocked.Increment(ref _nextId);

    public virtual string Name { get; set; } = "";

    /// <summary>True once the object has been destroyed; game code asks <c>obj.Exists()</c> instead.</summary>
    [JsonIgnore]
    public bool IsDestroyed { get; internal set; }

    /// <summary>Destroys the object at the end of its runtime's current frame (at once when nothing runs).</summary>
    public static void Destroy(EngineObject? obj)
    {
        if (!obj.Exists()) return;
        if ((obj.OwnRuntime ?? Runtime.Current) is { IsDisposed: false } runtime) runtime.ScheduleDestroy(obj);
        else obj.DestroyNow();
    }

    /// <summary>The runtime the object lives in; none for data assets, which go with whichever runtime is current.</summary>
    internal virtual Runtime? OwnRuntime => null;

    /// <summary>Destroys the object at once, with its callbacks.</summary>
    public static void DestroyImmediate(EngineObject? obj)
    {
        if (obj.Exists()) obj.DestroyNow();
    }

    internal virtual void DestroyNow() => IsDestroyed = true;

    public override string ToString() => Name;
}

public static class EngineObjectExtensions
{
    /// <summary>True when the reference is set and the object has not been destroyed.</summary>
    public static bool Exists([NotNullWhen(true)] this EngineObject? obj) => obj is not null && !obj.IsDestroyed;
}
