using System.Diagnostics.CodeAnalysis;
using Brawlmix.Engine;

/// <summary>
/// The game's one way to keep a singleton, cache or flag: a value kept on the running engine itself, under a
/// slot of its own. A new runtime (every test builds its own, with its own preferences and resources) starts
/// without it, and runtimes on other threads (tests in parallel) never see it. Declare it as a plain static
/// field, never readonly (a readonly copy would lose its slot): <c>private static RuntimeLocal&lt;User&gt; _current;</c>
/// </summary>
internal struct RuntimeLocal<T>
{
    private int _slot;

    private int Slot
    {
        get
        {
            if (_slot == 0) Interlocked.CompareExchange(ref _slot, RuntimeLocals.NewSlot(), 0);
            return _slot;
        }
    }

    /// <summary>The value kept for the runtime current on this thread.</summary>
    public bool TryGet([MaybeNullWhen(false)] out T value)
    {
        if (Runtime.Current is { } runtime) return TryGet(runtime, out value);
        value = default;
        return false;
    }

    /// <summary>The value kept for that runtime (an object reaching its own runtime's value from anywhere).</summary>
    public bool TryGet(Runtime runtime, [MaybeNullWhen(false)] out T value) => runtime.Locals.TryGet(Slot, out value);

    public T Set(T value) => Set(Runtime.Require(), value);

    public T Set(Runtime runtime, T value) => runtime.Locals.Set(Slot, value);

    public T GetOrCreate(Func<T> create) => GetOrCreate(Runtime.Require(), create);

    public T GetOrCreate(Runtime runtime, Func<T> create) => TryGet(runtime, out var value) ? value : Set(runtime, create());
}
