namespace Brawlmix.Engine;

/// <summary>
/// Everything a frame draws, kept up to date as components are enabled and disabled, so that the host
/// never walks the scene graph: cameras, mesh renderers, trails, particle systems, lights and the
/// lighting settings.
/// </summary>
public sealed class RenderWorld : RuntimeSystem
{
    private readonly List<Camera> _cameras = [];
    private readonly List<MeshRenderer> _meshRenderers = [];
    private readonly List<TrailRenderer> _trails = [];
    private readonly List<ParticleSystem> _particleSystems = [];
    private readonly List<Light> _lights = [];

    public override int Order => FrameOrder.Rendering;

    /// <summary>Live cameras in ascending depth (drawing order).</summary>
    public IReadOnlyList<Camera> Cameras => _cameras;

    /// <summary>The first live camera tagged "MainCamera", or none.</summary>
    public Camera? MainCamera
    {
        get
        {
            for (var i = 0; i < _cameras.Count; i++)
                if (_cameras[i].GameObject.Tag == Camera.MainCameraTag) return _cameras[i];
            return null;
        }
    }

    public IReadOnlyList<MeshRenderer> MeshRenderers => _meshRenderers;
    public IReadOnlyList<TrailRenderer> Trails => _trails;
    public IReadOnlyList<ParticleSystem> ParticleSystems => _particleSystems;
    public IReadOnlyList<Light> Lights => _lights;

    public Color AmbientLight { get; set; } = new(0.42f, 0.45f, 0.5f);

    /// <summary>The sky drawn behind cameras that clear to the sky; none means their background colour.</summary>
    public Material? Skybox { get; set; }

    /// <summary>The light that lights the world: the one set here, else the first live directional light.</summary>
    public Light? Sun
    {
        get
        {
            if (_sun.Exists() && _sun.IsActiveAndEnabled) return _sun;
            foreach (var light in _lights)
                if (light.Type == LightType.Directional) return light;
            return null;
        }
        set => _sun = value;
    }

    private Light? _sun;

    /// <summary>
    /// Where on the screen (pixels from the lower-left corner) the world can be seen while the interface covers
    /// all the rest with opaque art, as the scope's dark surround does; none while the whole screen shows it.
    /// The world is drawn only there.
    /// </summary>
    public Rect? ShownArea { get; set; }

    internal void Add(Camera camera)
    {
        _cameras.Add(camera);
        SortCameras();
    }

    internal void Remove(Camera camera) => _cameras.Remove(camera);

    internal void SortCameras()
    {
        // Insertion sort keeps cameras of equal depth in the order they came (stable).
        for (var i = 1; i < _cameras.Count; i++)
        {
            var c = _cameras[i];
            var j = i - 1;
            while (j >= 0 && _cameras[j].Depth > c.Depth)
            {
                _cameras[j + 1] = _cameras[j];
                j--;
            }
            _cameras[j + 1] = c;
        }
    }

    internal void Add(MeshRenderer r) => _meshRenderers.Add(r);
    internal void Remove(MeshRenderer r) => _meshRenderers.Remove(r);
    internal void Add(TrailRenderer t) => _trails.Add(t);
    internal void Remove(TrailRenderer t) => _trails.Remove(t);
    internal void Add(ParticleSystem p) => _particleSystems.Add(p);
    internal void Remove(ParticleSystem p) => _particleSystems.Remove(p);
    internal void Add(Light l) => _lights.Add(l);
    internal void Remove(Light l) => _lights.Remove(l);
}

/// <summary>The world's lighting, and where the screen shows the world, for game code.</summary>
public static class RenderSettings
{
    private static RenderWorld World => Runtime.Require().GetSystem<RenderWorld>();

    public static Color AmbientLight
    {
        get => World.AmbientLight;
        set => World.AmbientLight = value;
    }

    public static Material? Skybox
    {
        get => World.Skybox;
        set => World.Skybox = value;
    }

    public static Light? Sun
    {
        get => World.Sun;
        set => World.Sun = value;
    }

    /// <inheritdoc cref="RenderWorld.ShownArea"/>
    public static Rect? ShownArea
    {
        get => World.ShownArea;
        set => World.ShownArea = value;
    }
}
