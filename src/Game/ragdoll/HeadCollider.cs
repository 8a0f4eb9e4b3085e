using Brawlmix.Engine;

/// <summary>The head's trigger: a ball entering it is a head shot for the character.</summary>
public class HeadCollider : Behaviour, ITriggerListener
{
    public DollController? dollController;

    public void OnTriggerEnter(Collider other)
    {
        if (other.GetComponentInParent<Ball>() is { } ball) dollController?.OnHeadShot(other, ball);
    }
}
