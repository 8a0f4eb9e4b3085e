/*
 * Shows a line of text on a pill near the bottom centre, holds it for two real seconds, then fades
 * it out over 0.3 seconds and deactivates the object. Build must run before Show, which writes to
 * the label and the group that Build creates.
 */
using System.Collections;
using System.Numerics;
using Brawlmix.Engine;
using static AdWidgets;

/// <summary>A short note near the bottom of the window that fades away by itself; presses pass through it.</summary>
public sealed class EditorToast : Behaviour
{
    public const float ShownSeconds = 2f;

    public Text? message;
    private CanvasGroup? _group;

    public void Build()
    {
        _group = GameObject.AddComponent<CanvasGroup>(g => g.BlocksRaycasts = false);
        var pill = Box("Pill", this, new Vector2(760, 120), new Vector2(0.5f, 0f), new Vector2(0, 260), new Color(0.08f, 0.09f, 0.14f, 0.9f), Pill);
        pill.RaycastTarget = false;
        message = Label("Message", pill, "", 46, Color.white, TextAnchor.MiddleCenter, inset: 20);
        GameObject.SetActive(false);
    }

    public bool IsShowing => GameObject.ActiveSelf;

    public void Show(string text)
    {
        message!.Content = text;
        GameObject.SetActive(true);
        // Ends the fade of an earlier note, which would otherwise go on to hide this one early.
        StopAllRoutines();
        StartRoutine(FadeAway());
    }

    private IEnumerator FadeAway()
    {
        // A fade cut short leaves the alpha part way down, so each run starts from opaque.
        _group!.Alpha = 1f;
        yield return new WaitForSecondsRealtime(ShownSeconds);
        for (var t = 0f; t < 0.3f; t += Time.UnscaledDeltaTime)
        {
            // Falls evenly with unscaled time: at t = 0.15 the alpha is 0.5.
            _group.Alpha = 1f - t / 0.3f;
            yield return null;
        }
        GameObject.SetActive(false);
    }
}
