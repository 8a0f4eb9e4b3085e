/*
 * Checks the rules for opening links: Utils.OpenUrl puts an id into the template of a LinkTarget,
 * refuses a bad id or a bad address, and hands the rest to DesktopUrlOpener.Current. The
 * constructor puts a recording opener there, so no browser starts and an empty list proves that
 * nothing was handed on. The last tests follow the dialogs, one offering the address to copy when
 * opening fails and one leading to the store page.
 */
using Brawlmix.Engine;

namespace Brawlmix.Game.Tests.framework;

public class LinkRuleTests : GameTest
{
    private sealed class RecordingOpener(bool starts) : IUrlOpener
    {
        public readonly List<string> Opened = [];

        /// <summary>
        /// Records the address even when it reports failure, and does not invoke failedLater; the
        /// returned flag alone drives the fallback dialog.
        /// </summary>
        public bool Open(string address, Action failedLater)
        {
            Opened.Add(address);
            return starts;
        }
    }

    private readonly RecordingOpener _opener = new(starts: true);

    public LinkRuleTests() => DesktopUrlOpener.Current = _opener;

    [Theory]
    [InlineData("com.halvane.quorrel", "https://play.google.com/store/apps/details?id=com.halvane.quorrel")]
    [InlineData("Brawl_Mix-2", "https://play.google.com/store/apps/details?id=Brawl_Mix-2")]
    public void Plain_ids_open_their_page(string id, string address)
    {
        Assert.True(Utils.OpenUrl(LinkTarget.StorePage, id));

        Assert.Equal([address], _opener.Opened);
    }

    /// <summary>
    /// Single dots inside a name are fine, as in a package id, but a leading dot, two dots in a row
    /// and an empty id are refused along with spaces, slashes and shell characters.
    /// </summary>
    [Theory]
    [InlineData("a; rm -rf ~")]
    [InlineData("$(reboot)")]
    [InlineData("`id`")]
    [InlineData("a|b")]
    [InlineData("a&&b")]
    [InlineData("a b")]
    [InlineData("\"quoted\"")]
    [InlineData("line\nbreak")]
    [InlineData("../../etc/passwd")]
    [InlineData("evil.example/path")]
    [InlineData("user@evil.example")]
    [InlineData("%2e%2e")]
    [InlineData("a..b")]
    [InlineData(".hidden")]
    [InlineData("")]
    public void Ids_with_anything_but_plain_names_are_refused(string id)
    {
        Assert.False(Utils.OpenUrl(LinkTarget.FacebookPage, id));

        Assert.Empty(_opener.Opened);
        // The match stops before the id itself, so the rest of the message may change freely.
        Assert.Contains(LogLines.Lines(LogLevel.Error), l => l.StartsWith("Utils.OpenUrl: refused the FacebookPage id"));
    }

    /// <summary>
    /// The host must equal an allowed one, so a longer name that merely begins with it fails. A
    /// user part, a port or plain http fails even on the right host, and the placeholder must occur
    /// exactly once.
    /// </summary>
    [Theory]
    [InlineData("http://play.google.com/{0}")]
    [InlineData("file:///home/{0}")]
    [InlineData("javascript:alert('{0}')")]
    [InlineData("ftp://play.google.com/{0}")]
    [InlineData("https://evil.example/{0}")]
    [InlineData("https://play.google.com.evil.example/{0}")]
    [InlineData("https://user@play.google.com/{0}")]
    [InlineData("https://play.google.com:8443/{0}")]
    [InlineData("https://play.google.com/no-id")]
    [InlineData("https://play.google.com/{0}/{0}")]
    [InlineData("{0}")]
    public void Templates_leading_elsewhere_than_https_on_an_allowed_host_are_refused(string template)
    {
        Links.Use(new Links { storePage = template, allowedHosts = ["play.google.com"] });

        Assert.False(Utils.OpenUrl(LinkTarget.StorePage, "brawlmix"));
        Assert.Empty(_opener.Opened);
    }

    [Fact]
    public void The_desktop_opener_gets_the_address_as_one_argument_without_a_shell()
    {
        var start = DesktopUrlOpener.StartInfo("https://x.com/brawlmix?a=1&b=2");

        Assert.False(start.UseShellExecute);
        // The ampersand would split a command line in a shell; as one list entry the address
        // arrives whole.
        Assert.Equal("https://x.com/brawlmix?a=1&b=2", start.ArgumentList[^1]);
        if (OperatingSystem.IsLinux()) Assert.Equal(("xdg-open", 1), (start.FileName, start.ArgumentList.Count));
    }

    [Fact]
    public void When_no_browser_starts_a_dialog_offers_the_address_to_copy()
    {
        // Replaces the opener set by the constructor with one that reports failure, which is what
        // brings up the dialog.
        DesktopUrlOpener.Current = new RecordingOpener(starts: false);
        Utils.OpenTwitter("brawlmix");

        var dialog = MockCanvas.Instance!.Dialog!;
        Assert.True(dialog.IsOpen);
        Assert.Equal("https://x.com/brawlmix", dialog.message!.Content);
        dialog.Press(0);

        Assert.Equal("https://x.com/brawlmix", Runtime.GetSystem<Clipboard>().Text);
        Assert.Equal("Copied", MockCanvas.Instance.Toast!.message!.Content);
    }

    [Fact]
    public void The_rate_dialog_opens_the_store_page_named_in_the_links()
    {
        Utils.ShowRatePopup("Rate us", "Please", "RATE", "LATER");
        // Presses the first button, "RATE". No id is passed to the popup, so the expected address
        // depends on the one held in the links.
        MockCanvas.Instance!.Dialog!.Press(0);

        Assert.Equal(["https://play.google.com/store/apps/details?id=com.halvane.quorrel"], _opener.Opened);
    }
}
