/*
 * Builds the sandbox scenes in a headless runtime and inspects the resulting objects, with no
 * window or picture involved. Each test gets a fresh runtime and a log capture, and ends up
 * asserting that no error was logged, so a template problem that is only logged still fails it.
 * Two tests start a scene through `Start`; the third loads the templates one by one without a
 * scene.
 */
using Brawlmix.Engine;

namespace Brawlmix.Desktop.Tests;

/// <summary>The sandbox scene comes from the templates in content/sandbox/, headless.</summary>
public sealed class SandboxSceneTests : IDisposable
{
    /// <summary>
    /// Initialisers run in order, so the capture is in place before the runtime is created;
    /// `Dispose` goes the other way round.
    /// </summary>
    private readonly LogCapture _log = new();
    private readonly Runtime _runtime = Runtime.CreateHeadless();

    public void Dispose()
    {
        _runtime.Dispose();
        _log.Dispose();
    }

    private BoxRain Start(string scene)
    {
        // Scenes are started by name, so the catalogue has to be registered first.
        SceneCatalog.RegisterAll(_runtime);
        _runtime.Start(scene);
        return _runtime.FindObjectOfType<BoxRain>()!;
    }

    [Fact]
    public void The_sandbox_is_built_from_its_templates_and_rains_boxes_made_from_one()
    {
        var rain = Start(SandboxScene.Name);
        // 120 frames of 1/60 s make two seconds of game time, in which at least 10 boxes must have
        // appeared.
        _runtime.StepFrames(120, 1f / 60f);

        Assert.Empty(_log.Lines(LogLevel.Error));
        Assert.Equal((40, 6), (rain.maxBoxes, rain.materials.Count));
        Assert.InRange(rain.BoxCount, 10, 40);
        var box = _runtime.FindObjectOfType<FallingBox>()!;
        Assert.Equal(("Box", "Dust"), (box.GameObject.Name, box.dust!.Name));
        Assert.Contains(box.GetComponent<MeshRenderer>()!.SharedMaterial, rain.materials);
        Assert.NotNull(box.GetComponent<Rigidbody>());

        var platform = GameObject.Find("Slab")!.GetComponent<MeshRenderer>()!.SharedMaterial!;
        Assert.Equal((128, 128), (platform.MainTexture!.Width, platform.MainTexture.Height));
        var glass = GameObject.Find("Pane")!.GetComponent<MeshRenderer>()!;
        Assert.Equal((Material.TransparentShader, false), (glass.SharedMaterial!.ShaderName, glass.CastShadows));
        Assert.NotNull(GameObject.Find("Orb")!.GetComponent<TrailRenderer>());
        Assert.NotNull(Camera.Main);
    }

    [Fact]
    public void The_stress_sandbox_keeps_two_hundred_boxes()
    {
        var rain = Start(SandboxScene.StressName);
        _runtime.StepFrames(10, 1f / 60f);
        Assert.Equal((200, 0f), (rain.maxBoxes, rain.interval));
        Assert.Empty(_log.Lines(LogLevel.Error));
    }

    [Fact]
    public void Every_sandbox_template_reads_without_a_complaint()
    {
        SandboxScene.RegisterComponents(_runtime.GetSystem<TemplateTypes>());
        var folder = Path.Combine(_runtime.ContentRoot, "sandbox");
        // Turns each file into a resource name without its extension: `Box.json` becomes
        // `sandbox/Box`.
        var names = Directory.GetFiles(folder, "*.json").Select(f => "sandbox/" + Path.GetFileNameWithoutExtension(f)).ToList();
        // Guards the loop below, which would pass without checking anything if the folder held no
        // templates.
        Assert.Contains("sandbox/Box", names);
        foreach (var name in names) Assert.NotNull(_runtime.Resources.Load<Prefab>(name));
        Assert.Empty(_log.Lines(LogLevel.Error));
    }
}
