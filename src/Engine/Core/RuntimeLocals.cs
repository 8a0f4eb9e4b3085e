namespace Brawlmix.Engine;

/// <summary>
/// The values game code keeps for one runtime (its singletons, caches and flags), each under a slot handed out
/// once per process. A new runtime starts with none, so nothing leaks from one world into the next, and
/// worlds running side by side on other threads never see each other's. Used from the runtime's own thread.
/// </summary>
public sealed class RuntimeLocals
{
    private static int _lastSlot;

    private object?[] _values = new object?[16];

    /// <summary>A new slot, never handed out before in this process.</summary>
    public static int NewSlot() => Interlocked.Increment(ref _lastSlot);

    public bool TryGet<T>(int slot, out T value)
    {
        if ((uint)slot < (uint)_values.Length && _values[slot] is Holder<T> holder)
        {
            value = holder.Value;
            return true;
        }
        value = default!;
        return false;
    }

    /// <summary>Stores the value; a slot keeps its holder, so storing again allocates nothing.</summary>
    public T Set<T>(int slot, T value)
    {
        if (slot >= _values.Length) Array.Resize(ref _values, Math.Max(slot + 1, _values.Length * 2));
        if (_values[slot] is Holder<T> holder) holder.Value = value;
        else _values[slot] = new Holder<T> { Value = value };
        return value;
    }

    public void Clear(int slot)
    {
        if ((uint)slot < (uint)_values.Length) _values[slot] = null;
    }

    private sealed class Holder<T>
    {
        public T Value = default!;
    }
}
