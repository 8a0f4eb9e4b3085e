/*
 * Tests player preferences at two levels: PlayerPrefs, the typed static access, and
 * FilePreferenceStore, which keeps the values in a JSON file. The store reads its file when
 * constructed and writes it on Flush, so a second store on the same path stands for the next run
 * of the program. Damage is handled by degree: a broken file is set aside, while a bad entry costs
 * just that entry.
 */
namespace Brawlmix.Engine.Tests.Storage;

public class PreferenceTests : EngineTest
{
    [Fact]
    public void Each_key_holds_one_kind_and_other_kinds_read_as_the_default()
    {
        PlayerPrefs.SetInt("n", 7);
        PlayerPrefs.SetFloat("f", 1.5f);
        PlayerPrefs.SetString("s", "text");
        Assert.Equal(7, PlayerPrefs.GetInt("n"));
        Assert.Equal(1.5f, PlayerPrefs.GetFloat("f"));
        Assert.Equal("text", PlayerPrefs.GetString("s"));
        // The key exists but holds an int, so reading it as a float gives the default, 0, and not
        // a converted 7.
        Assert.Equal(0f, PlayerPrefs.GetFloat("n"));
        Assert.Equal(-1, PlayerPrefs.GetInt("f", -1));
        Assert.Equal("none", PlayerPrefs.GetString("missing", "none"));
        PlayerPrefs.DeleteKey("n");
        Assert.False(PlayerPrefs.HasKey("n"));
    }

    [Fact]
    public void The_file_store_keeps_every_value_exactly_across_runs()
    {
        var path = Path.Combine(Runtime.DataPath, "prefs.json");
        var store = new FilePreferenceStore(path);
        store.Set("gold", PrefValue.Of(16777217f));
        store.Set("tiny", PrefValue.Of(float.Epsilon));
        store.Set("inf", PrefValue.Of(float.PositiveInfinity));
        // JSON has no number form for infinity or NaN, so the store needs its own way to write
        // them. The comparison below must also take NaN as equal to itself, which the == operator
        // on floats does not.
        store.Set("nan", PrefValue.Of(float.NaN));
        store.Set("level", PrefValue.Of(int.MinValue));
        store.Set("id", PrefValue.Of("ünïcode \"quoted\""));
        store.Flush();

        var again = new FilePreferenceStore(path);
        foreach (var key in store.Keys)
        {
            Assert.True(again.TryGet(key, out var value));
            store.TryGet(key, out var original);
            Assert.Equal(original, value);
        }
        // No temporary file may remain beside the target once Flush has returned.
        Assert.False(File.Exists(path + ".tmp"));
    }

    [Fact]
    public void A_damaged_file_is_kept_aside_logged_and_the_store_starts_empty()
    {
        var path = Path.Combine(Runtime.DataPath, "prefs.json");
        // The text stops in the middle of an entry, as after an interrupted write.
        File.WriteAllText(path, "{ \"version\": 1, \"entries\": { \"GOLD\": ");
        var store = new FilePreferenceStore(path);
        Assert.Empty(store.Keys);
        Assert.Single(LogLines.Lines(LogLevel.Error));
        Assert.Single(Directory.GetFiles(Runtime.DataPath, "prefs.json.damaged-*"));

        store.Set("GOLD", PrefValue.Of(5f));
        store.Flush();
        Assert.True(new FilePreferenceStore(path).TryGet("GOLD", out _));
    }

    [Fact]
    public void An_unreadable_entry_is_skipped_and_the_rest_kept()
    {
        var path = Path.Combine(Runtime.DataPath, "prefs.json");
        File.WriteAllText(path, """{ "version": 1, "entries": { "a": { "int": 3 }, "b": { "colour": 1 } } }""");
        var store = new FilePreferenceStore(path);
        Assert.True(store.TryGet("a", out var a) && a.Int == 3);
        Assert.False(store.TryGet("b", out _));
        Assert.Single(LogLines.Lines(LogLevel.Warning));
    }

    [Fact]
    public void Nothing_is_written_until_something_changes()
    {
        var path = Path.Combine(Runtime.DataPath, "prefs.json");
        new FilePreferenceStore(path).Flush();
        Assert.False(File.Exists(path));
    }
}
