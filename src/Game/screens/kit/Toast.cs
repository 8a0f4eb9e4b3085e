using System.Collections;
using System.Numerics;
using Brawlmix.Engine;

/// <summary>
/// A short note near the bottom of the screen ("No video available") that pops in, stays a moment and
/// fades away on real time. It sits on its own canvas above every popup, lets the pointer through, and
/// lasts across scene loads; a new note replaces the one showing.
/// </summary>
public sealed class Toast : Behaviour
{
    private static RuntimeLocal<Toast> _instance;

    private CanvasGroup _group = null!;
    private RectTransform _pill = null!;
    private Text _message = null!;
    private bool _pending;

    /// <summary>The note showing, if any.</summary>
    public string? Showing => GameObject.ActiveSelf ? _message.Content : null;

    public static Toast Instance => _instance.TryGet(out var toast) && toast.Exists() ? toast : _instance.Set(Create());

    public static void Show(string message) => Instance.Present(message);

    public void Present(string message)
    {
        _message.Content = message;
        _pending = true;
        GameObject.SetActive(true);
        // While a scene is being built the toast wakes with it; it starts then.
        if (IsActiveAndEnabled) Begin();
    }

    protected override void OnEnable()
    {
        if (_pending) Begin();
    }

    private void Begin()
    {
        _pending = false;
        StopAllRoutines();
        StartRoutine(Play(UITheme.Instance.timings));
    }

    private IEnumerator Play(UITimings timings)
    {
        Tween.KillTweensOf(_group);
        Tween.KillTweensOf(_pill.Transform);
        _group.Alpha = 0f;
        _pill.Transform.LocalScale = new Vector3(0.8f);
        Tween.Fade(_group, 1f, timings.toastFade).WithRealTime();
        Tween.Scale(_pill.Transform, 1f, timings.toastFade * 1.4f).WithEase(Ease.OutBack).WithRealTime();
        yield return new WaitForSecondsRealtime(timings.toastSeconds);
        yield return Tween.Fade(_group, 0f, timings.toastFade).WithRealTime();
        GameObject.SetActive(false);
    }

    private static Toast Create()
    {
        var canvas = UIFactory.Canvas("ToastCanvas", sortingOrder: 100);
        GameObject.DontDestroyOnLoad(canvas.GameObject);
        var toast = canvas.GameObject.AddComponent<Toast>();
        toast._group = canvas.GameObject.AddComponent<CanvasGroup>(g => g.BlocksRaycasts = false);
        var size = UITheme.Instance.sizes.toast;
        var pill = Kit.Panel(canvas, "Pill", KitPanel.Toast, size, new Vector2(0.5f, 0f), new Vector2(0f, 300f));
        pill.RaycastTarget = false;
        toast._pill = pill.RectTransform;
        toast._message = Kit.Label(pill, "Message", "", "toast", size - new Vector2(60f, 20f));
        toast._message.BestFit = true;
        canvas.GameObject.SetActive(false);
        return toast;
    }
}
