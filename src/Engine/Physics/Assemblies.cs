namespace Brawlmix.Engine;

/// <summary>
/// Which bodies hang together through joints, as a ragdoll's limbs do: the groups are found again, as they
/// are asked for, after any joint between two bodies was made or undone.
/// </summary>
internal sealed class Assemblies
{
    private readonly Stack<Rigidbody> _open = [];
    private int _version = 1;
    private int _lastGroup;

    public void JointsChanged() => _version++;

    /// <summary>Whether a chain of joints links the two bodies.</summary>
    public bool Together(Rigidbody a, Rigidbody b) =>
        a.JointPartners.Count > 0 && b.JointPartners.Count > 0 && GroupOf(a) == GroupOf(b);

    private int GroupOf(Rigidbody body)
    {
        if (body.AssemblyVersion == _version) return body.AssemblyGroup;
        var group = ++_lastGroup;
        Mark(body, group);
        _open.Push(body);
        while (_open.TryPop(out var next))
        {
            foreach (var partner in next.JointPartners)
            {
                if (partner.AssemblyVersion == _version && partner.AssemblyGroup == group) continue;
                Mark(partner, group);
                _open.Push(partner);
            }
        }
        return group;
    }

    private void Mark(Rigidbody body, int group)
    {
        body.AssemblyGroup = group;
        body.AssemblyVersion = _version;
    }
}
