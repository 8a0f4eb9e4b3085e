using System.Globalization;
using System.Numerics;
using Brawlmix.Engine;
using static AdWidgets;

/// <summary>
/// The desktop's system alert: a title, a message and up to three buttons over a veil. A press sends the
/// native-style message "dialog:" and the button's index to the start-up object (which answers the pending
/// alert), puts the dialog away and runs this dialog's own callback once with the index.
/// </summary>
public sealed class EditorDialog : Behaviour
{
    public Text? title;
    public Text? message;
    public Button[] buttons = [];
    private Text[] _captions = [];

    private Action<int>? _callback;
    private RectTransform? _panel;

    public bool IsOpen => GameObject.ActiveSelf;

    public void Build()
    {
        Veil("Veil", this, new Color(0f, 0f, 0f, 0.55f));
        var panel = Box("Panel", this, new Vector2(920, 700), new Vector2(0.5f), Vector2.Zero, Color.white, AdWidgets.Panel);
        _panel = panel.RectTransform;
        title = Label("Title", UIFactory.Element("Title Box", panel, new Vector2(840, 110), new Vector2(0.5f, 1f), new Vector2(0, -40)),
            "", 60, Ink, TextAnchor.MiddleCenter, bold: true);
        message = Label("Message", UIFactory.Element("Message Box", panel, new Vector2(820, 300), new Vector2(0.5f, 1f), new Vector2(0, -170)),
            "", 44, new Color(0.25f, 0.28f, 0.36f), TextAnchor.MiddleCenter);
        var row = UIFactory.Element("Buttons", panel, new Vector2(860, 120), new Vector2(0.5f, 0f), new Vector2(0, 50));
        row.GameObject.AddComponent<HorizontalLayoutGroup>(g =>
        {
            g.Spacing = 24;
            g.ChildAlignment = TextAnchor.MiddleCenter;
        });
        Color[] colours = [Go, new(0.55f, 0.58f, 0.66f), new(0.3f, 0.5f, 0.9f)];
        buttons = new Button[3];
        _captions = new Text[3];
        for (var i = 0; i < buttons.Length; i++)
        {
            var index = i;
            buttons[i] = PillButton("Button " + i, row, new Vector2(270, 120), new Vector2(0.5f), Vector2.Zero, colours[i], "", Color.white,
                () => Press(index));
            _captions[i] = buttons[i].GetComponentInChildren<Text>()!;
        }
        GameObject.SetActive(false);
    }

    /// <summary>Shows the alert; the cancel and more buttons are left out when their labels are empty.</summary>
    public void Show(string title, string message, string ok, string cancel, string more, Action<int>? callback)
    {
        _callback = callback;
        this.title!.Content = title;
        this.message!.Content = message;
        string[] labels = [ok, cancel, more];
        for (var i = 0; i < buttons.Length; i++)
        {
            var shown = i == 0 || !string.IsNullOrEmpty(labels[i]);
            buttons[i].GameObject.SetActive(shown);
            _captions[i].Content = labels[i];
        }
        GameObject.SetActive(true);
        _panel!.Transform.LocalScale = new Vector3(0.85f);
        Tween.Scale(_panel.Transform, 1f, 0.22f).WithEase(Ease.OutBack).WithRealTime();
    }

    public void Press(int index)
    {
        if (!IsOpen) return;
        NativeMessages.Send("dialog:" + index.ToString(CultureInfo.InvariantCulture));
        GameObject.SetActive(false);
        var callback = _callback;
        _callback = null;
        callback?.Invoke(index);
    }
}
