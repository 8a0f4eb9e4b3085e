/// <summary>Sharing a message. The desktop copies the text to the clipboard and says "Copied".</summary>
public static class Twitter
{
    public enum ServiceType
    {
        Twitter = 0,
        Weibo = 1,
    }

    public static void Tweet(ServiceType serviceType, string message, string imagePath, float x, float y) => Utils.CopyText(message);
}
