namespace Brawlmix.Engine;

public abstract partial class Tween
{
    /// <summary>Kills every tween whose target is <paramref name="target"/> (tweens inside sequences go with their sequence).</summary>
    public static int KillTweensOf(object target, bool complete = false) =>
        TweensOf(target)?.Control(TweenSystem.Action.Kill, target, null, complete) ?? 0;

    public static int KillById(object id, bool complete = false) =>
        Tweens?.Control(TweenSystem.Action.Kill, null, id, complete) ?? 0;

    public static int PauseById(object id) => Tweens?.Control(TweenSystem.Action.Pause, null, id) ?? 0;

    public static int PlayById(object id) => Tweens?.Control(TweenSystem.Action.Play, null, id) ?? 0;

    /// <summary>Whether any live tween has this target.</summary>
    public static bool IsTweening(object target) => (TweensOf(target)?.Control(TweenSystem.Action.Find, target, null) ?? 0) > 0;

    private static TweenSystem? Tweens => Runtime.Current?.FindSystem<TweenSystem>();

    // A scene object's tweens play in its own runtime.
    private static TweenSystem? TweensOf(object target) => (RuntimeOf(target) ?? Runtime.Current)?.FindSystem<TweenSystem>();
}
