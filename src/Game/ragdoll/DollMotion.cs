using System.Numerics;
using Brawlmix.Engine;

/// <summary>
/// The character's animation states on the animator beside it. "GetUp" (the state the animator starts in)
/// takes the limbs from where they lie to the start pose; "Idle" holds the start pose with the hip placed so
/// the body rests on the root (a sitting or lying character keeps its pose); "Walk" swings legs and arms.
/// The triggers "Walk" and "Idle" switch between walking and standing. A walker's path turns the character's
/// root along the way, so while it walks the skeleton faces the way the root does; standing, it faces the way
/// the template turns it (toward the default camera).
/// </summary>
public class DollMotion : Behaviour
{
    public const string GetUpState = "GetUp";
    public const string IdleState = "Idle";
    public const string WalkState = "Walk";
    public const string WalkTrigger = "Walk";
    public const string IdleTrigger = "Idle";

    public DollController? controller;
    public float getUpSeconds = 0.6f;
    public float stepSeconds = 0.8f;
    public float legSwing = 30f;
    public float kneeBend = 45f;
    public float armSwing = 28f;
    public float elbowBend = 20f;
    public float bob = 0.03f;

    private (Vector3 position, Quaternion rotation)[] _bind = [];
    private Quaternion _skeletonTurn = Quaternion.Identity;
    private (Vector3 position, Quaternion rotation)[] _rest = [];
    private (Vector3 position, Quaternion rotation)[]? _from;
    private DollPoser.Type? _restOf;

    private static readonly List<DollLimb> NoLimbs = [];

    // The controller's own list (poses run every frame; a copy each time was garbage each frame).
    private List<DollLimb> Limbs => controller?.limbs ?? NoLimbs;

    protected override void Awake()
    {
        var animator = GetComponent<Animator>();
        if (animator is null)
        {
            Log.Error($"'{Name}' has no animator for its motion", this);
            return;
        }
        animator.AddState(GetUpState, getUpSeconds, pose: GetUp);
        animator.AddState(IdleState, 1f, loop: true, pose: _ =>
        {
            Face(walking: false);
            Apply(Rest, 1f);
        });
        animator.AddState(WalkState, stepSeconds * 2f, loop: true, pose: Walk);
        animator.AddTransition(GetUpState, IdleState, exitTime: 1f);
        animator.AddTransitionFromAny(WalkState, WalkTrigger);
        animator.AddTransition(WalkState, IdleState, IdleTrigger);
        animator.DefaultState = GetUpState;
    }

    /// <summary>Remembers the template's pose of the limbs, once: what a pose's missing limbs go back to.</summary>
    public void CaptureBindPose()
    {
        if (_bind.Length > 0) return;
        _bind = [.. Limbs.Select(l => (l.Transform.LocalPosition, l.Transform.LocalRotation))];
        if (controller?.rootJoint is { } skeleton) _skeletonTurn = skeleton.LocalRotation;
    }

    /// <summary>Puts the body in its start pose at once (set-up, before anything has played).</summary>
    public void SnapToRest()
    {
        _restOf = null;
        _from = null;
        Apply(Rest, 1f);
    }

    /// <summary>The get-up starts from these world poses of the limbs (in limb order).</summary>
    public void BeginGetUp(IReadOnlyList<(Vector3 position, Quaternion rotation)> fallen)
    {
        var limbs = Limbs;
        if (fallen.Count != limbs.Count) return;
        Face(walking: false);
        for (var i = 0; i < limbs.Count; i++) limbs[i].Transform.SetPositionAndRotation(fallen[i].position, fallen[i].rotation);
        _from = [.. limbs.Select(l => (l.Transform.LocalPosition, l.Transform.LocalRotation))];
    }

    private void GetUp(float t)
    {
        Face(walking: false);
        if (_from is null || _from.Length != _rest.Length)
        {
            Apply(Rest, 1f);
            return;
        }
        var rest = Rest;
        var limbs = Limbs;
        var s = t * t * (3f - 2f * t);
        for (var i = 0; i < limbs.Count; i++)
            limbs[i].Transform.LocalPosition = Vector3.Lerp(_from[i].position, rest[i].position, s);
        for (var i = 0; i < limbs.Count; i++)
            limbs[i].Transform.LocalRotation = Quaternion.Slerp(_from[i].rotation, rest[i].rotation, s);
        if (t >= 1f) _from = null;
    }

    private void Walk(float t)
    {
        Face(walking: true);
        var rest = Rest;
        var limbs = Limbs;
        var phase = 2f * MathF.PI * t;
        var (sin, cos) = MathF.SinCos(phase);
        for (var i = 0; i < limbs.Count; i++)
        {
            var (position, rotation) = rest[i];
            // A leg swings forward (a turn about -X) while the other swings back; the knee bends on the way forward.
            var turn = limbs[i].limbType switch
            {
                LimbType.LeftUpperLeg => new Vector3(-legSwing * sin, 0f, 0f),
                LimbType.RightUpperLeg => new Vector3(legSwing * sin, 0f, 0f),
                LimbType.LeftLowerLeg => new Vector3(kneeBend * MathF.Max(0f, cos), 0f, 0f),
                LimbType.RightLowerLeg => new Vector3(kneeBend * MathF.Max(0f, -cos), 0f, 0f),
                LimbType.LeftUpperArm => new Vector3(armSwing * sin, 0f, 0f),
                LimbType.RightUpperArm => new Vector3(-armSwing * sin, 0f, 0f),
                LimbType.LeftLowerArm or LimbType.RightLowerArm => new Vector3(-elbowBend, 0f, 0f),
                LimbType.Chest => new Vector3(0f, 6f * sin, 0f),
                _ => Vector3.Zero,
            };
            if (limbs[i] == controller!.firstLimb) position.Y -= bob * (1f - MathF.Abs(cos));
            limbs[i].Transform.LocalPosition = position;
            limbs[i].Transform.LocalRotation = rotation * Rotation.Euler(turn);
        }
    }

    private void Face(bool walking)
    {
        if (controller?.rootJoint is not { } skeleton) return;
        var turn = walking ? _skeletonTurn * Rotation.Euler(0f, 180f, 0f) : _skeletonTurn;
        if (Rotation.Angle(skeleton.LocalRotation, turn) > 0.01f) skeleton.LocalRotation = turn;
    }

    private void Apply((Vector3 position, Quaternion rotation)[] pose, float _)
    {
        var limbs = Limbs;
        for (var i = 0; i < limbs.Count && i < pose.Length; i++)
            limbs[i].Transform.LocalPosition = pose[i].position;
        for (var i = 0; i < limbs.Count && i < pose.Length; i++)
            limbs[i].Transform.LocalRotation = pose[i].rotation;
    }

    /// <summary>The start pose: its turns (the bind pose's where it names none) with the hip set so the body rests on the root.</summary>
    private (Vector3 position, Quaternion rotation)[] Rest
    {
        get
        {
            if (controller is null) return [];
            CaptureBindPose();
            if (_restOf != controller.startPose || _rest.Length != _bind.Length) BuildRest(controller);
            return _rest;
        }
    }

    private void BuildRest(DollController doll)
    {
        _restOf = doll.startPose;
        _rest = [.. _bind];
        var pose = doll.poser?.Find(doll.startPose);
        var limbs = Limbs;
        for (var i = 0; i < limbs.Count && i < _rest.Length; i++)
        {
            var type = limbs[i].limbType;
            var index = pose?.datas.FindIndex(d => d.limb == type) ?? -1;
            if (index >= 0) _rest[i].rotation = Rotation.Euler(pose!.datas[index].localEuler);
        }
        Apply(_rest, 1f);
        var hip = limbs.IndexOf(doll.firstLimb!);
        if (hip >= 0)
        {
            var lift = -DollShape.LowestPoint(doll);
            limbs[hip].Transform.Position += Transform.TransformVector(new Vector3(0f, lift, 0f));
            _rest[hip].position = limbs[hip].Transform.LocalPosition;
        }
        DollShape.FitBodyTrigger(doll);
    }
}
