using Brawlmix.Engine;

/// <summary>
/// The sky and the sun of the chapter strip: on every flight the sun turns toward the island and the sky
/// blends to that level's pack; fever mode blends to the fever sky and back. Blends write into a fresh copy
/// of the sky, so the assets themselves never change, and at most one ("skybox-lerp") runs at a time.
/// </summary>
public sealed class EnvironmentController : Behaviour
{
    public const string BlendId = "skybox-lerp";

    public Light? mainLight;
    public float lightRotateYOffset = 45f;
    public float lightRotateTime = 0.35f;
    public float envTransitionTime = 0.35f;
    public Material? feverSkybox;
    // Kept from the authored part; the blends all take envTransitionTime.
    public float feverInTime = 0.1f;
    public float feverOutTime = 0.5f;
    /// <summary>The normal sky, to come back to after fever mode.</summary>
    public Material? cachedEnvSkybox;
    public bool envIsFever;

    /// <summary>At the start of a flight: the sun turns to the island and the sky blends to its level's pack.</summary>
    public void SwitchEnvironment(LevelRoot root)
    {
        ShineOn(root);
        var pack = root.Exists() ? root.level?.materialPack ?? MaterialManager.Instance?.GetMaterialPack(root.chapterIndex) : null;
        LerpEnvironmentTo(root, pack);
    }

    public void ShineOn(LevelRoot root) => LightController.TurnSun(mainLight, root, lightRotateYOffset, lightRotateTime);

    /// <summary>
    /// Blends the sky to the pack's (the default pack's when it has none; the sky as it is when neither has
    /// one) and remembers it as the normal sky. Under fever the sky stays; only the remembered one changes.
    /// </summary>
    public void LerpEnvironmentTo(LevelRoot? root, MaterialPack? pack)
    {
        var current = RenderSettings.Skybox;
        var target = pack?.sky ?? MaterialManager.Instance?.defaultPack?.sky ?? current;
        if (target is null) return;
        var next = new Material(target);
        if (!envIsFever && current is null)
        {
            RenderSettings.Skybox = new Material(next);
        }
        else if (!envIsFever && current is not null)
        {
            var shown = new Material(current);
            RenderSettings.Skybox = shown;
            LerpSky(new Material(current), next, shown, envTransitionTime);
        }
        cachedEnvSkybox = next;
    }

    /// <summary>Blends to the fever sky, or back to the normal sky; back before any flight has no sky to go to and does nothing.</summary>
    public void ToggleFeverEnv(bool on)
    {
        var target = on ? feverSkybox : cachedEnvSkybox;
        var current = RenderSettings.Skybox;
        if (target is null || current is null) return;
        var shown = new Material(current);
        RenderSettings.Skybox = shown;
        LerpSky(new Material(current), target, shown, envTransitionTime);
        envIsFever = on;
    }

    /// <summary>Blends from one sky to another into <paramref name="skyboxCached"/> over <see cref="envTransitionTime"/> (<paramref name="time"/> is not used).</summary>
    public Tween LerpSky(Material skyBox0, Material skyBox1, Material skyboxCached, float time)
    {
        Tween.KillById(BlendId);
        return Tween.Value(0f, 1f, envTransitionTime, x => LerpSkyboxMat(skyBox0, skyBox1, x, skyboxCached)).WithId(BlendId);
    }

    /// <summary>Writes the blend at <paramref name="f"/> of every sky float and colour into <paramref name="cachedMat"/> (a copy of m0 when none).</summary>
    public static Material LerpSkyboxMat(Material m0, Material m1, float f, Material? cachedMat)
    {
        cachedMat ??= new Material(m0);
        foreach (var key in Sky.FloatProperties) cachedMat.SetFloat(key, LerpMatFloat(m0, m1, key, f));
        foreach (var key in Sky.ColorProperties) cachedMat.SetColor(key, LerpMatColor(m0, m1, key, f));
        return cachedMat;
    }

    public static float LerpMatFloat(Material m0, Material m1, string key, float f) => Mathf.Lerp(m0.GetFloat(key), m1.GetFloat(key), f);

    public static Color LerpMatColor(Material m0, Material m1, string key, float f) => Color.Lerp(m0.GetColor(key), m1.GetColor(key), f);
}
