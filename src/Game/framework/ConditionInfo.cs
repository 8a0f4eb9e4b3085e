/// <summary>One condition of a padding rule: a condition's name, maybe negated.</summary>
public class ConditionInfo
{
    public bool negate;
    public string propertyName = "";

    private ConditionPropertyInfo? _condition;
    private bool _resolved;

    /// <summary>The condition named, looked up once; none when the name matches nothing.</summary>
    public ConditionPropertyInfo? Condition
    {
        get
        {
            if (!_resolved) (_condition, _resolved) = (Conditions.Find(propertyName), true);
            return _condition;
        }
    }

    /// <summary>Whether the condition holds after <see cref="negate"/>; none for an unknown name.</summary>
    public bool? Holds => Condition is { } condition ? condition.read() != negate : null;

    public override string ToString()
    {
        var words = Condition;
        return $"{(negate ? words?.negative ?? "Not" : words?.positive ?? "Is")} {propertyName}";
    }
}
