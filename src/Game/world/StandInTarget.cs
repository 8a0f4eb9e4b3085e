using Brawlmix.Engine;

/// <summary>
/// Stands in for the ragdoll character until it lands: the figure stays upright while it stands or walks,
/// and a blow of <see cref="KillImpulse"/> or more (a ball, a falling crate) or a blast through its doll
/// controller knocks it out: it stops walking, topples and greys.
/// </summary>
public sealed class StandInTarget : Behaviour, ICollisionListener
{
    /// <summary>Any contact this hard kills a character at once.</summary>
    public const float KillImpulse = 10f;

    public DollController? doll;
    public Rigidbody? rb;

    private bool _down;

    protected override void Awake()
    {
        if (!doll.Exists()) doll = GetComponent<DollController>();
        if (!rb.Exists()) rb = GetComponent<Rigidbody>();
        if (rb is not null) rb.Constraints = RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationZ;
    }

    public void OnCollisionEnter(Collision collision)
    {
        if (collision.Impulse.Length() >= KillImpulse && doll.Exists())
            doll.SetDead(collision.ContactCount > 0 ? collision.GetContact(0).Point : Transform.Position, byFever: false);
    }

    protected override void Update()
    {
        if (_down || doll is not { IsDead: true }) return;
        _down = true;
        GetComponent<ObjectMoving>()?.DisableMoving();
        if (rb.Exists()) rb.Constraints = RigidbodyConstraints.None;
        var block = new MaterialPropertyBlock();
        foreach (var renderer in GetComponentsInChildren<MeshRenderer>())
        {
            renderer.GetPropertyBlock(block);
            block.SetFloat(Material.GreyProperty, 0.7f);
            renderer.SetPropertyBlock(block);
        }
    }
}
