/*
 * Works out each pose or fill afresh from game time, so no error builds up from frame to frame;
 * the kind set by the builder picks which one moves.
 */
using System.Numerics;
using Brawlmix.Engine;

namespace Brawlmix.Desktop;

/// <summary>Keeps a gallery widget moving so every frame shows transforms and fills at work.</summary>
internal sealed class GalleryMotion : Behaviour
{
    public enum Kind { Pulse, SpinAboutUp, Fill }

    public Kind kind;
    public float speed = 1f;

    private Vector3 _scale;

    protected override void Start() => _scale = Transform.LocalScale;

    protected override void Update()
    {
        var t = Time.GameTime * speed;
        switch (kind)
        {
            case Kind.Pulse:
                // Multiplies the size saved in Start, so it swings between 0.94 and 1.06 of that.
                Transform.LocalScale = _scale * (1f + 0.06f * MathF.Sin(t * MathF.Tau));
                break;
            case Kind.SpinAboutUp:
                Transform.LocalRotation = Rotation.Euler(0f, t * 360f % 360f, 0f);
                break;
            case Kind.Fill:
                if (GetComponent<Image>() is { } image) image.FillAmount = Mathf.PingPong(t, 1f);
                break;
        }
    }
}
