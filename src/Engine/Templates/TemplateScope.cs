namespace Brawlmix.Engine;

/// <summary>
/// The template being read, built or written on this thread. Converters of scene references and assets
/// consult it: paths resolve against its tree, inline assets are made once per template, and a copy passes
/// everything outside the copied tree by reference.
/// </summary>
internal sealed class TemplateScope
{
    [ThreadStatic] private static TemplateScope? _current;

    public static TemplateScope? Current => _current;

    /// <summary>Finds the object or component a path names, or explains why there is none.</summary>
    public Func<string, Type, object?>? Resolve { get; init; }

    /// <summary>The path of a scene object inside the tree being written; null when it lies outside.</summary>
    public Func<object, string?>? PathOf { get; init; }

    /// <summary>Inline assets already made, by kind and text, so every instance shares them.</summary>
    public Dictionary<string, object>? InlineAssets { get; init; }

    /// <summary>For a copy: objects passed by reference, written as {"$ref": index}.</summary>
    public List<object>? Externals { get; init; }

    /// <summary>Where errors of inline templates are said to be ("templates/Box.json: components[2] "X.dust"").</summary>
    public string? Location { get; set; }

    public Use Enter()
    {
        var previous = _current;
        _current = this;
        return new Use(previous);
    }

    /// <summary>No template on this thread until disposed (an asset file read while a template is being read).</summary>
    public static Use Suspend()
    {
        var previous = _current;
        _current = null;
        return new Use(previous);
    }

    public readonly struct Use(TemplateScope? previous) : IDisposable
    {
        public void Dispose() => _current = previous;
    }

    /// <summary>The index of an object passed by reference in a copy.</summary>
    public int External(object value)
    {
        var list = Externals!;
        var index = list.FindIndex(o => ReferenceEquals(o, value));
        if (index >= 0) return index;
        list.Add(value);
        return list.Count - 1;
    }
}
