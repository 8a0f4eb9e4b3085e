using System.Diagnostics;
using System.Numerics;
using Brawlmix.Engine;

namespace Brawlmix.Tools;

public sealed partial class PhysicsBenchmark
{
    private const int DollCount = 3;
    private const int ObjectCount = 20;

    /// <summary>
    /// Three shipped characters, killed as the scene starts so they stay in physics, tumbling onto twenty crates.
    /// The bare figure steps the very same Jitter2 world (bodies, shapes, joints, filters) built the same way,
    /// without the layer around it: no pose sync, forces, projection, write-back or contact news, and no game.
    /// </summary>
    private static void ReportShippedDolls()
    {
        Log.ClearSinks();
        var layer = double.MaxValue;
        var bare = double.MaxValue;
        var bodies = 0;
        for (var round = 0; round < Rounds; round++)
        {
            layer = Math.Min(layer, TimeDolls(throughLayer: true, out bodies));
            bare = Math.Min(bare, TimeDolls(throughLayer: false, out _));
        }
        Console.WriteLine($"3 shipped dolls + 20 objects ({bodies} bodies): layer {layer:F3} ms/step, bare Jitter2 {bare:F3} ms/step, overhead {layer / bare:F2}x");
    }

    private static double TimeDolls(bool throughLayer, out int bodies)
    {
        using var runtime = Runtime.CreateHeadless();
        WorldTemplates.Register(runtime);
        var platform = new GameObject("platform") { Layer = Layers.NameToLayer("Platform") };
        platform.Transform.Position = new Vector3(0f, -0.5f, 0f);
        platform.AddComponent<BoxCollider>(c => c.Size = new Vector3(12f, 1f, 12f));
        for (var i = 0; i < ObjectCount; i++)
        {
            var crate = new GameObject("crate") { Layer = Layers.NameToLayer("Objects") };
            crate.Transform.Position = new Vector3(-2.25f + 1.5f * (i % 4), 0.4f + 0.85f * (i / 12), -1.5f + 0.75f * (i / 4 % 3));
            crate.AddComponent<BoxCollider>(c => c.Size = new Vector3(0.8f));
            crate.AddComponent<Rigidbody>(b => b.Mass = 2f);
        }
        var dolls = new List<DollController>();
        for (var i = 0; i < DollCount; i++)
        {
            var doll = Templates.Instantiate("ragdoll/Doll")!.GetComponent<DollController>()!;
            doll.Transform.Position = new Vector3(-1.5f + 1.5f * i, 1.2f, 0.4f * i);
            doll.Setup();
            dolls.Add(doll);
        }
        runtime.StepFrames(2, Step);
        foreach (var doll in dolls) doll.SetDead(doll.Transform.Position, true);
        runtime.StepFrames(WarmUpSteps, Step);
        bodies = runtime.FindObjectsOfType<Rigidbody>().Count;

        var world = runtime.GetSystem<PhysicsWorld>().World;
        var clock = Stopwatch.StartNew();
        if (throughLayer) runtime.StepFrames(TimedSteps, Step);
        else
            for (var i = 0; i < TimedSteps; i++) world.Step(Step, false);
        return clock.Elapsed.TotalMilliseconds / TimedSteps;
    }
}
