/*
 * Fixes how GamePrefs maps game state onto PlayerPrefs: the key, the stored kind and the rounding
 * of each value, and which writes send events. Tests write through one side and read through the
 * other, because a matching getter and setter could share the same wrong key. The recorder listens
 * for the gold and fever events, so a test can also prove that nothing was sent. Renaming a key or
 * changing its kind would cut players off from their saved values.
 */
using System.Numerics;
using Brawlmix.Engine;
using Vorlet;

namespace Brawlmix.Game.Tests;

public class GamePrefsTests : GameTest
{
    /// <summary>
    /// The uuid is part of the per-level keys, so a fixed one makes them predictable.
    /// </summary>
    private readonly LevelResource _level = new() { uuid = "3f2b1c4e-0000-4000-8000-00000000abcd" };
    private readonly EventRecorder _events;

    // Listeners go on after the base has emptied the dispatcher (field initialisers run before it).
    public GamePrefsTests() => _events = new EventRecorder(EventType.GoldChanged, EventType.FeverBallProgressChange);

    [Fact]
    public void A_fresh_install_reads_zero_and_nothing()
    {
        Assert.Equal(0, GamePrefs.Gold.Value);
        Assert.Equal((0, 0, 0, 0, 0), (GamePrefs.DamageLevel, GamePrefs.OfflineLevel, GamePrefs.LatestChapter, GamePrefs.LatestLevel, GamePrefs.FeverBallAmount));
        Assert.Equal("", GamePrefs.CurrentGunId);
        Assert.False(GamePrefs.IsGod || GamePrefs.FinishedTutorial || GamePrefs.PressedFever);
        Assert.False(GamePrefs.GetLevelPlayed(_level));
        Assert.Null(GamePrefs.GetLevelCamOrientation(_level));
        Assert.False(GamePrefs.BoughtGun("pistol") || GamePrefs.GetFillProgress("pistol"));
        Assert.Equal(0, GamePrefs.GetProgressAmount("pistol"));
        Assert.Equal(0, GamePrefs.GetLastActiveTime());
    }

    [Fact]
    public void Values_live_under_their_keys_with_their_kinds()
    {
        GamePrefs.IsGod = true;
        GamePrefs.FinishedTutorial = true;
        GamePrefs.PressedFever = true;
        // The five integers differ from one another, so two swapped keys would show up below.
        GamePrefs.FeverBallAmount = 4;
        GamePrefs.LatestChapter = 7;
        GamePrefs.LatestLevel = 2;
        GamePrefs.DamageLevel = 5;
        GamePrefs.OfflineLevel = 6;
        GamePrefs.CurrentGunId = "shotgun";
        GamePrefs.Gold = 12.5;
        GamePrefs.SetBoughtGun("shotgun");
        GamePrefs.SetFillProgress("shotgun");
        GamePrefs.SetProgressAmount("shotgun", 0.75f);
        GamePrefs.SetLevelPlayed(_level, true);

        Assert.Equal(1, PlayerPrefs.GetInt("dev.god"));
        Assert.Equal(1, PlayerPrefs.GetInt("game.finishedtutorial"));
        Assert.Equal(1, PlayerPrefs.GetInt("game.pressedfever"));
        Assert.Equal(4, PlayerPrefs.GetInt("game.feverballamount"));
        Assert.Equal(7, PlayerPrefs.GetInt("chapter.latest"));
        Assert.Equal(2, PlayerPrefs.GetInt("level.latest"));
        Assert.Equal(5, PlayerPrefs.GetInt("DAMAGE_LEVEL"));
        Assert.Equal(6, PlayerPrefs.GetInt("OFFLINE_LEVEL"));
        Assert.Equal("shotgun", PlayerPrefs.GetString("CURRENT_GUN"));
        Assert.Equal(12.5f, PlayerPrefs.GetFloat("GOLD"));
        Assert.Equal(1, PlayerPrefs.GetInt("BOUGHT_shotgun"));
        Assert.Equal(1, PlayerPrefs.GetInt("PROGRESS_GUN_shotgun"));
        // Bar progress is stored under the bare gun id with no prefix, so an id shares one key
        // space with the other settings. GunCatalogueCheck refuses ids that would collide.
        Assert.Equal(0.75f, PlayerPrefs.GetFloat("shotgun"));
        Assert.Equal(1, PlayerPrefs.GetInt($"level.{_level.uuid}.played"));

        Assert.True(GamePrefs.IsGod && GamePrefs.FinishedTutorial && GamePrefs.PressedFever);
        Assert.True(GamePrefs.BoughtGun("shotgun") && GamePrefs.GetFillProgress("shotgun") && GamePrefs.GetLevelPlayed(_level));
        Assert.Equal(0.75f, GamePrefs.GetProgressAmount("shotgun"));
    }

    /// <summary>
    /// Flags are read as "equals 1", not "is not zero", so a stored 2 or -1 is false.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(-1, false)]
    public void A_flag_is_true_only_when_exactly_one(int stored, bool read)
    {
        PlayerPrefs.SetInt("game.finishedtutorial", stored);
        Assert.Equal(read, GamePrefs.FinishedTutorial);
        PlayerPrefs.SetInt("custom", stored);
        // The default passed is true, so a false result proves that a present key overrides it.
        Assert.Equal(read, GamePrefs.GetBool("custom", true));
    }

    [Fact]
    public void GetBool_uses_its_default_only_for_an_absent_key()
    {
        Assert.True(GamePrefs.GetBool("absent", true));
        Assert.False(GamePrefs.GetBool("absent", false));
        GamePrefs.SetBool("present", false);
        // The fallback of 7 tells a stored 0 from a missing key.
        Assert.Equal(0, PlayerPrefs.GetInt("present", 7));
        Assert.False(GamePrefs.GetBool("present", true));
    }

    [Fact]
    public void Gold_is_stored_in_single_precision()
    {
        // Floats near this size lie 8 apart, so 123,456,789 becomes 123,456,792.
        GamePrefs.Gold = 123_456_789;
        Assert.Equal(123_456_792.0, GamePrefs.Gold.Value);

        // This is beyond the largest float, about 3.4e38, so it is stored as infinity.
        GamePrefs.Gold = 1e300;
        Assert.Equal(double.PositiveInfinity, GamePrefs.Gold.Value);

        GamePrefs.Gold = 0.1;
        Assert.Equal((double)0.1f, GamePrefs.Gold.Value);
    }

    /// <summary>
    /// NaN is the awkward case: ordered comparisons with it are false, so a guard written as
    /// "amount &lt;= 0" would let it through and turn the stored gold into NaN.
    /// </summary>
    [Theory]
    [InlineData(0.0)]
    [InlineData(-5.0)]
    [InlineData(double.NaN)]
    public void Adding_or_spending_nothing_changes_nothing_and_tells_no_one(double amount)
    {
        // Assigning Gold sends no event, as the empty recorder below confirms; only AddGold and
        // SpendGold tell listeners.
        GamePrefs.Gold = 20;
        GamePrefs.AddGold(amount);
        GamePrefs.SpendGold(amount);
        Assert.Equal(20, GamePrefs.Gold.Value);
        Assert.Empty(_events.Received);
    }

    [Fact]
    public void AddGold_adds_and_tells_the_gold_views_once()
    {
        GamePrefs.AddGold(10);
        Assert.Equal(10, GamePrefs.Gold.Value);
        // The whole list is compared, so a second event or a payload would fail.
        Assert.Equal([(EventType.GoldChanged, (object?)null)], _events.Received);
    }

    /// <summary>
    /// Overspending is not refused: 20 - 30 stops at 0 and still sends one event. Callers that must
    /// refuse a purchase have to compare the price with Gold first.
    /// </summary>
    [Theory]
    [InlineData(20.0, 30.0, 0.0)]
    [InlineData(20.0, 5.0, 15.0)]
    [InlineData(20.0, 20.0, 0.0)]
    public void SpendGold_never_leaves_gold_below_zero(double stored, double spent, double left)
    {
        GamePrefs.Gold = stored;
        GamePrefs.SpendGold(spent);
        Assert.Equal(left, GamePrefs.Gold.Value);
        Assert.Single(_events.Received, e => e.Type == EventType.GoldChanged);
    }

    [Fact]
    public void Every_fever_write_tells_the_listeners_even_without_a_change()
    {
        GamePrefs.FeverBallAmount = 3;
        GamePrefs.FeverBallAmount = 3;
        // The payload is the new amount as an int, and the setter does not compare it with the old
        // one, so listeners must cope with repeats.
        Assert.Equal([(EventType.FeverBallProgressChange, (object?)3), (EventType.FeverBallProgressChange, 3)], _events.Received);
    }

    /// <summary>
    /// The time is kept as text because a float would lose it: near 1,712,345,678 floats lie 128
    /// apart, so seconds would vanish. The text must parse back to the identical double.
    /// </summary>
    [Theory]
    [InlineData(0.0, "0")]
    [InlineData(1712345678.123456, "1712345678.123456")]
    [InlineData(0.1, "0.1")]
    [InlineData(-1e-300, "-1E-300")]
    public void The_last_active_time_is_kept_as_round_trip_text(double time, string text)
    {
        GamePrefs.SetLastActiveTime(time);
        Assert.Equal(text, PlayerPrefs.GetString("LAST_ACTIVE_TIME"));
        Assert.Equal(time, GamePrefs.GetLastActiveTime());
    }

    [Fact]
    public void The_last_active_time_does_not_depend_on_the_culture()
    {
        // Under a comma-decimal culture, default formatting would write "1,5", which would not
        // read back the same after a change of locale.
        using var comma = new CultureScope(CultureScope.CommaDecimal);
        GamePrefs.SetLastActiveTime(1.5);
        Assert.Equal("1.5", PlayerPrefs.GetString("LAST_ACTIVE_TIME"));
        Assert.Equal(1.5, GamePrefs.GetLastActiveTime());
    }

    [Theory]
    [InlineData("yesterday")]
    [InlineData("")]
    public void An_unreadable_last_active_time_reads_as_zero(string stored)
    {
        PlayerPrefs.SetString("LAST_ACTIVE_TIME", stored);
        Assert.Equal(0, GamePrefs.GetLastActiveTime());
        // The caller's fallback comes back here, so the zero above is the fallback of
        // GetLastActiveTime and not a parse result.
        Assert.Equal(-1, GamePrefs.PrefsGetDouble("LAST_ACTIVE_TIME", -1));
    }

    [Fact]
    public void A_level_camera_orientation_is_pitch_and_yaw_behind_a_flag()
    {
        // The key ending in a dot is itself the flag, and pitch and yaw hang off it. The vector's
        // X is pitch and its Y is yaw.
        var key = $"level.{_level.uuid}.cam_orient.";
        GamePrefs.SetLevelCamOrientation(_level, new Vector2(15, -40));
        Assert.Equal(new Vector2(15, -40), GamePrefs.GetLevelCamOrientation(_level));
        Assert.Equal((1, 15f, -40f), (PlayerPrefs.GetInt(key), PlayerPrefs.GetFloat(key + "pitch"), PlayerPrefs.GetFloat(key + "yaw")));

        // Clearing only sets the flag to 0 and leaves 15 and -40 in the store, so a reader has to
        // check the flag before trusting the angles.
        GamePrefs.SetLevelCamOrientation(_level, null);
        Assert.Null(GamePrefs.GetLevelCamOrientation(_level));
        Assert.Equal(0, PlayerPrefs.GetInt(key, 9));
        Assert.Equal(15f, PlayerPrefs.GetFloat(key + "pitch"));
        Assert.Equal(-40f, PlayerPrefs.GetFloat(key + "yaw"));
    }

    [Fact]
    public void Level_key_helpers_fill_in_the_uuid_or_the_position()
    {
        Assert.Equal($"level.{_level.uuid}.stars", GamePrefs.LevelUniqueString("level.{0}.stars", _level));
        // A Bindex prints its indices joined by dots, so [3, 7] fills the {0} as "3.7".
        Assert.Equal("best.3.7", GamePrefs.LevelString("best.{0}", new Bindex([3, 7])));
    }
}
