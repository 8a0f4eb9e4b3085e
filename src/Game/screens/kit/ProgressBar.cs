using System.Numerics;
using Brawlmix.Engine;

/// <summary>
/// A bar filled from the left by <see cref="Value"/> (0 to 1). The fill keeps at least its height in width,
/// so its rounded ends stay round at a low value; at 0 it is hidden.
/// </summary>
public sealed class ProgressBar : Behaviour
{
    public RectTransform? fill;

    /// <summary>Canvas units between the track's edge and the fill.</summary>
    public float inset = 6f;

    private float _value = 1f;

    public float Value
    {
        get => _value;
        set
        {
            _value = Mathf.Clamp01(float.IsFinite(value) ? value : 0f);
            Apply();
        }
    }

    protected override void Start() => Apply();

    private void Apply()
    {
        if (fill is null || fill.ParentRect is not { } track) return;
        fill.GameObject.SetActive(_value > 0f);
        var full = track.Size - new Vector2(2f * inset);
        var width = MathF.Max(full.Y, full.X * _value);
        fill.AnchorMin = Vector2.Zero;
        fill.AnchorMax = new Vector2(0f, 1f);
        fill.OffsetMin = new Vector2(inset);
        fill.OffsetMax = new Vector2(inset + width, -inset);
    }
}
