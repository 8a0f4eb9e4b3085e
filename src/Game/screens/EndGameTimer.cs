using System.Collections;
using System.Globalization;
using System.Numerics;
using Brawlmix.Engine;

/// <summary>
/// A countdown on the HUD: whole numbers fly in one a second, each landing exactly when that many seconds
/// less one remain (3, 2, 1 land with 2, 1, 0 left), and all are cleared at the end. The numbers fly in from
/// large, turned and faded: the interface has no depth to fly them through.
/// </summary>
public sealed class EndGameTimer : Behaviour
{
    public float wholeNumberEpsilon = 0.001f;
    public Transform? flyinParent;
    /// <summary>A number: a rectangle with a text inside.</summary>
    public Prefab? flyinTemplate;
    public float flyinTime = 0.25f;
    public float flyinRotation = 1080f;
    public float flyinScale = 5f;
    /// <summary>The original depth offset; on a flat canvas it is shown by the scale, the turn and a fade.</summary>
    public Vector3 flyinFrom = new(0f, 0f, -3000f);

    private Routine? _countdown;

    public bool IsCounting => _countdown is { IsRunning: true };

    /// <summary>Counts <paramref name="t"/> seconds of game time down; a countdown already running stops first.</summary>
    public Routine StartTimer(float t)
    {
        ClearTimer();
        if (!IsActiveAndEnabled) return Routine.Finished;
        _countdown = StartRoutine(Countdown(t));
        return _countdown;
    }

    public void ClearTimer()
    {
        StopRoutine(_countdown);
        _countdown = null;
        ClearNumbers();
    }

    private IEnumerator Countdown(float t0)
    {
        ClearNumbers();
        // Every number lands on a time fixed from the start, so waits that overshoot a frame do not add up.
        var end = Time.GameTime + t0;
        var value = (int)MathF.Ceiling(t0 - wholeNumberEpsilon);
        for (; value >= 1; value--)
        {
            var landAt = end - (value - 1);
            var flyFrom = landAt - flyinTime;
            if (Time.GameTime < flyFrom) yield return new WaitUntil(() => Time.GameTime >= flyFrom);
            // A frame that overshot the start shortens the flight, so the number still lands on time.
            FlyIn(Math.Max(0f, landAt - Time.GameTime), value);
            if (Time.GameTime < landAt) yield return new WaitUntil(() => Time.GameTime >= landAt);
        }
        ClearNumbers();
        _countdown = null;
    }

    /// <summary>A number flies in over <paramref name="flyTime"/> to its resting place, growing small, turning and fading in.</summary>
    public void FlyIn(float flyTime, int value)
    {
        if (flyinTemplate is null || !flyinParent.Exists()) return;
        var number = flyinTemplate.Instantiate(flyinParent).Transform;
        if (number.GameObject.GetComponentInChildren<Text>() is { } text) text.Content = value.ToString(CultureInfo.InvariantCulture);
        var scale = number.LocalScale;
        var angles = number.LocalEulerAngles;
        var group = number.GameObject.GetOrAddComponent<CanvasGroup>();
        Tween.Scale(number, scale, flyTime).From(scale * flyinScale);
        Tween.LocalRotate(number, angles, flyTime, RotateMode.Fast).From(angles + new Vector3(0f, 0f, flyinRotation));
        Tween.Fade(group, 1f, flyTime).From(0f);
    }

    private void ClearNumbers()
    {
        if (!flyinParent.Exists()) return;
        foreach (var child in flyinParent.Children.ToArray()) DestroyImmediate(child.GameObject);
    }
}
