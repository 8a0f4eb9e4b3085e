/*
 * Checks when logged events move from memory into the database file. The tests log through
 * Analytics, step frames, pause or shut down the runtime, then read the file back through
 * AnalyticsReport, so they see committed rows and not the recorder's own list.
 */
using Brawlmix.Engine;

namespace Brawlmix.Game.Tests.ads;

public class AnalyticsRecorderTests : GameTest
{
    private string DbPath => Path.Combine(Runtime.DataPath, AnalyticsStore.FileName);

    private long StoredEvents() => AnalyticsReport.Read(DbPath, null).Events;

    [Fact]
    public void Events_are_committed_once_a_second_and_when_the_game_pauses()
    {
        Analytics.Initialize(false, null);
        // Uses up the first beat, which would otherwise write the next event at once and spoil the
        // check for zero.
        Step();
        Analytics.LogEvent("Video Show");
        Step(30);
        Assert.Equal(0, StoredEvents());
        // With the 30 frames before, this makes 61 and passes the one-second beat.
        Step(31);
        Assert.Equal(1, StoredEvents());

        Analytics.LogEvent("Video Complete");
        // No frame is stepped afterwards, so the commit has to happen inside the pause itself.
        Runtime.SetPaused(true);
        Assert.Equal(2, StoredEvents());
    }

    [Fact]
    public void Quitting_commits_the_last_events_and_the_last_stretch_of_play()
    {
        var folder = new TempFolder();
        try
        {
            // Leaving this block disposes the runtime, which is the quit being tested; the file is
            // read only after that.
            using (new Runtime(new RuntimeOptions { DataPath = folder.Root }))
            {
                Analytics.Initialize(false, null);
                Analytics.LogEvent("Video Show");
            }
            var report = AnalyticsReport.Read(Path.Combine(folder.Root, AnalyticsStore.FileName), null);
            Assert.Equal(["Video Show"], report.Counts.Select(c => c.Name));
            Assert.Contains(LogLines.Lines(), l => l.StartsWith("Application active for"));
        }
        finally
        {
            folder.Dispose();
        }
    }

    [Fact]
    public void Events_before_start_up_wait_and_are_written_with_the_first_beat()
    {
        Analytics.LogEvent("Early");
        Analytics.Initialize(false, null);
        Step();

        Assert.Equal(1, StoredEvents());
    }
}
