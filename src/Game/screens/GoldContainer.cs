using System.Numerics;
using Brawlmix.Engine;
using Vorlet;

/// <summary>The gold counter: the stored gold in its short form ("12.5K"), kept up to date while shown.</summary>
public sealed class GoldContainer : Behaviour
{
    public Text? value;

    /// <summary>The coin, which gives a little jump when the gold changes.</summary>
    public Transform? coin;

    protected override void OnEnable()
    {
        EventDispatcher.Instance.AddListener(EventType.GoldChanged, OnGoldChanged, 0);
        Show();
    }

    protected override void OnDisable() => EventDispatcher.Instance.RemoveListener(EventType.GoldChanged, OnGoldChanged);

    private void OnGoldChanged(EventType key, object? data)
    {
        Show();
        if (!coin.Exists()) return;
        Tween.KillTweensOf(coin);
        coin.LocalScale = Vector3.One;
        Tween.PunchScale(coin, new Vector3(0.25f), 0.35f, 4).WithRealTime();
    }

    private void Show()
    {
        if (value.Exists()) value.Content = GamePrefs.Gold.FormattedString;
    }

    /// <summary>The advert network's debugging screen; the desktop has none.</summary>
    public void ShowMaxDebug() => Log.Info("GoldContainer: the in-window adverts have no mediation debugger");
}
