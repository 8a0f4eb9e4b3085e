/*
 * Covers GunResources, the catalogue behind the shop, the chapter progress bar and the rocket
 * draw. Wakeup must run first: it gives a new player the first gun and places the browsing
 * position on the stored selection. GetNextGun and GetPreviousGun then move that shared position,
 * while ownership, bar progress and offers live in GamePrefs. The last tests read catalogues from
 * content files and check what happens when entries or the whole file are missing.
 */
using System.Numerics;
using Brawlmix.Engine;

namespace Brawlmix.Game.Tests;

public class GunCatalogueTests : GameTest
{
    private static GunData Gun(string id, int fill = 6, double cost = 100) => new() { Name = id, id = id, maxProgressFillAmount = fill, cost = cost };

    /// <summary>
    /// Passing no rockets gives one, so a catalogue without rockets has to be built through the
    /// constructor.
    /// </summary>
    private static GunResources Catalogue(int guns = 4, params string[] rockets) =>
        new(Enumerable.Range(0, guns).Select(i => Gun($"gun{i}")), rockets.Length > 0 ? rockets : ["rocket"]);

    [Fact]
    public void A_fresh_install_owns_and_selects_the_first_gun_with_a_full_bar()
    {
        var guns = Catalogue();

        guns.Wakeup();

        Assert.True(GamePrefs.BoughtGun("gun0"));
        Assert.Equal("gun0", GamePrefs.CurrentGunId);
        // The bar is filled to the gun's own maxProgressFillAmount, 6 here, not to 1.
        Assert.Equal(6, GamePrefs.GetProgressAmount("gun0"));
        Assert.Same(guns.GunDatas[1], guns.GetFirstProgressGun());
        Assert.Equal(0, GamePrefs.GetProgressAmount("gun1"));
    }

    /// <summary>
    /// Renaming any of these keys would make existing players lose guns, progress or their
    /// selection.
    /// </summary>
    [Fact]
    public void The_stored_keys_are_the_ones_existing_saves_hold()
    {
        Catalogue().Wakeup();

        Assert.Equal(1, PlayerPrefs.GetInt("BOUGHT_gun0"));
        Assert.Equal(6f, PlayerPrefs.GetFloat("gun0"));
        Assert.Equal("gun0", PlayerPrefs.GetString("CURRENT_GUN"));
        GamePrefs.SetFillProgress("gun1");
        Assert.Equal(1, PlayerPrefs.GetInt("PROGRESS_GUN_gun1"));
    }

    [Fact]
    public void Browsing_wraps_round_at_both_ends()
    {
        var guns = Catalogue();
        guns.Wakeup();

        // The position starts on gun0, so going back wraps to gun3. Each call moves it, so the
        // next two give gun0 and gun1.
        Assert.Same(guns.GunDatas[3], guns.GetPreviousGun());
        Assert.Same(guns.GunDatas[0], guns.GetNextGun());
        Assert.Same(guns.GunDatas[1], guns.GetNextGun());
    }

    [Fact]
    public void The_shop_starts_at_the_selected_gun_and_ignores_an_unknown_one()
    {
        // The selection has to be stored before Wakeup, which is when the shop position is taken
        // from it.
        GamePrefs.CurrentGunId = "gun2";
        var guns = Catalogue();
        guns.Wakeup();
        Assert.Same(guns.GunDatas[3], guns.GetNextGun());

        guns.UpdateNormalGunIndex("no-such-gun");
        // The position was on gun3 and the unknown id left it there, so next wraps to gun0. A
        // reset to the start would have given gun1.
        Assert.Same(guns.GunDatas[0], guns.GetNextGun());
    }

    [Fact]
    public void A_stored_selection_that_names_no_gun_leaves_the_shop_at_the_start()
    {
        GamePrefs.CurrentGunId = "sold-long-ago";
        var guns = Catalogue();

        guns.Wakeup();

        // The unknown id stays in the store, so CurrentGunId may name no gun and callers must
        // handle a null from GetGunData.
        Assert.Equal("sold-long-ago", GamePrefs.CurrentGunId);
        Assert.Same(guns.GunDatas[1], guns.GetNextGun());
    }

    [Fact]
    public void Guns_are_found_by_id_and_an_unknown_id_finds_none_at_place_0()
    {
        var guns = Catalogue();

        Assert.Same(guns.GunDatas[2], guns.GetGunData("gun2"));
        Assert.Equal(2, guns.GetGunIndex("gun2"));
        Assert.Null(guns.GetGunData("GUN2"));
        // Index 0 is also the first gun's place, so the index alone cannot tell a miss; GetGunData
        // can, by returning null. Ids are case-sensitive.
        Assert.Equal(0, guns.GetGunIndex("GUN2"));
    }

    /// <summary>
    /// The test picks its setup by searching these texts for "every", "owned", "bar full" and
    /// "offered", so rewording a case changes what it stores.
    /// </summary>
    public static TheoryData<string, int?> ProgressCases => new()
    {
        // gun1's stored state → the gun the next chapter advances (null: none)
        { "nothing", 1 },
        { "bar full", 1 },
        { "bar full and offered", 2 },
        { "owned", 2 },
        { "every gun owned", null },
        { "every bar full and offered", null },
    };

    [Theory, MemberData(nameof(ProgressCases))]
    public void The_first_progress_gun_skips_owned_guns_and_bars_already_offered(string state, int? expected)
    {
        var guns = Catalogue();
        guns.Wakeup();
        // gun0 is left out because Wakeup has already made it owned.
        var later = state.StartsWith("every") ? new[] { "gun1", "gun2", "gun3" } : ["gun1"];
        foreach (var id in later)
        {
            if (state.Contains("owned")) GamePrefs.SetBoughtGun(id);
            // A full bar alone does not move progress on: "bar full" still expects gun1. Only the
            // extra flag from SetFillProgress makes it expect gun2, so a filled gun stays current
            // until it has been offered.
            if (state.Contains("bar full")) GamePrefs.SetProgressAmount(id, 6);
            if (state.Contains("offered")) GamePrefs.SetFillProgress(id);
        }

        var gun = guns.GetFirstProgressGun();

        Assert.Equal(expected, gun is null ? null : guns.GetGunIndex(gun.id));
    }

    [Fact]
    public void Rocket_launchers_are_drawn_uniformly()
    {
        var guns = Catalogue(2, "a", "b", "c");

        var counts = Enumerable.Range(0, 3000).Select(_ => guns.GetRandomRocket()).GroupBy(r => r).ToDictionary(g => g.Key!, g => g.Count());

        Assert.Equal(["a", "b", "c"], counts.Keys.Order());
        // The expected count is 3000 / 3 = 1000 with a standard deviation of about 26, so a fair
        // draw very rarely leaves this range.
        Assert.All(counts.Values, n => Assert.InRange(n, 900, 1100));
    }

    [Fact]
    public void An_empty_catalogue_logs_and_gives_no_gun_and_no_rocket()
    {
        var guns = new GunResources([], []);

        guns.Wakeup();

        Assert.Null(guns.GetNextGun());
        Assert.Null(guns.GetPreviousGun());
        Assert.Null(guns.GetFirstProgressGun());
        Assert.Null(guns.GetRandomRocket());
        Assert.Equal("", GamePrefs.CurrentGunId);
        // The count covers Wakeup and the getters above together, so logging the same fault again
        // on a later call would fail.
        Assert.Equal(2, LogLines.Lines(LogLevel.Error).Count());
    }

    [Fact]
    public void The_shipped_catalogue_has_four_rifles_and_a_launcher_and_passes_the_check()
    {
        var guns = GunResources.Instance;

        Assert.Empty(LogLines.Lines(LogLevel.Error));
        Assert.Empty(GunCatalogueCheck.Problems(guns));
        Assert.True(guns.GunDatas.Count >= 4);
        Assert.NotEmpty(guns.Rockets);
        // Wakeup hands the first gun to new players for nothing, so its price is 0.
        Assert.Equal(0, guns.GunDatas[0].cost.Value);
        Assert.All(guns.GunDatas, g => Assert.False(string.IsNullOrEmpty(g.gunTemplate)));
        Assert.Same(guns, GunResources.Instance);
    }

    [Fact]
    public void A_catalogue_file_reads_every_field()
    {
        using var content = new TempFolder();
        // The second gun entry is a reference to a file that does not exist, and the second rocket
        // is an empty name. Both are dropped without losing the valid entries.
        File.WriteAllText(content.File("GunResources.json"), """
            { "gunDatas": [ { "name": "Hawk", "id": "gun.hawk", "gunTemplate": "guns/Hawk", "icon": "icons/Hawk",
                              "bgProgressIcon": "icons/HawkDim", "progressIcon": "icons/HawkFill",
                              "maxProgressFillAmount": 4, "cost": 2500.5,
                              "parentPosition": [0.5, -0.3, 1], "parentRotation": [0, 180, 0] },
                            "guns/Missing" ],
              "rockets": [ "guns/Rocket", "" ] }
            """);
        using var runtime = Runtime.CreateHeadless(new RuntimeOptions { ContentRoot = content.Root });
        using var log = new LogCapture();

        var guns = GunResources.Instance;

        var hawk = Assert.Single(guns.GunDatas);
        Assert.Equal(("Hawk", "gun.hawk", "guns/Hawk", "icons/Hawk", "icons/HawkDim", "icons/HawkFill"),
            (hawk.Name, hawk.id, hawk.gunTemplate, hawk.icon, hawk.bgProgressIcon, hawk.progressIcon));
        Assert.Equal((4, 2500.5), (hawk.maxProgressFillAmount, hawk.cost.Value));
        Assert.Equal((new Vector3(0.5f, -0.3f, 1), new Vector3(0, 180, 0)), (hawk.parentPosition, hawk.parentRotation));
        Assert.Equal(["guns/Rocket"], guns.Rockets);
        // The entry number counts from 0, so 1 is the second entry.
        Assert.Contains("GunResources: gun entry 1 did not load and is left out", log.Lines(LogLevel.Error));
    }

    [Fact]
    public void A_missing_catalogue_logs_and_stands_in_empty()
    {
        using var content = new TempFolder();
        using var runtime = Runtime.CreateHeadless(new RuntimeOptions { ContentRoot = content.Root });
        using var log = new LogCapture();

        // Instance is never null here: callers get a catalogue with empty lists and must cope with
        // having no gun.
        Assert.Empty(GunResources.Instance.GunDatas);
        Assert.Contains("GunResources: no catalogue; the game runs without guns", log.Lines(LogLevel.Error));
    }

    [Fact]
    public void The_progress_bar_fills_its_image()
    {
        var bar = new GameObject("Bar").AddComponent<GunProgress>();
        bar.progress = new GameObject("Fill").AddComponent<Image>();

        bar.UpdateProgress(0.5f);
        Assert.Equal(0.5f, bar.progress.FillAmount);

        // NaN fails ordered comparisons, so a clamp made only of them would pass it on to the
        // image. The earlier 0.5 shows that 0 is really written.
        bar.UpdateProgress(float.NaN);
        Assert.Equal(0f, bar.progress.FillAmount);
    }
}
