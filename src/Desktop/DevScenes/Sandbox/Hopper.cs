using System.Numerics;
using Brawlmix.Engine;

namespace Brawlmix.Desktop;

/// <summary>
/// Rests, hops to the other end of its step, rests, and hops back. Resting long enough moves a renderer into a
/// batch written once; each hop takes it out and the landing brings it back, somewhere else.
/// </summary>
internal sealed class Hopper : Behaviour
{
    public Vector3 step = new(1.2f, 0f, 0f);
    public float rest = 1.2f;
    public float hopTime = 0.3f;
    public float height = 0.6f;

    private Vector3 _start;
    private float _clock;

    protected override void Start() => _start = Transform.Position;

    protected override void Update()
    {
        _clock += Time.DeltaTime;
        var period = rest + hopTime;
        var hop = (int)(_clock / period);
        var into = _clock - hop * period - rest;
        var from = hop % 2 == 0 ? _start : _start + step;
        var to = hop % 2 == 0 ? _start + step : _start;
        if (into <= 0f)
        {
            Transform.Position = from;
            return;
        }
        var t = Mathf.Clamp01(into / hopTime);
        Transform.Position = Vector3.Lerp(from, to, t) + new Vector3(0f, MathF.Sin(t * MathF.PI) * height, 0f);
    }
}
