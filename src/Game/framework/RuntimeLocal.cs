using System.Diagnostics.CodeAnalysis;
using Brawlmix.Engine;

/// <summary>
/// A value kept for as long as the running engine lasts. A new runtime (every test builds its own, with its
/// own preferences and resources) starts without it, so nothing leaks from one world into the next.
/// </summary>
internal struct RuntimeLocal<T>
{
    private T? _value;
    private Runtime? _owner;
    private bool _set;

    public bool TryGet([MaybeNullWhen(false)] out T value)
    {
        value = _value;
        return _set && ReferenceEquals(_owner, Runtime.Current);
    }

    public T Set(T value)
    {
        (_value, _owner, _set) = (value, Runtime.Current, true);
        return value;
    }

    public T GetOrCreate(Func<T> create) => TryGet(out var value) ? value : Set(create());
}
