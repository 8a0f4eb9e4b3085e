/*
 * Writes two templates into a temporary content folder, loads them through a headless runtime and
 * times four operations on them. Measure runs an operation Rounds times untimed, clears the
 * results, runs it Rounds times again and prints the averages. Clear destroys the objects made, so
 * one measurement does not leave a crowded scene to the next.
 */
using System.Diagnostics;
using System.Text;
using Brawlmix.Engine;

namespace Brawlmix.Tools;

/// <summary>Cost of building from templates: a physics box, an eleven-limb doll, a copy and a write-back of the doll.</summary>
public sealed class TemplateBenchmark : IToolCommand
{
    private const int Rounds = 400;

    public string Name => "bench-templates";
    public string Summary => "time and bytes per template instance (box, 11-limb doll), per copy and per write-back";

    public int Run(string[] args)
    {
        Log.ClearSinks();
        // The random suffix keeps runs at the same time out of each other's folder, which the
        // finally block deletes after the runtime is disposed.
        var content = Path.Combine(Path.GetTempPath(), "brawlmix-bench-templates-" + Guid.NewGuid().ToString("N")[..8]);
        Directory.CreateDirectory(Path.Combine(content, "bench"));
        try
        {
            File.WriteAllText(Path.Combine(content, "bench", "Box.json"), Box);
            File.WriteAllText(Path.Combine(content, "bench", "Doll.json"), Doll());
            using var runtime = Runtime.CreateHeadless(new RuntimeOptions { ContentRoot = content });
            var box = runtime.Resources.Load<Prefab>("bench/Box")!;
            var doll = runtime.Resources.Load<Prefab>("bench/Doll")!;
            // Lives through the last two measurements; it is never added to a results list, so
            // Clear does not destroy it.
            var sample = doll.Instantiate();
            Console.WriteLine($"template cost ({Rounds} rounds after as many warm-up, headless)");
            Console.WriteLine($"{"operation",-36} {"µs each",10} {"bytes each",12}");
            Measure("instance of a physics box", () => box.Instantiate());
            Measure("instance of an 11-limb doll", () => doll.Instantiate());
            Measure("copy of a live doll", () => Templates.Copy(sample));
            Measure("write-back of a live doll", () => Templates.WriteText(sample));
            return 0;
        }
        finally
        {
            Directory.Delete(content, recursive: true);
        }
    }

    private static void Measure(string label, Func<object> operation)
    {
        // Sized up front, and clearing keeps the capacity, so growth of the list does not add to
        // the measured bytes.
        var made = new List<object>(Rounds);
        for (var i = 0; i < Rounds; i++) made.Add(operation());
        Clear(made);
        // Collects the garbage of the warm-up now, so that it is less likely to be paid for within
        // the timed loop.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        // Counts what this thread allocates, whether or not it is collected later; work on other
        // threads would not show.
        var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        for (var i = 0; i < Rounds; i++) made.Add(operation());
        clock.Stop();
        var bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        // Destruction comes after both readings and is not part of the cost.
        Clear(made);
        Console.WriteLine($"{label,-36} {clock.Elapsed.TotalMicroseconds / Rounds,10:0.0} {(double)bytes / Rounds,12:0}");
    }

    private static void Clear(List<object> made)
    {
        foreach (var item in made)
            if (item is GameObject go) EngineObject.DestroyImmediate(go);
        made.Clear();
    }

    private const string Box = """
        {
          "layer": "Objects",
          "components": [
            { "$type": "MeshFilter", "mesh": { "shape": "box" } },
            { "$type": "MeshRenderer", "material": { "color": "#ED544D" } },
            { "$type": "BoxCollider" },
            { "$type": "Rigidbody", "mass": 2 }
          ]
        }
        """;

    /// <summary>A hip with ten limbs in a chain of joints, each limb a body, a capsule and a joint to its parent.</summary>
    private static string Doll()
    {
        var limbs = new StringBuilder();
        // Appends one limb and, by calling itself, its children. The text it opens ends inside the
        // "children" array, so the closing brackets may follow only after the last child.
        // parentPath names the joint's other body by its path from the root, with "." for the root
        // itself.
        void Limb(string name, string parentPath, string path, int depth, params string[] children)
        {
            limbs.Append($$"""
                { "name": "{{name}}", "position": [0, 0.3, 0], "layer": "Characters",
                  "components": [
                    { "$type": "MeshFilter", "mesh": { "shape": "capsule", "radius": 0.1, "height": 0.4 } },
                    { "$type": "MeshRenderer", "material": { "color": "#F2C29B" } },
                    { "$type": "CapsuleCollider", "radius": 0.1, "height": 0.4 },
                    { "$type": "Rigidbody", "mass": 1.5, "collisionDetectionMode": "ContinuousSpeculative" },
                    { "$type": "ConfigurableJoint", "connectedBody": "{{parentPath}}", "swingLimit": 60, "lowTwistLimit": -20, "highTwistLimit": 20 }
                  ],
                  "children": [
                """);
            for (var i = 0; i < children.Length; i++)
            {
                Limb(children[i], path, path + "/" + children[i], depth + 1);
                // JSON allows no comma after the last element, so it goes only between children.
                if (i + 1 < children.Length) limbs.Append(',');
            }
            limbs.Append("]}");
        }
        limbs.Append("""{ "name": "Doll", "components": [{ "$type": "Rigidbody", "mass": 3 }], "children": [""");
        // Five chains of two limbs and the hip make the eleven bodies; the first yields "Spine"
        // and "Spine/SpineEnd".
        string[] chains = ["Spine", "ArmL", "ArmR", "LegL", "LegR"];
        for (var i = 0; i < chains.Length; i++)
        {
            Limb(chains[i], ".", chains[i], 1, chains[i] + "End");
            if (i + 1 < chains.Length) limbs.Append(',');
        }
        limbs.Append("]}");
        return limbs.ToString();
    }
}
