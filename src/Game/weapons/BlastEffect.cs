using Brawlmix.Engine;

/// <summary>
/// The flash of a rocket's explosion: a ball of fire that swells to the blast radius and fades, with a burst
/// of sparks, then removes itself. Stands in for the level world's effects (explosion, blood burst).
/// </summary>
public sealed class BlastEffect : Behaviour
{
    public MeshRenderer? mr;
    public ParticleSystem? particle;
    public float radius = 1f;
    public float time = 0.35f;
    public Gradient color = Gradients.Between(Color.white, Color.white.WithAlpha(0f));
    public bool beginOnStart;

    private float _life;
    private bool _began, _done;
    private readonly MaterialPropertyBlock _block = new();

    protected override void Start()
    {
        if (beginOnStart && !_began && !_done) Begin();
    }

    public void Begin()
    {
        _began = true;
        _life = time;
        particle?.Play();
        Show(0f);
    }

    protected override void Update()
    {
        if (_done)
        {
            // The sparks fly on after the flash has faded.
            if (particle is not { IsAlive: true }) Destroy(GameObject);
            return;
        }
        if (!_began) return;
        _life -= Time.DeltaTime;
        var t = time > 0f ? Math.Clamp(1f - _life / time, 0f, 1f) : 1f;
        Show(t);
        if (_life > 0f) return;
        _began = false;
        _done = true;
        if (mr is not null) mr.Enabled = false;
    }

    private void Show(float t)
    {
        if (mr is null) return;
        // Fast at first, then easing out: a blast, not a balloon.
        var grown = 1f - (1f - t) * (1f - t);
        mr.Transform.LocalScale = new System.Numerics.Vector3(2f * radius * grown);
        mr.GetPropertyBlock(_block);
        _block.SetColor(Material.ColorProperty, color.Evaluate(t));
        mr.SetPropertyBlock(_block);
    }
}
