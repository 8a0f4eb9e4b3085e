/*
 * Checks how a player gets an ID and how that ID decides the segment. Without an advertising ID, a
 * GUID kept in the preferences is used, so it must outlive the runtime that made it. The ID's text
 * is hashed, and the hash is reduced to 0 or 1, which indexes the segment names.
 */
using Brawlmix.Engine;

namespace Brawlmix.Game.Tests;

public class UserTests : GameTest
{
    [Fact]
    public void Without_an_advertising_id_the_stored_fallback_identifies_the_player_across_runs()
    {
        using var folder = new TempFolder();
        var prefsFile = folder.File("prefs.json");

        string firstRun;
        using (Runtime.CreateHeadless(new RuntimeOptions { Preferences = new FilePreferenceStore(prefsFile) }))
        {
            firstRun = User.Current.ID;
            PlayerPrefs.Save();
        }
        // This runtime has a new store object over the same file, so the ID can match only through
        // what was saved there.
        using (Runtime.CreateHeadless(new RuntimeOptions { Preferences = new FilePreferenceStore(prefsFile) }))
            Assert.Equal(firstRun, User.Current.ID);

        // Format "D" is 32 hex digits and 4 hyphens, 36 characters in all.
        Assert.True(Guid.TryParseExact(firstRun, "D", out _));
        Assert.Equal(36, firstRun.Length);
    }

    [Fact]
    public void The_fallback_id_is_made_once_and_kept()
    {
        var id = User.FallbackUserID;
        Assert.Equal(id, PlayerPrefs.GetString("__FallbackUserID__"));
        Assert.Equal(id, User.FallbackUserID);

        // An empty stored ID counts as none, so the next read makes another.
        PlayerPrefs.SetString("__FallbackUserID__", "");
        Assert.NotEqual(id, User.FallbackUserID);
    }

    [Fact]
    public void The_current_user_is_made_once_and_logged()
    {
        var user = User.Current;
        Assert.Same(user, User.Current);
        // Assert.Single returns the one match, so this checks the text and also that the second
        // read logged nothing.
        Assert.Equal($"Current User: {user.ID}, Segment = {user.Segment}", Assert.Single(LogLines.Lines(LogLevel.Info), l => l.StartsWith("Current User")));
    }

    /// <summary>
    /// FNV-1a returns its starting value for empty text. A fixed hash matters because .NET's
    /// string.GetHashCode changes from one process to the next, which would move players between
    /// segments.
    /// </summary>
    [Theory]
    [InlineData("", unchecked((int)0x811C9DC5))]
    [InlineData("a", unchecked((int)0xE40C292C))]
    [InlineData("foobar", unchecked((int)0xBF9CF968))]
    public void The_text_hash_is_fixed_fnv1a(string text, int hash) => Assert.Equal(hash, User.TextHash(text));

    /// <summary>
    /// A plain -3 % 2 is -1 in C#, no valid index; the absolute value gives 3 % 2 = 1. In 32 bits,
    /// int.MinValue has no absolute value.
    /// </summary>
    [Theory]
    [InlineData(int.MinValue, 0)] // |-2^31| taken in 64 bits is 2^31
    [InlineData(-3, 1)]
    [InlineData(-2, 0)]
    [InlineData(0, 0)]
    [InlineData(int.MaxValue, 1)]
    public void The_segment_is_the_absolute_hash_modulo_two(int hash, int segment) => Assert.Equal(segment, User.SegmentOf(hash));

    [Fact]
    public void Segments_name_only_normal_or_hard()
    {
        var user = User.Current;
        var seen = new HashSet<string>();
        for (var i = 0; i < 64; i++)
        {
            // Setting the ID must carry through to the segment, its name and the properties, so
            // none may keep an older result.
            user.ID = $"player-{i}";
            Assert.Equal(User.SegmentOf(User.TextHash(user.ID)), user.Segment);
            Assert.Equal(User.SegmentNames[user.Segment], user.SegmentName);
            Assert.Equal(user.SegmentName, user.Properties["segment"]);
            seen.Add(user.SegmentName);
        }
        // Sorting makes the set's order irrelevant. Four names exist, but the segment is 0 or 1,
        // so the last two never appear.
        Assert.Equal(["Hard", "Normal"], seen.Order());
        Assert.Equal(["Normal", "Hard", "Easy", "Very Hard"], User.SegmentNames);
        Assert.Equal(2, User.SegmentCount);
    }
}
