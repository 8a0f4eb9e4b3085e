/*
 * Checks how a DataBinder fills the {name} placeholders of Text components from the members of a
 * data object. Each test gets its own root object from the constructor; NewText hangs texts below
 * it, and Binder adds the component with those texts already assigned. Bind then writes the filled
 * strings, which the assertions read back. The tests set a template before calling Binder, and a
 * second Bind starts from that template again rather than from the filled text.
 */
using System.Globalization;
using Brawlmix.Engine;

namespace Brawlmix.Game.Tests;

public class DataBinderTests : GameTest
{
    private sealed class Player
    {
        public int level;
        public string? title;
        private readonly double ratio = 1.5;
        private string Secret => "hidden";
        public SecuredDouble Gold { get; init; } = 1500;
        public string Broken => throw new InvalidOperationException("no");
        public double Ratio => ratio;
        public override string ToString() => Secret;
    }

    private readonly GameObject _root;

    public DataBinderTests() => _root = new GameObject("Panel");

    private Text NewText(string content, bool active = true)
    {
        var go = new GameObject("Text");
        go.Transform.SetParent(_root.Transform);
        go.SetActive(active);
        var text = go.AddComponent<Text>();
        text.Content = content;
        return text;
    }

    private DataBinder Binder(params Text[] texts) => _root.AddComponent<DataBinder>(b => b.texts = texts);

    [Fact]
    public void Placeholders_are_filled_and_a_text_without_braces_is_never_touched()
    {
        var plain = NewText("PLAY");
        var label = NewText("LV. {level} of {level}: {title}");
        var binder = Binder(plain, label);
        // Edited after the binder was made, so a Bind that wrote a remembered "PLAY" back would
        // lose this change.
        plain.Content = "PLAY AGAIN";

        binder.Bind(new Player { level = 3, title = "Ace" });

        Assert.Equal(("PLAY AGAIN", "LV. 3 of 3: Ace"), (plain.Content, label.Content));
    }

    [Fact]
    public void Binding_again_starts_from_the_template()
    {
        var label = NewText("LV. {level}");
        var binder = Binder(label);

        binder.Bind(new Player { level = 1 });
        binder.Bind(new Player { level = 2 });

        Assert.Equal("LV. 2", label.Content);
    }

    [Fact]
    public void Members_private_or_public_are_read_and_unknown_or_empty_ones_stay_as_written()
    {
        // Only the first three names give a value. A null title and an unknown name keep their
        // braces, "{{level}" asks for a member called "{level", and "{}" has no name to look up.
        var label = NewText("{ratio} {Secret} {Gold} {title} {nothing} {{level} {}");
        var binder = Binder(label);

        binder.Bind(new Player { level = 4, title = null });

        Assert.Equal("1.5 hidden 1500 {title} {nothing} {{level} {}", label.Content);
    }

    [Fact]
    public void Doubled_opening_braces_make_a_name_that_starts_with_a_brace()
    {
        // A name runs from the first opening brace to the next closing one, so the second brace of
        // "{{level}" becomes part of the name.
        Assert.Equal([new PlaceHolder("{{level}", "{level"), new PlaceHolder("{gold}", "gold")], DataBinder.FindPlaceHolders("x {{level} y {gold}"));
        Assert.Empty(DataBinder.FindPlaceHolders("no braces } here {"));
    }

    [Theory]
    [InlineData("de-DE")]
    [InlineData("comma")]
    public void Numbers_read_the_same_on_a_german_machine(string cultureName)
    {
        var culture = cultureName == "comma" ? CultureScope.CommaDecimal : CultureInfo.GetCultureInfo(cultureName);
        using var _ = new CultureScope(culture);
        // Proves the pinned culture really prints a comma; without this the test could pass on a
        // culture that changes nothing.
        Assert.Equal("1,5", 1.5.ToString(CultureInfo.CurrentCulture));
        var label = NewText("{Ratio} {level}");
        var binder = Binder(label);

        // A negative number, because the hand-built culture would print its typographic minus here
        // if the binder formatted with the current culture.
        binder.Bind(new Player { level = -1234567 });

        Assert.Equal("1.5 -1234567", label.Content);
    }

    [Fact]
    public void No_data_is_an_error_line_and_a_failing_member_is_left_as_written()
    {
        var label = NewText("{Broken}!");
        var binder = Binder(label);

        binder.Bind(null);
        binder.Bind(new Player());

        Assert.Equal("{Broken}!", label.Content);
        // Both calls log and return instead of throwing, in call order. The second line ends with
        // the getter's own message, "no", not with that of a reflection wrapper.
        Assert.Equal(["Data is null", "DataBinder: reading 'Broken' of Player failed: no"], LogLines.Lines(LogLevel.Error));
    }

    [Fact]
    public void The_texts_below_are_found_inactive_ones_included()
    {
        var shown = NewText("{level}");
        var hidden = NewText("{level}", active: false);
        var binder = _root.AddComponent<DataBinder>();

        binder.FindAndPopulateTexts();

        Assert.Equal([shown, hidden], binder.texts);
    }
}
