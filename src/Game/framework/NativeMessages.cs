using System.Globalization;
using Brawlmix.Engine;

/// <summary>Receives the text messages that native parts of the game (its alerts) send to the start-up object.</summary>
public interface INativeMessageReceiver
{
    void OnNativeMessage(string msg);
}

/// <summary>
/// The route of native-style messages ("dialog:1" when the second button of an alert is pressed). They go to
/// the start-up object once one has registered; until then straight to <see cref="Handle"/>, which is what
/// the start-up object does with them.
/// </summary>
public static class NativeMessages
{
    private static RuntimeLocal<INativeMessageReceiver?> _receiver;

    /// <summary>The start-up object registers itself here when it is created.</summary>
    public static INativeMessageReceiver? Receiver
    {
        get => _receiver.TryGet(out var receiver) ? receiver : null;
        set => _receiver.Set(value);
    }

    public static void Send(string msg)
    {
        if (Receiver is { } receiver) receiver.OnNativeMessage(msg);
        else Handle(msg);
    }

    /// <summary>
    /// "dialog:N" answers the pending alert with button N; other messages are only logged. Anything after the
    /// number is ignored; a missing or unreadable number logs an error and leaves the alert pending.
    /// </summary>
    public static void Handle(string? msg)
    {
        Log.Info(string.Format("OnNativeMessage({0})", msg));
        if (string.IsNullOrEmpty(msg)) return;
        var parts = msg.Split(':');
        if (!string.Equals(parts[0], "dialog", StringComparison.Ordinal)) return;
        if (parts.Length < 2)
        {
            Log.Error(string.Format("OnNativeMessage: invalid msg: {0}", msg));
            return;
        }
        try
        {
            Utils.OnNativeDialogClicked(int.Parse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture));
        }
        catch (Exception e)
        {
            Log.Error(string.Format("OnNativeMessage: {0}", e.Message));
        }
    }
}
