namespace Brawlmix.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine("Brawlmix: the desktop window is not built yet.");
        return 0;
    }
}
