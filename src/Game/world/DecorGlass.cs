using Brawlmix.Engine;

/// <summary>A shard of a broken pane: it takes the pane's material and a share of its mass.</summary>
public sealed class DecorGlass : DecorObject
{
    public MeshRenderer? mr;
    public Rigidbody? rb;

    protected override void Awake()
    {
        if (!mr.Exists()) mr = GetComponent<MeshRenderer>();
        if (!rb.Exists()) rb = GetComponent<Rigidbody>();
    }
}
