using System.Collections;
using Brawlmix.Engine;

/// <summary>
/// Runs delayed, repeating and per-frame calls for code that is not itself a scene component. Every call
/// is a timed routine on this component and stops with it.
/// </summary>
public sealed class Executor : Behaviour
{
    private static SceneSingleton<Executor> _instance;

    /// <summary>The running engine's first executor (replaced only once that one is gone).</summary>
    public static Executor? Instance => _instance.Value;

    protected override void Awake() => _instance.ClaimIfFree(this);

    protected override void OnDestroy() => _instance.Release(this);

    /// <summary>Runs the callback once, <paramref name="delay"/> seconds later (real or game time); never in the same frame.</summary>
    public Routine Delay(float delay, Action? callback, bool isRealtime = false) =>
        StartRoutine(DelayRoutine(delay, callback, isRealtime));

    /// <summary>Runs <c>func(period)</c> now and then every <paramref name="period"/> seconds, forever.</summary>
    public Routine ScheduleRepeat(Action<float> func, float period, bool realtime) =>
        StartRoutine(RepeatRoutine(func, period, realtime));

    /// <summary>Runs <c>func(period)</c> at 0, period, 2·period… while the elapsed time is within the duration, then onComplete.</summary>
    public Routine ScheduleRepeat(Action<float> func, float duration, float period, bool realtime, Action? onComplete) =>
        StartRoutine(RepeatForRoutine(func, duration, period, realtime, onComplete));

    /// <summary>Runs func now and then every <paramref name="delay"/> seconds of game time (0: every frame).</summary>
    public Routine RunUpdate(Action func, float delay) => StartRoutine(UpdateRoutine(func, delay));

    /// <summary>After <paramref name="delay"/> seconds, runs func at the end of a frame, then again after each delay.</summary>
    public Routine RunLateUpdate(Action func, float delay) => StartRoutine(LateUpdateRoutine(func, delay));

    /// <summary>Runs <c>func(progress)</c> every frame with progress from 0 up to 1, then onComplete.</summary>
    public Routine Run(Action<float> func, float duration, bool realtime, Action? onComplete) =>
        StartRoutine(ProgressRoutine(func, duration, realtime, onComplete));

    public Routine ExecuteOnEndFrame(Action func) => StartRoutine(EndFrameRoutine(func));

    /// <summary>After a game-time delay, runs func every frame for <paramref name="duration"/> seconds, then onComplete.</summary>
    public static IEnumerator DelayedRunRoutine(Action func, float delay, float duration, Action? onComplete)
    {
        yield return new WaitForSeconds(delay);
        for (var elapsed = 0f; elapsed <= duration; elapsed += Time.DeltaTime)
        {
            func();
            yield return null;
        }
        onComplete?.Invoke();
    }

    private static IEnumerator DelayRoutine(float delay, Action? callback, bool realtime)
    {
        yield return Wait(delay, realtime);
        callback?.Invoke();
    }

    private static IEnumerator RepeatRoutine(Action<float> func, float period, bool realtime)
    {
        var wait = Wait(period, realtime);
        while (true)
        {
            func(period);
            yield return wait;
        }
    }

    private static IEnumerator RepeatForRoutine(Action<float> func, float duration, float period, bool realtime, Action? onComplete)
    {
        var wait = Wait(period, realtime);
        for (var elapsed = 0f; elapsed <= duration; elapsed += period)
        {
            func(period);
            yield return wait;
        }
        onComplete?.Invoke();
    }

    private static IEnumerator UpdateRoutine(Action func, float delay)
    {
        var wait = new WaitForSeconds(delay);
        while (true)
        {
            func();
            yield return wait;
        }
    }

    private static IEnumerator LateUpdateRoutine(Action func, float delay)
    {
        var wait = new WaitForSeconds(delay);
        yield return wait;
        while (true)
        {
            yield return WaitForEndOfFrame.Instance;
            func();
            yield return wait;
        }
    }

    private static IEnumerator ProgressRoutine(Action<float> func, float duration, bool realtime, Action? onComplete)
    {
        for (var elapsed = 0f; elapsed <= duration; elapsed += realtime ? Time.UnscaledDeltaTime : Time.DeltaTime)
        {
            // A zero duration is over at once: it reports full progress rather than 0/0.
            func(duration > 0f ? elapsed / duration : 1f);
            yield return null;
        }
        onComplete?.Invoke();
    }

    private static IEnumerator EndFrameRoutine(Action func)
    {
        yield return WaitForEndOfFrame.Instance;
        func();
    }

    private static object Wait(float seconds, bool realtime) =>
        realtime ? new WaitForSecondsRealtime(seconds) : new WaitForSeconds(seconds);
}
