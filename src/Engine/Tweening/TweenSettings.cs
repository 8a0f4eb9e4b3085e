namespace Brawlmix.Engine;

/// <summary>
/// The settings and callbacks of a tween, chained after its factory:
/// <c>Tween.Scale(t, 1f, 0.3f).WithEase(Ease.OutBack).WithDelay(0.1f).OnCompleted(Done)</c>.
/// Settings take effect when made before the tween starts. Callbacks add up: each call adds one more.
/// </summary>
public static class TweenSettings
{
    public static T WithEase<T>(this T tween, Ease ease) where T : Tween
    {
        tween.Ease = ease;
        tween.EaseCurve = null;
        return tween;
    }

    /// <summary>Eases by an authored curve: its value at the normalised time is the progress.</summary>
    public static T WithEase<T>(this T tween, AnimationCurve curve) where T : Tween
    {
        tween.EaseCurve = curve;
        return tween;
    }

    public static T WithDelay<T>(this T tween, float seconds) where T : Tween
    {
        tween.Delay = seconds;
        return tween;
    }

    /// <summary>Plays <paramref name="count"/> times (-1: forever), restarting or going back and forth.</summary>
    public static T WithLoops<T>(this T tween, int count, LoopMode mode = LoopMode.Restart) where T : Tween
    {
        tween.LoopMode = mode;
        tween.Loops = count;
        return tween;
    }

    /// <summary>
    /// Sets the seconds of one loop. A tween inside a sequence may do this from its start callback, to decide
    /// its length from the state at that moment; the sequence moves what follows along.
    /// </summary>
    public static T WithDuration<T>(this T tween, float seconds) where T : Tween
    {
        if (tween is Sequence) Log.Warning("A sequence lasts as long as its contents");
        else tween.Duration = seconds;
        return tween;
    }

    public static T WithId<T>(this T tween, object id) where T : Tween
    {
        tween.Id = id;
        return tween;
    }

    public static T WithTarget<T>(this T tween, object target) where T : Tween
    {
        tween.Target = target;
        return tween;
    }

    /// <summary>The end value is added to the start value (a move by, a turn by).</summary>
    public static T AsRelative<T>(this T tween, bool relative = true) where T : Tween
    {
        tween.IsRelative = relative;
        return tween;
    }

    /// <summary>Advances with real time, so slow motion and a time scale of 0 do not hold it back.</summary>
    public static T WithRealTime<T>(this T tween, bool realTime = true) where T : Tween
    {
        tween.UsesRealTime = realTime;
        return tween;
    }

    /// <summary>When the tween starts, after its delay, just before it reads its start values.</summary>
    public static T OnStarted<T>(this T tween, Action callback) where T : Tween
    {
        tween.StartCallbacks += callback;
        return tween;
    }

    /// <summary>After every step, once the new values are written.</summary>
    public static T OnUpdated<T>(this T tween, Action callback) where T : Tween
    {
        tween.UpdateCallbacks += callback;
        return tween;
    }

    public static T OnCompleted<T>(this T tween, Action callback) where T : Tween
    {
        tween.CompleteCallbacks += callback;
        return tween;
    }

    /// <summary>When the tween dies: after completing, when killed, or when its target is destroyed.</summary>
    public static T OnKilled<T>(this T tween, Action callback) where T : Tween
    {
        tween.KillCallbacks += callback;
        return tween;
    }
}
