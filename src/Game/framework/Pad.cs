/// <summary>A padding rule: top and bottom padding that applies when all its conditions hold.</summary>
public class Pad
{
    public float top;
    public float bottom;
    public ConditionInfo[] conditions = [];

    /// <summary>True when every condition with a known name holds; unknown names are skipped.</summary>
    public bool Accept() => (conditions ?? []).All(c => c?.Holds ?? true);

    public override string ToString() => string.Join(" && ", (conditions ?? []).Where(c => c is not null));
}
