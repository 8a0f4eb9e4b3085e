/*
 * Feeds one bad number at a time to a rigidbody or its transform and checks that the simulation
 * stays finite. Setters lists the cases by name, the theory runs once for each, and Apply turns
 * the name into the actual call. The struck box carries a second box, so a bad value that slipped
 * into the solver could show in either of them.
 */
using System.Numerics;
using Brawlmix.Engine;

namespace Brawlmix.Engine.Tests.PhysicsScenes;

/// <summary>
/// A not-a-number or infinite value handed to a body or a transform (say, a normalised zero aim vector) is
/// refused with one line naming the object; nothing it touches is poisoned and the step goes on.
/// </summary>
public class NonFiniteTests
{
    /// <summary>
    /// A single NaN component is enough to make the whole vector unusable, so the refusal has to
    /// look at more than the length or one chosen axis.
    /// </summary>
    private static readonly Vector3 Bad = new(float.NaN, 0f, 0f);

    /// <summary>
    /// Each name must match a case in Apply exactly; one without a case ends in an
    /// ArgumentException and fails its test.
    /// </summary>
    public static TheoryData<string> Setters => new()
    {
        "Velocity", "AngularVelocity", "AddForce", "AddForce impulse", "AddForceAtPosition point", "AddTorque",
        "AddExplosionForce", "AddExplosionForce centre", "Mass", "Drag", "AngularDrag",
        "Position", "LocalPosition", "Rotation", "LocalRotation", "LocalScale", "EulerAngles", "LocalEulerAngles",
        "SetPositionAndRotation", "Translate", "Rotate", "Infinite position",
    };

    [Theory]
    [MemberData(nameof(Setters))]
    public void A_non_finite_value_is_refused_and_spreads_nowhere(string setter)
    {
        using var scene = new PhysicsScene();
        using var log = new LogCapture();
        scene.Ground();
        var struck = scene.Box(new Vector3(0f, 0.5f, 0f), Vector3.One);
        // Named apart from the neighbour so that the log line can be traced to the body that was
        // given the value.
        struck.GameObject.Name = "struck";
        // Rests on the struck box, so the two are in contact and a NaN in one could pass to the
        // other within a step.
        var neighbour = scene.Box(new Vector3(0f, 1.5f, 0f), Vector3.One);
        scene.Steps(10);

        Apply(setter, struck);
        // The damage might appear only once the solver runs, so the bodies are checked after half
        // a second and not directly after the call.
        scene.Steps(30);

        foreach (var body in new[] { struck, neighbour })
        {
            Assert.True(Finite(body.Transform.Position) && Finite(body.Velocity) && Finite(body.AngularVelocity), $"{body.Name} stays finite");
            Assert.True(Finite(body.Transform.Rotation), $"{body.Name} keeps a finite turn");
        }
        Assert.True(Finite(struck.Transform.LocalScale));
        // Exactly one line: a refusal must be reported, but not again in each of the 30 steps that
        // follow.
        var line = Assert.Single(log.Lines());
        Assert.Contains("'struck'", line);
    }

    private static void Apply(string setter, Rigidbody body)
    {
        var t = body.Transform;
        var nanTurn = new Quaternion(float.NaN, 0f, 0f, 1f);
        switch (setter)
        {
            case "Velocity": body.Velocity = Bad; break;
            case "AngularVelocity": body.AngularVelocity = Bad; break;
            case "AddForce": body.AddForce(Bad); break;
            case "AddForce impulse": body.AddForce(Bad, ForceMode.Impulse); break;
            // The force itself is valid and only the point is bad; the point would enter through
            // the turning effect, so each argument needs its own check.
            case "AddForceAtPosition point": body.AddForceAtPosition(Vec3.Up, Bad, ForceMode.Impulse); break;
            case "AddTorque": body.AddTorque(Bad); break;
            // Here the strength is bad and the centre good; the next case reverses that.
            case "AddExplosionForce": body.AddExplosionForce(float.NaN, Vector3.Zero, 5f); break;
            case "AddExplosionForce centre": body.AddExplosionForce(10f, Bad, 5f); break;
            case "Mass": body.Mass = float.NaN; break;
            // Infinity instead of NaN, which a check for NaN alone would let through.
            case "Drag": body.Drag = float.PositiveInfinity; break;
            case "AngularDrag": body.AngularDrag = float.NaN; break;
            case "Position": t.Position = Bad; break;
            case "LocalPosition": t.LocalPosition = Bad; break;
            case "Rotation": t.Rotation = nanTurn; break;
            case "LocalRotation": t.LocalRotation = nanTurn; break;
            case "LocalScale": t.LocalScale = Bad; break;
            case "EulerAngles": t.EulerAngles = Bad; break;
            case "LocalEulerAngles": t.LocalEulerAngles = Bad; break;
            case "SetPositionAndRotation": t.SetPositionAndRotation(Bad, Quaternion.Identity); break;
            case "Translate": t.Translate(Bad); break;
            case "Rotate": t.Rotate(Bad); break;
            // Infinite on Y only, so the check must cover infinity as well as NaN, and not just
            // the first component.
            case "Infinite position": t.Position = new Vector3(0f, float.PositiveInfinity, 0f); break;
            default: throw new ArgumentException(setter);
        }
    }

    /// <summary>
    /// IsFinite is false for NaN and for both infinities, so one call per component covers all the
    /// bad values.
    /// </summary>
    private static bool Finite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    private static bool Finite(Quaternion q) => float.IsFinite(q.X) && float.IsFinite(q.Y) && float.IsFinite(q.Z) && float.IsFinite(q.W);
}
