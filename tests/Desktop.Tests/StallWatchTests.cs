namespace Brawlmix.Desktop.Tests;

/// <summary>A stalled game is told from a slow one by what the bot can see changing, and by how long slow motion lasts.</summary>
public class StallWatchTests
{
    // Feeds the watch one picture a frame for that many seconds; the first reason it gives, or none.
    private static string? Watch(StallWatch watch, double from, double seconds, Func<double, string> picture, bool slowMotion = false)
    {
        for (var t = from; t < from + seconds; t += 1.0 / 60)
            if (watch.Check(picture(t), slowMotion, t) is { } stall) return stall;
        return null;
    }

    [Fact]
    public void A_picture_that_changes_within_a_minute_is_progress_and_one_that_stays_is_a_stall()
    {
        var watch = new StallWatch();
        Assert.Null(Watch(watch, 0, 200, t => ((int)(t / 50)).ToString())); // a change every 50 s
        var stall = Watch(watch, 200, 70, _ => "Playing 0.1, 2 shots");
        Assert.Contains("no progress for 60 game seconds (Playing 0.1, 2 shots)", stall);
    }

    [Fact]
    public void Slow_motion_may_last_a_deciding_shot_but_not_for_ever_even_while_the_picture_changes()
    {
        var watch = new StallWatch();
        Assert.Null(Watch(watch, 0, 5, t => t.ToString(), slowMotion: true));
        Assert.Null(Watch(watch, 5, 1, t => t.ToString())); // time ran again
        Assert.Contains("slow motion for 15 game seconds", Watch(watch, 6, 20, t => t.ToString(), slowMotion: true));
    }
}
