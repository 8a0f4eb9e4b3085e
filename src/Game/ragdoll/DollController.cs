using System.Numerics;
using Brawlmix.Engine;

/// <summary>
/// A ragdoll character. Standing, it is one kinematic body with a trigger, animated (and walked along its path),
/// its limbs kinematic with their colliders off. Knocked hard, off its support or dead, it goes to physics:
/// the limbs become bodies joined by joints whose drives are its muscles, which it stiffens and loosens, and it
/// gets up again once it lies still. It owns the character's hit points; at none, or at a blow of 10, it dies
/// grey and limp, pays gold and feeds the fever bar.
/// </summary>
public partial class DollController : Behaviour, ITriggerListener, ICollisionListener
{
    private const float HardBlowSquared = 100f;

    public DollLimbConfig? baseConfig;
    public Transform? rootJoint;
    public HpCharacter? hpCharacter;
    public DollPoser? poser;
    public DollPoser.Type startPose = DollPoser.Type.Stand;
    public List<DollLimb> limbs = [];
    public DollLimb? firstLimb;
    public LimbMuscle stiffnessMultiplier = new(1f, 1f);
    public LimbMuscle loosenMultiplier = new(1f, 1f);

    private readonly Dictionary<DollLimb, Routine> stiffenRoutines = [];
    private MeshRenderer[]? _renderers;
    private Animator? _animator;
    private ObjectMoving? _objectMoving;
    private readonly float distanceLeaveFloor = 0.2f;
    private bool IsPlaying;
    private readonly Vector3 offset = new(0f, 0.05f, 0f);
    private SecuredDouble _hp;
    private Routine? tryStandRoutine;

    public bool IsDead { get; set; }

    /// <summary>From the moment the support went until the character has stood up again.</summary>
    public bool IsLoosening { get; set; }

    public SecuredDouble HpMax { get; set; }

    public SecuredDouble Hp
    {
        get => _hp;
        set => _hp = value < 0 ? 0 : value;
    }

    /// <summary>Every renderer of the body (not the health bar), found on first use.</summary>
    public MeshRenderer[] SkinMesh => _renderers ??= BodyRenderers();

    public Animator? Animator => _animator ??= GetComponent<Animator>();

    /// <summary>The walker carrying the character along its path; none for a character that stands.</summary>
    public ObjectMoving? ObjectMoving => _objectMoving.Exists() ? _objectMoving : _objectMoving = GetComponent<ObjectMoving>();

    public Vector3 Forward => (LimbHelper.FindLimb(limbs, LimbType.Hip)?.Transform ?? Transform).Forward;

    private Rigidbody? Body => GetComponent<Rigidbody>();

    private Collider? OwnCollider => GetComponent<Collider>();

    private static GameFormula Formula => GameFormula.Instance;

    protected override void Awake()
    {
        CheckLimbTree();
        foreach (var limb in limbs)
        {
            limb.controller = this;
            Hold(limb.rb);
            if (limb.col is not null) limb.col.Enabled = false;
        }
        HpMax = Hp = Formula.GetCharacterHp(GamePrefs.LatestChapter);
    }

    /// <summary>Set up by the level object that carries the character: muscles stiff, the start pose, full health.</summary>
    public virtual void Setup()
    {
        var motion = GetComponent<DollMotion>();
        motion?.CaptureBindPose();
        if (firstLimb is not null) StiffenLimb(firstLimb, true);
        poser?.SetPose(startPose);
        motion?.SnapToRest();
        HpMax = Hp = Formula.GetCharacterHp(GamePrefs.LatestChapter);
        UpdateHealthBar();
    }

    /// <summary>The level has started (or a walker has got up): the character starts minding its support.</summary>
    public virtual void OnFinishPrepare() => IsPlaying = true;

    // Standing, the character checks every frame that something is still under it.
    protected override void Update()
    {
        if (!IsPlaying || IsLoosening || IsDead) return;
        if (Physics.Raycast(Transform.Position + offset, Vec3.Down, distanceLeaveFloor, Statics.StillLayerMask)) return;
        DisableMoving();
        IsLoosening = true;
    }

    /// <summary>From animated standing to physics: the limbs fall with their muscles as they are.</summary>
    public void DisableMoving()
    {
        if (Animator is { } animator) animator.Enabled = false;
        if (Body is { } body)
        {
            body.IsKinematic = false;
            body.UseGravity = false;
        }
        if (OwnCollider is { } own) own.Enabled = false;
        foreach (var limb in limbs)
        {
            if (limb.rb is not null)
            {
                limb.rb.IsKinematic = false;
                limb.rb.UseGravity = true;
            }
            if (limb.col is not null) limb.col.Enabled = true;
        }
        ObjectMoving?.DisableMoving();
    }

    /// <summary>Kinematic, weightless and swept: how a body waits while the character stands.</summary>
    private static void Hold(Rigidbody? body)
    {
        if (body is null) return;
        body.IsKinematic = true;
        body.UseGravity = false;
        body.CollisionDetectionMode = CollisionDetectionMode.ContinuousSpeculative;
    }

    private MeshRenderer[] BodyRenderers()
    {
        var bar = hpCharacter?.Transform;
        return [.. GetComponentsInChildren<MeshRenderer>(includeInactive: true).Where(r => bar is null || !r.Transform.IsChildOf(bar))];
    }

    /// <summary>
    /// A limb reached twice from the root limb would make loosening and stiffening run for ever; such a link
    /// is cut here, once, with a line naming it.
    /// </summary>
    private void CheckLimbTree()
    {
        if (firstLimb is null) return;
        var seen = new HashSet<DollLimb>();
        var stack = new Stack<DollLimb>([firstLimb]);
        seen.Add(firstLimb);
        while (stack.TryPop(out var limb))
        {
            for (var i = limb.children.Count - 1; i >= 0; i--)
            {
                var child = limb.children[i];
                if (child is not null && seen.Add(child))
                {
                    stack.Push(child);
                    continue;
                }
                Log.Error($"Limb tree of '{Name}': '{child?.Name ?? "(missing)"}' is reached twice; the link from '{limb.Name}' is cut", this);
                limb.children.RemoveAt(i);
            }
        }
    }
}
