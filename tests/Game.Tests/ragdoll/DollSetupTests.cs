/*
 * Builds a small skeleton by hand and runs the setup helper on it, then repeats the wiring on the
 * shipped character. The helper fills the controller's limb list and the links between parents and
 * children, so tests that need limbs call SetupDefaultLimbs first. Results are read from those
 * links and from the logged summary lines. The last test damages the links on purpose and checks
 * that the tree is repaired.
 */
using System.Numerics;
using Brawlmix.Engine;

namespace Brawlmix.Game.Tests;

/// <summary>Finding limbs by bone name, copying a skeleton, giving limbs a physics material, and the limb tree check.</summary>
public class DollSetupTests : DollTest
{
    private readonly DollController _doll;
    private readonly DollSetupHelper _helper;

    /// <summary>
    /// xUnit creates the class anew for each test, so every test gets its own skeleton. It holds
    /// the cases that matter for wiring: a known name without a joint (L_upper_leg), an arm hanging
    /// straight from the root, and a bone that is no limb (Mesh).
    /// </summary>
    public DollSetupTests()
    {
        var go = new GameObject("doll");
        _doll = go.AddComponent<DollController>();
        _helper = go.AddComponent<DollSetupHelper>(h => h.controller = _doll);
        var root = Bone("Root", go.Transform, jointed: false);
        _doll.rootJoint = root;
        var hip = Bone("Hip", root);
        var chest = Bone("Chest", hip);
        Bone("Head", chest);
        var upperLeg = Bone("L_upper_leg", hip, jointed: false);
        Bone("L_lower_leg", upperLeg);
        Bone("R_upper_arm", root);
        Bone("Mesh", chest, jointed: false);
    }

    private static Transform Bone(string name, Transform parent, bool jointed = true)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = new Vector3(0f, 0.3f, 0f);
        if (!jointed) return go.Transform;
        go.AddComponent<SphereCollider>(c => c.Radius = 0.05f);
        // Kinematic, so the bones stay where they are placed.
        go.AddComponent<Rigidbody>(b => b.IsKinematic = true);
        go.AddComponent<ConfigurableJoint>();
        return go.Transform;
    }

    private static string[] Names(IEnumerable<DollLimb> limbs) => [.. limbs.Select(l => l.Name)];

    [Fact]
    public void Named_jointed_bones_become_limbs_parents_first_wired_to_the_nearest_limb_above()
    {
        _helper.SetupDefaultLimbs();

        // Depth first, in the order the bones were added. L_upper_leg and Mesh have no joint and
        // are left out.
        Assert.Equal(["Hip", "Chest", "Head", "L_lower_leg", "R_upper_arm"], Names(_doll.limbs));
        Assert.Equal([LimbType.Hip, LimbType.Chest, LimbType.Head, LimbType.LeftLowerLeg, LimbType.RightUpperArm], _doll.limbs.Select(l => l.limbType));
        var hip = _doll.limbs[0];
        Assert.Equal(["Chest", "L_lower_leg"], Names(hip.children));
        // The bone directly above has no limb, so the lower leg is joined to the hip, the next
        // limb up.
        Assert.Equal("Hip", _doll.limbs[3].parent!.Name);
        Assert.Same(hip, _doll.firstLimb);
        // The arm has only the root above it, which is no limb, so it gets no parent.
        Assert.Null(_doll.limbs[4].parent);
        Assert.Null(_doll.rootJoint!.Find("Hip/L_upper_leg")!.GetComponent<DollLimb>());
        Assert.All(_doll.limbs, l => Assert.Equal(new JointDrive(0f, 0f, float.MaxValue), l.joint!.SlerpDrive));
        // One dash for each level below the first limb. The arm is missing because it is not
        // reached from the hip.
        Assert.Contains("Found limb structure: \n Hip\n- Chest\n-- Head\n- L_lower_leg\n", LogLines.Lines(LogLevel.Info));
    }

    [Fact]
    public void Copying_a_skeleton_takes_every_namesake_bone_and_counts_the_rest()
    {
        var other = new GameObject("Other").Transform;
        var root = new GameObject("Root").Transform;
        root.SetParent(other, false);
        var hip = new GameObject("Hip").Transform;
        hip.SetParent(root, false);
        hip.LocalPosition = new Vector3(0f, 0.9f, 0.1f);
        hip.LocalScale = new Vector3(2f);

        _helper.CopyRootTransform(other);

        var copied = _doll.rootJoint!.Find("Hip")!;
        Assert.Equal((new Vector3(0f, 0.9f, 0.1f), new Vector3(2f)), (copied.LocalPosition, copied.LocalScale));
        // Of the bones under the root only Hip has a namesake, leaving Chest, Head, both leg
        // bones, the arm and Mesh.
        Assert.Contains("Copied root transform from Other(none) to Root(doll). Not found: 6", LogLines.Lines(LogLevel.Info));
    }

    [Fact]
    public void Every_limb_takes_the_physics_material()
    {
        _helper.SetupDefaultLimbs();
        var material = new PhysicsMaterial { bounciness = 0.4f };

        _helper.SetPhysicMaterial(material);

        Assert.All(_doll.limbs, l => Assert.Same(material, l.col!.SharedMaterial));
        Assert.Contains("Applied physic material to 5 limbs", LogLines.Lines(LogLevel.Info));
    }

    [Fact]
    public void The_shipped_character_is_wired_as_its_bone_names_say()
    {
        var doll = Templates.Instantiate(DollTemplate)!.GetComponent<DollController>()!;
        // Turned into an array, with the children joined into text, before the helper runs; a lazy
        // query would read the links after rewiring and compare them with themselves.
        var authored = doll.limbs.Select(l => (l.limbType, parent: l.parent?.limbType, children: string.Join(",", l.children.Select(c => c.limbType)))).ToArray();
        var first = doll.firstLimb;

        doll.GameObject.AddComponent<DollSetupHelper>(h => h.controller = doll).SetupDefaultLimbs();

        Assert.Equal(15, authored.Length);
        Assert.Equal(authored, doll.limbs.Select(l => (l.limbType, parent: l.parent?.limbType, children: string.Join(",", l.children.Select(c => c.limbType)))));
        Assert.Same(first, doll.firstLimb);
        Assert.Equal(4f, doll.GetComponentsInChildren<Rigidbody>().Sum(b => b.Mass), 2);
    }

    [Fact]
    public void A_limb_reached_twice_is_cut_from_the_tree_once_so_loosening_ends()
    {
        _helper.SetupDefaultLimbs();
        var (hip, chest, head) = (_doll.limbs[0], _doll.limbs[1], _doll.limbs[2]);
        // Closes a loop from hip through chest and head back to hip; the next line lists head
        // twice under chest. Without a check, walking the children would never end.
        head.children.Add(hip);
        chest.children.Add(head);

        var copy = Templates.Copy(_doll.GameObject).GetComponent<DollController>()!;
        copy.baseConfig = new DollLimbConfig();
        copy.LoosenLimb(copy.firstLimb!, true);

        // One error for returning to the hip from the head, one for the second head entry under
        // the chest. The first link to each limb stays, so the chest still has one head.
        Assert.Equal(2, LogLines.Lines(LogLevel.Error).Count(l => l.Contains("is reached twice")));
        Assert.Equal(["Chest", "L_lower_leg"], Names(copy.firstLimb!.children));
        Assert.Equal(["Head"], Names(copy.limbs[1].children));
        Assert.Empty(copy.limbs[2].children);
    }
}
