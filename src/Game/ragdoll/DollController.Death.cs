using System.Numerics;
using Brawlmix.Engine;

public partial class DollController
{
    private const string DeadLayer = "Objects";

    /// <summary>
    /// Dies, once: limp, grey and in physics for good, the health bar gone. A death not by the rocket feeds the
    /// fever bar and bleeds at <paramref name="position"/>; every death pays the chapter's gold.
    /// </summary>
    public virtual void SetDead(Vector3 position, bool byFever)
    {
        if (IsDead) return;
        IsDead = true;
        hpCharacter?.GameObject.SetActive(false);
        if (Animator is { } animator) animator.Enabled = false;
        ObjectMoving?.DisableMoving();
        DisableMoving();
        if (OwnCollider is { } own) own.Enabled = false;
        if (Body is { } body)
        {
            body.IsKinematic = false;
            body.UseGravity = false;
        }
        var deadLayer = Layers.NameToLayer(DeadLayer);
        foreach (var limb in limbs)
        {
            if (limb.rb is not null)
            {
                limb.rb.IsKinematic = false;
                limb.rb.UseGravity = true;
            }
            if (limb.col is not null) limb.col.Enabled = true;
            limb.GameObject.Layer = deadLayer;
        }
        TurnGrey();
        StopStiffening();
        if (firstLimb is not null) LoosenLimb(firstLimb, true);
        if (!byFever)
        {
            MatchHooks.Current?.AddFeverBallCount(1);
            if (ModelResource.Instance?.bloodParticle?.Instantiate() is { } blood) blood.Transform.Position = position;
        }
        GamePrefs.AddGold(Formula.GetCharacterGold(GamePrefs.LatestChapter));
    }

    // Through each renderer's own block, so the shared material (and the other characters) stay as they are.
    private void TurnGrey()
    {
        var block = new MaterialPropertyBlock();
        foreach (var renderer in SkinMesh)
        {
            renderer.GetPropertyBlock(block);
            block.SetFloat(Material.GreyProperty, 1f);
            renderer.SetPropertyBlock(block);
        }
    }

    /// <summary>Developer tool: takes the limb of that type off the body (joint, body and collider with it).</summary>
    public void RemoveLimb(LimbType type)
    {
        if (LimbHelper.FindLimb(limbs, type) is not { } limb)
        {
            Log.Warning($"'{Name}' has no {type} limb to remove", this);
            return;
        }
        DestroyImmediate(limb.joint);
        DestroyImmediate(limb.rb);
        DestroyImmediate(limb.col);
        limb.parent?.children.Remove(limb);
        limbs.Remove(limb);
        if (firstLimb == limb) firstLimb = null;
        stiffenRoutines.Remove(limb);
        DestroyImmediate(limb);
    }

    public void RemoveSmallEndLimbs()
    {
        RemoveLimb(LimbType.LeftFoot);
        RemoveLimb(LimbType.RightFoot);
        RemoveLimb(LimbType.LeftHand);
        RemoveLimb(LimbType.RightHand);
    }
}
