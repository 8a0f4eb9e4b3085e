using System.Text;
using Brawlmix.Engine;

/// <summary>
/// Authoring tools for a character: finds the limbs of a skeleton by bone name and wires their tree, copies a
/// skeleton's pose from another model, and gives every limb one physics material.
/// </summary>
public class DollSetupHelper : Behaviour
{
    public DollController? controller;

    /// <summary>
    /// Every bone under the root joint whose name is a limb's and that has a joint becomes a limb, in bone
    /// order, parents first; each limb's parent is the nearest limb above it, its children the limbs below it.
    /// </summary>
    public void SetupDefaultLimbs()
    {
        if (controller?.rootJoint is not { } rootJoint) return;
        var limbs = controller.limbs ??= [];
        limbs.Clear();
        ObjectUtils.DoDeep(rootJoint, bone =>
        {
            var type = LimbHelper.FromTransformName(bone.Name);
            if (type == LimbType.None) return;
            var limb = bone.GameObject.GetOrAddComponent<DollLimb>();
            limb.limbType = type;
            limb.Setup();
            if (!limb.IsValid)
            {
                DestroyImmediate(limb);
                return;
            }
            limb.InitComponents();
            limbs.Add(limb);
        }, parentFirst: true);

        foreach (var limb in limbs) limb.SetHierarchy(ParentLimb(limb, rootJoint), []);
        foreach (var limb in limbs) limb.children = limbs.FindAll(l => l.parent == limb);
        controller.firstLimb = limbs.Find(l => l.parent is null);

        var text = new StringBuilder("Found limb structure: \n");
        if (controller.firstLimb is { } first)
            foreach (var (limb, depth) in first.GetChildrenHierarchy())
                text.Append('-', depth).Append(' ').Append(limb.Name).Append('\n');
        Log.Info(text.ToString(), this);
    }

    private static DollLimb? ParentLimb(DollLimb limb, Transform rootJoint)
    {
        DollLimb? found = null;
        for (var t = limb.Transform.Parent; found is null && t.Exists() && t.IsChildOf(rootJoint); t = t.Parent)
            found = t.GetComponent<DollLimb>();
        return found;
    }

    /// <summary>Copies the pose of every bone that <paramref name="otherRoot"/>'s hierarchy has a namesake of.</summary>
    public void CopyRootTransform(Transform otherRoot)
    {
        if (controller?.rootJoint is not { } rootJoint) return;
        var byName = new Dictionary<string, Transform>(StringComparer.Ordinal);
        ObjectUtils.DoDeep(otherRoot, t => byName[t.Name] = t, parentFirst: true);
        var notFound = 0;
        ObjectUtils.DoDeep(rootJoint, t =>
        {
            if (!byName.TryGetValue(t.Name, out var source))
            {
                notFound++;
                return;
            }
            t.LocalPosition = source.LocalPosition;
            t.LocalRotation = source.LocalRotation;
            t.LocalScale = source.LocalScale;
        }, parentFirst: true);
        Log.Info($"Copied root transform from {otherRoot.Name}({NameOf(otherRoot.Parent)}) to {rootJoint.Name}({NameOf(rootJoint.Parent)}). Not found: {notFound}", this);
    }

    public void SetPhysicMaterial(PhysicsMaterial mat)
    {
        if (controller is null) return;
        foreach (var limb in controller.limbs)
            if (limb.col is not null) limb.col.SharedMaterial = mat;
        Log.Info($"Applied physic material to {controller.limbs.Count} limbs", this);
    }

    private static string NameOf(Transform? t) => t?.Name ?? "none";
}
