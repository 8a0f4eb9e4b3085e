using System.Collections;
using System.Globalization;
using System.Numerics;
using Brawlmix.Engine;

namespace Brawlmix.Desktop;

/// <summary>
/// Walks through the screens' states one after another on real time, each set up from scratch, naming the
/// one showing at the bottom of the window; the arrow keys step by hand (and stop the walk). The log says
/// when each state starts, so a scripted run knows when to take its pictures.
/// </summary>
internal sealed class ScreensTour : Behaviour
{
    public readonly record struct State(string Name, float Seconds, Action Setup);

    public IReadOnlyList<State> states = [];

    /// <summary>Real seconds before the first state, while the advert network fills.</summary>
    public float lead = 1.5f;

    private Text? _caption;
    private int _index = -1;
    private bool _manual;

    protected override void Start()
    {
        var canvas = UIFactory.Canvas("TourCanvas", sortingOrder: 60);
        canvas.GameObject.AddComponent<CanvasGroup>(g => g.BlocksRaycasts = false);
        var pill = Kit.Panel(canvas, "Pill", KitPanel.Toast, new Vector2(900f, 76f), new Vector2(0.5f, 0f), new Vector2(0f, 14f));
        _caption = Kit.Label(pill, "Caption", "", "toast", new Vector2(860f, 64f));
        _caption.BestFit = true;
        var at = lead;
        for (var i = 0; i < states.Count; i++)
        {
            Log.Info(string.Format(CultureInfo.InvariantCulture, "Screens: {0:00} '{1}' from {2:0.0} s", i + 1, states[i].Name, at));
            at += states[i].Seconds;
        }
        StartRoutine(Walk());
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.RightArrow)) Step(+1);
        if (Input.GetKeyDown(KeyCode.LeftArrow)) Step(-1);
    }

    private void Step(int by)
    {
        _manual = true;
        Show((_index + by + states.Count) % states.Count);
    }

    private IEnumerator Walk()
    {
        yield return new WaitForSecondsRealtime(lead);
        for (var i = 0; i < states.Count && !_manual; i++)
        {
            Show(i);
            yield return new WaitForSecondsRealtime(states[i].Seconds);
        }
    }

    private void Show(int index)
    {
        _index = index;
        PopupManager.Instance?.CloseAll();
        var state = states[index];
        if (_caption is not null) _caption.Content = string.Format(CultureInfo.InvariantCulture, "{0}/{1}  {2}", index + 1, states.Count, state.Name);
        try { state.Setup(); }
        catch (Exception e) { Log.Exception(e, this); }
    }
}
