/// <summary>Haptic taps of set lengths. A desktop has no vibration motor: they do nothing.</summary>
public static class Vibrator
{
    public const long SelectMilliseconds = 50;
    public const long PopMilliseconds = 75;
    public const long SuccessMilliseconds = 45;
    public const long CancelMilliseconds = 60;
    public const long FailMilliseconds = 75;

    /// <summary>0: no vibration at all.</summary>
    public static int SupportLevel => 0;

    public static void Vibrate(long milliseconds) { }

    public static void Vibrate(long milliseconds, int amplitude) { }

    public static void Select() => Vibrate(SelectMilliseconds);
    public static void Pop() => Vibrate(PopMilliseconds);
    public static void Success() => Vibrate(SuccessMilliseconds);
    public static void Cancel() => Vibrate(CancelMilliseconds);
    public static void Fail() => Vibrate(FailMilliseconds);
}
