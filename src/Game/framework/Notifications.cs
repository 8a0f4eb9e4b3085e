using Brawlmix.Engine;

/// <summary>Local reminder notifications. The desktop build schedules none; the first request says so once.</summary>
public static class Notifications
{
    public const int DAILY_REMINDER = 1;
    public const int DAILY_REMINDER_2 = 2;

    public enum Repeat
    {
        None = 0,
        Minute = 1,
        Hour = 2,
        Day = 3,
        Week = 4,
        Year = 5,
    }

    private static RuntimeLocal<bool> _told;

    public static void Schedule(int code, long seconds, string message, Repeat repeat)
    {
        if (_told.TryGet(out var told) && told) return;
        _told.Set(true);
        Log.Info("Notifications: the desktop build schedules no local reminders");
    }

    public static void Clear(int code) { }

    public static void Register(bool forRemote) { }
}

/// <summary>What the start-up object calls on pause and resume; the game schedules no reminders.</summary>
public static class NotificationHelper
{
    public static void ScheduleNotifications() { }

    public static void ClearNotifications() { }

    public static void ClearNotification(int id) { }
}
