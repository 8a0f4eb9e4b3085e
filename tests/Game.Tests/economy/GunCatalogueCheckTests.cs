/*
 * Checks the messages GunCatalogueCheck gives for a faulty gun catalogue, in three groups.
 * Problems looks at ids, bars and prices in memory, ReferenceProblems asks a lookup whether named
 * files exist, and TemplateProblems loads the gun templates themselves. Expected lists are
 * compared whole, so wording, order and the absence of extra messages all count.
 */
namespace Brawlmix.Game.Tests;

public class GunCatalogueCheckTests : GameTest
{
    /// <summary>
    /// The defaults are valid, so a test changes just the value it wants refused.
    /// </summary>
    private static GunData Gun(string name, string id, int fill = 6, double cost = 100) =>
        new() { Name = name, id = id, maxProgressFillAmount = fill, cost = cost };

    /// <summary>
    /// One rocket is supplied so that the missing-launcher message does not appear in tests about
    /// guns.
    /// </summary>
    private static List<string> Problems(params GunData[] guns) => GunCatalogueCheck.Problems(new GunResources(guns, ["rocket"]));

    [Fact]
    public void A_sound_catalogue_has_no_problems() =>
        Assert.Empty(Problems(Gun("Ranger", "gun.ranger", cost: 0), Gun("Falcon", "gun.falcon")));

    [Fact]
    public void A_catalogue_needs_a_gun_and_a_rocket_launcher()
    {
        Assert.Equal(
        [
            "The gun catalogue has no guns: gunDatas needs at least the starting gun.",
            "The gun catalogue has no rocket launchers: rockets needs at least one template.",
        ], GunCatalogueCheck.Problems(new GunResources([], [])));
    }

    /// <summary>
    /// A gun's bar progress is stored under its bare id. A gun called "GOLD" would therefore write
    /// its progress over the player's gold, and the same goes for the level, sound and analytics
    /// keys listed here.
    /// </summary>
    [Theory]
    [InlineData("GOLD")]
    [InlineData("CURRENT_GUN")]
    [InlineData("chapter.latest")]
    [InlineData("level.3f2b1c4e-0000-4000-8000-00000000abcd.played")]
    [InlineData("music_enabled")]
    [InlineData("_watch_video_count_")]
    [InlineData("AnalyticsTimePlayed")]
    public void An_id_equal_to_another_stored_key_is_refused(string id) =>
        Assert.Equal([$"Gun 'Bad' has the id '{id}', which is already a stored key: its progress would overwrite that value."],
            Problems(Gun("Ranger", "gun.ranger"), Gun("Bad", id)));

    /// <summary>
    /// Owning a gun is stored as BOUGHT_ plus its id, and an offered bar as PROGRESS_GUN_ plus its
    /// id. A gun with the id "BOUGHT_gun.ranger" would share its progress key with Ranger's
    /// ownership flag.
    /// </summary>
    [Theory]
    [InlineData("BOUGHT_gun.ranger")]
    [InlineData("PROGRESS_GUN_gun.ranger")]
    public void An_id_equal_to_another_guns_flag_is_refused(string id) =>
        Assert.Equal([$"Gun 'Bad' has the id '{id}', which is a stored flag of gun 'Ranger': choose another id."],
            Problems(Gun("Ranger", "gun.ranger"), Gun("Bad", id)));

    [Fact]
    public void Ids_must_be_present_and_unique_and_bars_and_prices_sane()
    {
        // Ranger is sound in itself and is named only as the other holder of the shared id. The
        // other five guns have one fault each, which gives five messages in catalogue order.
        var problems = Problems(Gun("Ranger", "gun.x"), Gun("Copy", "gun.x"), Gun("Nameless", ""),
            Gun("Instant", "gun.i", fill: 0), Gun("Priceless", "gun.p", cost: double.PositiveInfinity), Gun("Refund", "gun.r", cost: -5));

        Assert.Equal(
        [
            "Guns 'Ranger' and 'Copy' share the id 'gun.x': every gun needs its own.",
            "Gun 'Nameless' has no id.",
            "Gun 'Instant' has maxProgressFillAmount 0: its bar needs at least 1 step.",
            "Gun 'Priceless' costs Infinity: a price is a finite amount of 0 or more.",
            "Gun 'Refund' costs -5: a price is a finite amount of 0 or more.",
        ], problems);
    }

    [Fact]
    public void Templates_and_pictures_not_in_content_are_refused_each_as_its_kind_of_file()
    {
        // bgProgressIcon is left unset and draws no message below.
        var gun = Gun("Ranger", "gun.ranger");
        (gun.gunTemplate, gun.icon, gun.progressIcon) = ("guns/Ranger", "icons/Ranger", "icons/RangerFill");
        var catalogue = new GunResources([gun], ["guns/Rocket", "guns/Here"]);
        // A picture is looked for as a PNG and a template as JSON: the same name as the other kind is not found.
        string[] present = ["icons/Ranger:Texture2D", "guns/Here:Prefab", "icons/RangerFill:Prefab"];

        // The lookup receives a name and an asset type, so content is faked without files.
        // icons/Ranger is found as a picture and guns/Here as a template, while icons/RangerFill
        // exists only as a template and is refused.
        var problems = GunCatalogueCheck.ReferenceProblems(catalogue, (name, type) => present.Contains($"{name}:{type.Name}"));

        Assert.Equal([
            "Gun 'Ranger': gunTemplate 'guns/Ranger' is not a template in content.",
            "Gun 'Ranger': progressIcon 'icons/RangerFill' is not a picture in content (paint it with \"gun-icons\").",
            "Rocket launcher 'guns/Rocket' is not a template in content.",
        ], problems);
    }

    [Fact]
    public void Every_shipped_gun_model_points_at_the_eye_and_rifles_and_launchers_are_where_they_belong()
    {
        // The world templates are registered first because TemplateProblems inspects the loaded
        // guns, not just their names.
        WorldTemplates.Register(Runtime);
        Assert.Empty(GunCatalogueCheck.TemplateProblems(GunResources.Instance));
        var swapped = Gun("Tube", "gun.tube");
        // Each model sits in the other's list, so both directions of the isRocket rule are
        // exercised.
        swapped.gunTemplate = "guns/RocketLauncher";

        var problems = GunCatalogueCheck.TemplateProblems(new GunResources([swapped], ["guns/Ranger"]));

        Assert.Equal([
            "Gun 'Tube': 'guns/RocketLauncher' is a rocket launcher (isRocket); list it under rockets.",
            "Rocket launcher 'guns/Ranger': 'guns/Ranger' is not marked isRocket.",
        ], problems);
    }
}
