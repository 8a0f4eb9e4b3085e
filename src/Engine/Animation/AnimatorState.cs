namespace Brawlmix.Engine;

/// <summary>
/// One state of an <see cref="Animator"/>: a clip of <see cref="Length"/> seconds that loops or holds its
/// last pose. Its pose function receives the clip position, 0 to 1, every frame the state plays.
/// </summary>
public sealed class AnimatorState
{
    internal readonly List<AnimatorTransition> Transitions = [];

    internal AnimatorState(string name, float length, bool loop, Action<float>? pose)
    {
        Name = name;
        Length = Math.Max(0f, length);
        Loop = loop;
        Pose = pose;
    }

    public string Name { get; }
    public float Length { get; }
    public bool Loop { get; }
    public Action<float>? Pose { get; set; }
}

/// <summary>A way out of a state: when a trigger is set, once the state has played to an exit time, or both.</summary>
internal sealed class AnimatorTransition(AnimatorState to, string? trigger, float? exitTime)
{
    public AnimatorState To { get; } = to;
    public string? Trigger { get; } = trigger;
    public float? ExitTime { get; } = exitTime;
}

/// <summary>What a layer of an animator is playing: the state, how far into it, and its length.</summary>
public readonly struct AnimatorStateInfo(string name, float normalizedTime, float length, bool loop)
{
    public string Name { get; } = name;

    /// <summary>Seconds in the state over its length: 1 after one play-through, and it keeps counting (loops).</summary>
    public float NormalizedTime { get; } = normalizedTime;

    public float Length { get; } = length;
    public bool Loop { get; } = loop;

    public bool IsName(string name) => string.Equals(Name, name, StringComparison.Ordinal);
}
