using Brawlmix.Engine;

/// <summary>
/// A blast: the ball of fire grows to its radius along the scale curve while its colour runs through the
/// gradient (per renderer, leaving the shared material alone), and the particles burst once, sized to the radius.
/// </summary>
public sealed class ExplosionFX : Behaviour
{
    // Frame times rarely add up to the blast's time exactly (15 × 1/60 falls short of 0.25): this close is over.
    private const float TimeTolerance = 1e-5f;

    public MeshRenderer? mr;
    public float radius = 10f;
    public float time = 0.15f;
    public Gradient color = new();
    public AnimationCurve scaleCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    public ParticleSystem? particle;

    /// <summary>The reach the particles are made for: they burst at radius ÷ this of their size and speed (0 keeps them as made).</summary>
    public float particleRadius;

    public bool destroyOnDone;

    private float life;
    private bool began;
    private MaterialPropertyBlock? mpb;

    public bool Began => began;

    public void Begin()
    {
        began = true;
        life = time;
        // The burst plays with the systems under it (sparks carry their smoke).
        if (!particle.Exists()) return;
        var scale = particleRadius > 0f && radius > 0f ? radius / particleRadius : 1f;
        foreach (var system in particle.GetComponentsInChildren<ParticleSystem>())
        {
            system.Scale = scale;
            system.Play();
        }
    }

    public void Done()
    {
        began = false;
        if (destroyOnDone) Destroy(GameObject);
    }

    /// <summary>How far through the blast it is, 0 to 1; a blast with no time is over at once.</summary>
    public float Progress => time > 0f && life > TimeTolerance ? Mathf.Clamp01(1f - life / time) : 1f;

    protected override void Update()
    {
        if (!began) return;
        life -= Time.DeltaTime;
        Show(Progress);
        if (life <= TimeTolerance || time <= 0f) Done();
    }

    private void Show(float t)
    {
        Transform.LocalScale = new System.Numerics.Vector3(Mathf.Lerp(0f, radius, scaleCurve.Evaluate(t)));
        if (!mr.Exists()) return;
        mpb ??= new MaterialPropertyBlock();
        mr.GetPropertyBlock(mpb);
        mpb.SetColor(Material.ColorProperty, color.Evaluate(t));
        mr.SetPropertyBlock(mpb);
    }
}
