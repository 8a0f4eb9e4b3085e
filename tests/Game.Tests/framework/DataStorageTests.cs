/*
 * Exercises the file-backed stores: the keyed settings and game stores, and BinaryDataStorage
 * holding a single object. Most tests follow one path: fill a store in memory, Save it, then
 * construct a second store on the same path, because the constructor is what loads the file.
 * PlatformFormatter serves as an independent reader and writer of the same format. Every test has
 * its own temporary folder and log capture, and the captured lines tell a missing file, which is
 * silent, from a damaged one, which logs an error.
 */
using System.Numerics;
using Brawlmix.Engine;

namespace Brawlmix.Game.Tests;

public class DataStorageTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so the folder, log and path are not
    /// shared between tests.
    /// </summary>
    private readonly TempFolder _folder = new();
    private readonly LogCapture _log = new();
    private readonly string _path;

    public DataStorageTests() => _path = _folder.File("settings.dat");

    public void Dispose()
    {
        _log.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void A_missing_file_gives_an_empty_store_and_is_not_created_until_saved()
    {
        var store = new SettingsDataStorage(_path);
        Assert.Empty(store.Data);
        Assert.False(File.Exists(_path));
        // A missing file is a normal first start and must not be reported as an error.
        Assert.Empty(_log.Lines());

        store.Save();
        Assert.True(File.Exists(_path));
        Assert.Empty(new SettingsDataStorage(_path).Data);
    }

    [Fact]
    public void Every_value_kind_survives_a_save_and_the_platform_formatter_reads_the_same()
    {
        // The values are picked to expose a narrower type on the way: 638_000_000_000_000_000 is
        // far beyond int, and 1e-300 would become 0 as a float.
        var store = new SettingsDataStorage(_path);
        store.SetString("name", "Zoë");
        store.SetInt("level", -3);
        store.SetLong("installed", 638_000_000_000_000_000);
        store.SetFloat("volume", 0.25f);
        store.SetDouble("seconds", 1e-300);
        store.SetBool("music", true);
        store.SetColor("tint", new Color(1, 0.5f, 0.25f, 0.75f));
        store.SetVector2("offset", new Vector2(3, -4));
        store.SetVector3("spawn", new Vector3(1, 2, 3));
        store.Save();

        var loaded = new SettingsDataStorage(_path);
        Assert.Equal("Zoë", loaded.GetString("name"));
        Assert.Equal(-3, loaded.GetInt("level"));
        Assert.Equal(638_000_000_000_000_000, loaded.GetLong("installed"));
        Assert.Equal(0.25f, loaded.GetFloat("volume"));
        Assert.Equal(1e-300, loaded.GetDouble("seconds"));
        Assert.True(loaded.GetBool("music"));
        Assert.Equal(new Color(1, 0.5f, 0.25f, 0.75f), loaded.GetColor("tint"));
        Assert.Equal(new Vector2(3, -4), loaded.GetVector2("offset"));
        Assert.Equal(new Vector3(1, 2, 3), loaded.GetVector3("spawn"));

        // Compares the data in memory with what the other formatter makes of the file, so an error
        // shared by this store's own writer and reader would still show.
        Assert.Equal(store.Data, PlatformFormatter.Read(File.ReadAllBytes(_path)));
    }

    [Fact]
    public void A_file_written_by_the_platform_formatter_loads_into_the_typed_getters()
    {
        File.WriteAllBytes(_path, PlatformFormatter.Write(new Dictionary<string, object>
        {
            ["sfx"] = false,
            ["tint"] = new StoredColor(0, 1, 0, 1),
            ["best"] = 12L,
        }));

        var store = new SettingsDataStorage(_path);
        // The default is the opposite of the stored value; a key lost in loading would return true
        // and fail here.
        Assert.False(store.GetBool("sfx", true));
        Assert.Equal(Color.green, store.GetColor("tint"));
        Assert.Equal(12L, store.GetLong("best"));
    }

    [Fact]
    public void Getters_return_the_default_for_an_absent_key()
    {
        var store = new SettingsDataStorage(_path);
        Assert.Equal("none", store.GetString("x", "none"));
        Assert.Null(store.GetString("x"));
        Assert.Equal(5, store.GetInt("x", 5));
        Assert.Equal(Color.red, store.GetColor("x", Color.red));
        Assert.Equal(Vector3.One, store.GetVector3("x", Vector3.One));
        // The indexer has no default to give, so an absent key reads as null instead of throwing
        // as a Dictionary would.
        Assert.Null(store["x"]);
    }

    [Fact]
    public void A_getter_never_converts_between_kinds()
    {
        var store = new SettingsDataStorage(_path);
        // The value 1 would fit an int or a double without loss, yet both getters throw: the kind
        // used to set a key is the kind that must read it.
        store.SetFloat("volume", 1f);
        Assert.Throws<InvalidCastException>(() => store.GetInt("volume"));
        Assert.Throws<InvalidCastException>(() => store.GetDouble("volume"));
    }

    [Fact]
    public void Setting_an_absent_value_removes_the_key()
    {
        var store = new SettingsDataStorage(_path);
        store["a"] = 1;
        store.SetString("b", "text");
        // Null is not kept as a value through either route, the indexer or the typed setter; both
        // drop the key.
        store["a"] = null;
        store.SetString("b", null);
        Assert.Empty(store.Data);

        store["c"] = 2;
        Assert.True(store.ContainsKey("c"));
        Assert.True(store.Remove("c"));
        store["d"] = 3;
        store.Clear();
        Assert.Empty(store);
    }

    [Fact]
    public void Backup_writes_beside_the_file_and_keeps_the_path()
    {
        var store = new SettingsDataStorage(_path);
        store.SetInt("coins", 9);
        store.Backup(".bak");

        Assert.Equal(_path, store.Path);
        // Nothing was saved to the main path, so the backup must come from the data in memory and
        // not from copying the file.
        Assert.False(File.Exists(_path));
        Assert.Equal(9, new SettingsDataStorage(_path + ".bak").GetInt("coins"));
    }

    [Fact]
    public void Saving_a_given_dictionary_replaces_the_contents_and_null_is_refused()
    {
        var store = new SettingsDataStorage(_path);
        store.Save(new Dictionary<string, object> { ["k"] = "v" });
        // The given dictionary becomes the contents in memory as well as on disk, so both are
        // checked.
        Assert.Equal("v", store.GetString("k"));
        Assert.Equal("v", new SettingsDataStorage(_path).GetString("k"));

        var error = Assert.Throws<InvalidOperationException>(() => store.Save((Dictionary<string, object>?)null));
        Assert.Equal("Cannot save NULL to " + _path, error.Message);
    }

    [Fact]
    public void A_failed_save_leaves_the_previous_file_untouched()
    {
        var store = new SettingsDataStorage(_path);
        store.SetInt("coins", 100);
        store.Save();
        var before = File.ReadAllBytes(_path);

        // The indexer accepts a value of any type; the unsupported kind is found only when Save
        // writes it.
        store["when"] = DateTime.UnixEpoch;
        Assert.Throws<NotSupportedException>(() => store.Save());

        Assert.Equal(before, File.ReadAllBytes(_path));
        // The folder must hold the data file alone, so a failed save may not leave its partial
        // output behind either.
        Assert.Equal([_path], Directory.GetFiles(_folder.Root));
    }

    [Fact]
    public void Saving_replaces_the_file_through_a_temporary_one()
    {
        File.WriteAllText(_path, "damaged");
        var store = new SettingsDataStorage(_path);
        // Loading the damaged text logs one error and leaves a usable store, which the following
        // lines fill and save.
        Assert.Single(_log.Lines(LogLevel.Error));

        store.SetBool("music", false);
        store.Save();

        Assert.Equal([_path], Directory.GetFiles(_folder.Root));
        Assert.False(new SettingsDataStorage(_path).GetBool("music", true));
        // The capture covers the whole test, so a count that is still one shows the reload after
        // saving logged no further error.
        Assert.Single(_log.Lines(LogLevel.Error));
    }

    [Fact]
    public void A_single_object_store_loads_saves_and_deletes()
    {
        var path = _folder.File("spawn.dat");
        var store = new BinaryDataStorage<StoredVector3>(path);
        // With no file the data is the default of the type, here a vector of three zeros.
        Assert.Equal(default, store.Data);

        store.Save(new StoredVector3(1, 2, 3));
        Assert.Equal(new StoredVector3(1, 2, 3), new BinaryDataStorage<StoredVector3>(path).Data);
        Assert.Equal(new StoredVector3(1, 2, 3), PlatformFormatter.Read(File.ReadAllBytes(path)));

        store.Delete();
        Assert.False(File.Exists(path));
        // Deleting resets the value in memory too; otherwise the store would go on reporting 1, 2,
        // 3 for a file that is gone.
        Assert.Equal(default, store.Data);
    }

    [Fact]
    public void A_single_object_store_treats_a_file_of_another_type_as_damaged()
    {
        var path = _folder.File("tint.dat");
        // The file is well formed and readable as a dictionary; only the type asked for below
        // makes it damaged.
        new BinaryDataStorage<Dictionary<string, object>>(path).Save(new Dictionary<string, object> { ["a"] = 1 });

        var store = new BinaryDataStorage<StoredColor>(path);

        Assert.Equal(default, store.Data);
        Assert.StartsWith($"Exception deserialize {path} as StoredColor: ", Assert.Single(_log.Lines(LogLevel.Error)));
    }

    [Fact]
    public void Game_records_are_read_by_id()
    {
        var store = new GameDataStorage(_folder.File("data.dat"));
        var record = new GameData();
        store.SetData("a", record);
        store["b"] = "not a record";

        Assert.Same(record, store.GetData("a"));
        // An entry of another type reads as null here, unlike the typed getters of the settings
        // store, which throw on a mismatch.
        Assert.Null(store.GetData("b"));
        Assert.Null(store.GetData("missing"));

        store.SetData("a", null);
        Assert.False(store.ContainsKey("a"));
        store.ClearData("b");
        Assert.Empty(store.Data);
    }

    [Fact]
    public void The_shared_stores_live_in_the_per_user_data_folder()
    {
        using (var runtime = Runtime.CreateHeadless())
        {
            var game = GameDataStorage.Instance;
            Assert.Equal(Path.Combine(Application.PersistentDataPath, "data.dat"), game.Path);
            Assert.Equal(Path.Combine(Application.PersistentDataPath, "settings.dat"), SettingsDataStorage.Instance.Path);
            // Repeated access within one runtime must give the same object, or changes made
            // through one reference would be missing when another is saved.
            Assert.Same(game, GameDataStorage.Instance);

            SettingsDataStorage.Instance.SetInt("x", 1);
            GameDataStorage.Instance.Save();
            SettingsDataStorage.Instance.Save();
            Assert.True(File.Exists(game.Path));
        }

        // A new runtime must start with empty settings, so neither the earlier instance nor its
        // saved "x" carries over from the block above.
        using (Runtime.CreateHeadless())
            Assert.Empty(SettingsDataStorage.Instance.Data);
    }
}
