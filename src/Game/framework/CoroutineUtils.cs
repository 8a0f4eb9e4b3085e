/*
 * Builds lazy iterators: nothing moves until a coroutine runner steps them. The move, scale and
 * curve routines pass Animate a function from progress to transform value, while Animate owns the
 * clock, frame waits and callback. Delay and Sequence yield their waits to the runner instead.
 */
using System.Collections;
using System.Numerics;
using Brawlmix.Engine;

/// <summary>Ready-made timed routines that move or scale a transform over a duration.</summary>
public static class CoroutineUtils
{
    public static IEnumerator Move(Transform transform, Vector3 from, Vector3 to, float duration, bool realtime) =>
        Animate(duration, realtime, t => transform.Position = Vector3.Lerp(from, to, t), null);

    public static IEnumerator Scale(Transform transform, Vector3 from, Vector3 to, float duration, bool realtime, Action? callback) =>
        Animate(duration, realtime, t => transform.LocalScale = Vector3.Lerp(from, to, t), callback);

    public static IEnumerator QuadraticBezier(Transform transform, Vector3 from, Vector3 to, Vector3 control, float duration, bool realtime) =>
        Animate(duration, realtime, t =>
        {
            // Halfway, the weights are 0.25, 0.5 and 0.25, so the control point pulls the path
            // without lying on it.
            var u = 1f - t;
            transform.Position = u * u * from + 2f * u * t * control + t * t * to;
        }, null);

    public static IEnumerator Delay(float seconds, Action? callback, bool realtime)
    {
        yield return realtime ? new WaitForSecondsRealtime(seconds) : new WaitForSeconds(seconds);
        callback?.Invoke();
    }

    public static IEnumerator Sequence(IEnumerator routine0, IEnumerator routine1)
    {
        yield return routine0;
        yield return routine1;
    }

    /// <summary>Applies progress 0..1 each frame; the last step lands exactly on 1 once the duration has passed.</summary>
    private static IEnumerator Animate(float duration, bool realtime, Action<float> apply, Action? onDone)
    {
        var elapsed = 0f;
        while (elapsed <= duration)
        {
            // A zero duration would give 0/0, NaN, on the first pass.
            apply(duration > 0f ? elapsed / duration : 1f);
            yield return null;
            elapsed += realtime ? Time.UnscaledDeltaTime : Time.DeltaTime;
        }
        // Frames rarely hit the duration exactly: with duration 1 and 0.4-second frames the loop
        // applies 0, 0.4, 0.8, then this applies 1.
        apply(1f);
        onDone?.Invoke();
    }
}
