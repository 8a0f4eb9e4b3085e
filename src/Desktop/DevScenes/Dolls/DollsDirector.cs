using System.Collections;
using System.Numerics;
using Brawlmix.Engine;

namespace Brawlmix.Desktop;

/// <summary>Fires the scene's shots on a timetable, the way the match launches them, and slows time for the rocket.</summary>
internal sealed class DollsDirector : Behaviour
{
    private const float ShotSpeed = 60f;

    public Camera? camera;
    public DollController? standing, sitting, lying, walking, onCrate;
    public Rigidbody? crate;
    public ObjectMoving? walker;

    protected override void Start()
    {
        if (sitting is not null) sitting.Hp = sitting.HpMax = 20;
        walker?.Action();
        StartRoutine(Timetable());
    }

    private IEnumerator Timetable()
    {
        yield return new WaitForSeconds(1.5f);
        Fire(standing, LimbType.Chest);
        yield return new WaitForSeconds(1f);
        Fire(sitting, LimbType.Head);
        yield return new WaitForSeconds(0.7f);
        if (crate is not null) Fire(crate.Position + new Vector3(0f, -0.1f, 0f), Ball.Type.Normal);
        yield return new WaitForSeconds(1f);
        Fire(walking, LimbType.RightUpperArm);
        yield return new WaitForSeconds(0.8f);
        Fire(sitting, LimbType.Head);
        yield return new WaitForSeconds(2.5f);
        Time.TimeScale = 0.2f;
        // Beside the last two, so the blast (not the rocket itself) takes them.
        Fire(new Vector3(2.6f, 0f, 0.6f), Ball.Type.Fever);
        yield return new WaitForSecondsRealtime(3f);
        Time.TimeScale = 1f;
    }

    private void Fire(DollController? doll, LimbType limb)
    {
        if (doll is null || LimbHelper.FindLimb(doll.limbs, limb) is not { } target) return;
        var center = target.col?.Bounds.Center ?? target.Transform.Position;
        Fire(center, Ball.Type.Normal);
    }

    /// <summary>What the match's launcher does: from the camera, at the shot speed, forward axis against the flight.</summary>
    private void Fire(Vector3 at, Ball.Type type)
    {
        if (camera is null) return;
        var template = type == Ball.Type.Fever ? "weapons/Rocket" : "weapons/Ball";
        if (Templates.Instantiate(template)?.GetComponent<Ball>() is not { rb: not null } ball) return;
        // The rocket starts further out, so the slow-motion flight is seen from behind rather than through the lens.
        var from = camera.Transform.Position + camera.Transform.Forward * (type == Ball.Type.Fever ? 4f : 1.5f) + Vec3.Down * 0.4f;
        var direction = Vector3.Normalize(at - from);
        ball.Transform.SetPositionAndRotation(from, Rotation.LookRotation(-direction, Vec3.Up));
        ball.rb.Velocity = direction * ShotSpeed;
        ball.type = type;
        ball.OnShot();
    }
}
