/*
 * Checks how EnvironmentController turns the sun and blends the sky in RenderSettings.Skybox. The
 * constructor sets up a sun, a controller and a black sky; a test then starts a blend, steps past
 * envTransitionTime and reads the result through Shown. Normal skies are also kept in
 * cachedEnvSkybox, which is where the sky comes from when fever ends. Blends run as tweens under
 * one id, so a new one can cancel the one before.
 */
using System.Numerics;
using Brawlmix.Engine;

namespace Brawlmix.Game.Tests.world;

public class EnvironmentTests : WorldTest
{
    private readonly Light _sun;
    private readonly EnvironmentController _environment;

    /// <summary>
    /// xUnit makes a new instance for each test, so each one starts from black, out of fever and
    /// with no blend running.
    /// </summary>
    public EnvironmentTests()
    {
        _sun = new GameObject("Sun").AddComponent<Light>();
        _sun.Transform.EulerAngles = new Vector3(50f, 0f, 0f);
        _environment = new GameObject("Environment").AddComponent<EnvironmentController>(e => e.mainLight = _sun);
        RenderSettings.Skybox = SkyOf(Color.black, 0f);
    }

    /// <summary>
    /// Gives all listed colours one value and all listed floats another, so reading a single
    /// property tells how far a blend has got.
    /// </summary>
    private static Material SkyOf(Color color, float sunSize)
    {
        var sky = new Material(Material.SkyShader);
        foreach (var key in Sky.ColorProperties) sky.SetColor(key, color);
        foreach (var key in Sky.FloatProperties) sky.SetFloat(key, sunSize);
        return sky;
    }

    /// <summary>
    /// Sun size 1 against the 0 of the starting sky, so the floats have a way to go as well as the
    /// colours.
    /// </summary>
    private static MaterialPack PackWithSky(Color color) => new() { sky = SkyOf(color, 1f) };

    /// <summary>
    /// Fetches the material anew on each read, because a blend puts a copy in
    /// RenderSettings.Skybox.
    /// </summary>
    private static Color Shown => RenderSettings.Skybox!.GetColor(Sky.ColorMid);

    [Fact]
    public void TheSunTurnsToTheIslandsViewingHeadingPlusItsOffsetKeepingItsHeight()
    {
        var root = new GameObject("Island").AddComponent<LevelRoot>();
        root.Transform.LocalEulerAngles = new Vector3(0f, 20f, 0f);
        root.level = new LevelResource { startCameraData = new CameraData { yaw = 30f } };

        _environment.ShineOn(root);
        Runtime.StepSeconds(_environment.lightRotateTime + 0.05f);

        // The island's turn of 20 and the camera's yaw of 30 make a heading of 50; the other 45 of
        // the expected 95 is the controller's own offset.
        Assert.Equal(95f, _sun.Transform.EulerAngles.Y, 2);
        Assert.Equal(50f, _sun.Transform.EulerAngles.X, 2);
    }

    [Fact]
    public void AFlightBlendsTheSkyToTheLevelsPackOverTheTransition()
    {
        var root = new GameObject("Island").AddComponent<LevelRoot>();
        root.level = new LevelResource { materialPack = PackWithSky(Color.white) };
        var asset = root.level.materialPack.sky!;

        _environment.SwitchEnvironment(root);
        Runtime.StepSeconds(_environment.envTransitionTime / 2f);
        // The range is wide on purpose: it asks that the blend is under way, not that it follows a
        // certain easing.
        Assert.InRange(Shown.r, 0.2f, 0.95f);
        Runtime.StepSeconds(_environment.envTransitionTime);

        Assert.Equal(1f, Shown.r, 4);
        Assert.Equal(1f, RenderSettings.Skybox!.GetFloat(Sky.SunSize), 4);
        Assert.NotSame(asset, RenderSettings.Skybox);
        Assert.Equal(Color.white, asset.GetColor(Sky.ColorMid)); // the pack's own sky is never written
        Assert.Equal(Color.white, _environment.cachedEnvSkybox!.GetColor(Sky.ColorMid));
    }

    [Fact]
    public void ASecondBlendCancelsTheFirstAndStartsFromWhereTheSkyHadGot()
    {
        _environment.LerpEnvironmentTo(null, PackWithSky(Color.white));
        Runtime.StepSeconds(_environment.envTransitionTime / 2f);
        var reached = Shown;

        _environment.LerpEnvironmentTo(null, PackWithSky(Color.red));
        // Starting the second blend must not make the sky jump, so it has to begin from the mixed
        // colour and not from black or white.
        Assert.Equal(reached, Shown);
        Step();
        // White pulls green up to 1 and red pulls it down to 0, so a rise in green would mean the
        // first blend is still running.
        Assert.True(Shown.g <= reached.g + 1e-4f, "the first blend no longer pulls toward white");
        Runtime.StepSeconds(_environment.envTransitionTime);

        Assert.Equal(Color.red, Shown);
        // KillById returns how many tweens it stopped; 0 means neither blend was left behind.
        Assert.Equal(0, Tween.KillById(EnvironmentController.BlendId));
    }

    [Fact]
    public void FeverBlendsInAndBackAndAFlightDuringFeverOnlyRefreshesTheNormalSky()
    {
        _environment.feverSkybox = SkyOf(Color.red, 0.5f);
        _environment.LerpEnvironmentTo(null, PackWithSky(Color.white));
        Runtime.StepSeconds(1f);

        _environment.ToggleFeverEnv(true);
        Runtime.StepSeconds(1f);
        Assert.Equal(Color.red, Shown);
        Assert.True(_environment.envIsFever);

        // During fever the new sky goes only to the cache: the view stays red here and turns blue
        // once fever is switched off.
        _environment.LerpEnvironmentTo(null, PackWithSky(Color.blue));
        Runtime.StepSeconds(1f);
        Assert.Equal(Color.red, Shown);

        _environment.ToggleFeverEnv(false);
        Runtime.StepSeconds(1f);
        Assert.Equal(Color.blue, Shown);
        Assert.False(_environment.envIsFever);
    }

    [Fact]
    public void LeavingFeverBeforeAnyFlightHasNoSkyToGoToAndDoesNothing()
    {
        // No blend has filled the cache yet, so there is nothing to go back to and the very same
        // material must stay in place.
        var before = RenderSettings.Skybox;

        _environment.ToggleFeverEnv(false);
        Runtime.StepSeconds(1f);

        Assert.Same(before, RenderSettings.Skybox);
        Assert.False(_environment.envIsFever);
    }

    [Fact]
    public void ABlendOfTwoSkiesWritesEveryListedPropertyIntoACopy()
    {
        var from = SkyOf(Color.black, 0f);
        var to = SkyOf(Color.white, 2f);
        // A property outside the Sky lists is not blended; the copy keeps the value of the sky it
        // starts from.
        from.SetFloat("_Other", 7f);

        var mid = EnvironmentController.LerpSkyboxMat(from, to, 0.25f, null);

        Assert.NotSame(from, mid);
        // A quarter of the way from 0 to 2 is 0.5 for the floats, and from 0 to 1 it is 0.25 for
        // the colours.
        Assert.Equal(0.5f, mid.GetFloat(Sky.HorizonSize), 4);
        Assert.Equal(0.25f, mid.GetColor(Sky.ColorBotBot).r, 4);
        Assert.Equal(7f, mid.GetFloat("_Other"));
        Assert.Equal(0f, from.GetFloat(Sky.HorizonSize));
    }
}
