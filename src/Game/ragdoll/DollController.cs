using System.Numerics;
using Brawlmix.Engine;

/// <summary>A ragdoll character: what the level world asks of it.</summary>
public partial class DollController : Behaviour
{
    public Transform? rootJoint;

    public bool IsDead { get; set; }
    public SecuredDouble HpMax { get; set; }
    public SecuredDouble Hp { get; set; }

    public virtual void Setup() { }

    public virtual void OnFinishPrepare() { }

    public virtual void SetDead(Vector3 position, bool byFever) => IsDead = true;
}
