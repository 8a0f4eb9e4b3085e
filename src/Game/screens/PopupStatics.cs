/// <summary>Finding a popup of a kind in a list.</summary>
public static class PopupStatics
{
    /// <summary>
    /// Among the list's popups of type <typeparamref name="T"/> or derived from it, the one whose own type is
    /// nearest to <typeparamref name="T"/> (exactly T before a subclass); ties go to the earliest.
    /// </summary>
    public static T? FindPopup<T>(IEnumerable<UIPopup>? list) where T : UIPopup =>
        Nearest(list, p => p?.GetType(), typeof(T)) as T;

    /// <summary>The item whose type (by <paramref name="typeOf"/>) is nearest to <paramref name="target"/> down the inheritance chain.</summary>
    public static TItem? Nearest<TItem>(IEnumerable<TItem>? list, Func<TItem, Type?> typeOf, Type target) where TItem : class?
    {
        if (list is null) return null;
        TItem? best = null;
        var bestSteps = int.MaxValue;
        foreach (var item in list)
        {
            if (item is null || typeOf(item) is not { } type || !target.IsAssignableFrom(type)) continue;
            var steps = 0;
            for (var t = type; t != target && t is not null; t = t.BaseType) steps++;
            if (steps >= bestSteps) continue;
            best = item;
            bestSteps = steps;
        }
        return best;
    }
}
