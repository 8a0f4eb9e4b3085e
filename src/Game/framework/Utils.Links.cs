using System.Text.RegularExpressions;
using Brawlmix.Engine;

public static partial class Utils
{
    private const int MaxIdLength = 128;

    /// <summary>Letters and digits in runs joined by single dots, dashes or underscores: app ids, page and user names.</summary>
    [GeneratedRegex(@"^[A-Za-z0-9]+(?:[._-][A-Za-z0-9]+)*$", RegexOptions.CultureInvariant)]
    private static partial Regex IdPattern();

    /// <summary>
    /// Opens the page of that kind for the id in the player's browser. The id must match a strict pattern; it
    /// fills the kind's https template from the "Links" asset, and the address must be an absolute https
    /// address on an allowed host. When the browser cannot be started, a dialog shows the address to copy.
    /// </summary>
    public static bool OpenUrl(LinkTarget target, string id)
    {
        if (Address(target, id) is not { } address) return false;
        Log.Info($"Utils: opening {address}");
        if (!DesktopUrlOpener.Current.Open(address, () => OfferToCopy(address))) OfferToCopy(address);
        return true;
    }

    /// <summary>The checked address for that id, or null (with one line saying why) when any rule refuses it.</summary>
    public static string? Address(LinkTarget target, string? id)
    {
        if (id is null || id.Length > MaxIdLength || !IdPattern().IsMatch(id))
        {
            Log.Error($"Utils.OpenUrl: refused the {target} id {Quote(id)}");
            return null;
        }
        var links = Links.Instance;
        var template = links.TemplateFor(target);
        if (template.Split("{0}").Length != 2)
        {
            Log.Error($"Utils.OpenUrl: the {target} template {Quote(template)} in \"{Links.ResourceName}\" needs one {{0}}");
            return null;
        }
        var text = template.Replace("{0}", Uri.EscapeDataString(id));
        if (!Uri.TryCreate(text, UriKind.Absolute, out var uri) || uri.Scheme != Uri.UriSchemeHttps || uri.UserInfo.Length > 0 ||
            !uri.IsDefaultPort || !links.allowedHosts.Contains(uri.IdnHost, StringComparer.OrdinalIgnoreCase))
        {
            Log.Error($"Utils.OpenUrl: refused {Quote(text)}: links must be https addresses on {string.Join(", ", links.allowedHosts)}");
            return null;
        }
        return uri.AbsoluteUri;
    }

    public static void OpenFacebook(string pageId) => OpenUrl(LinkTarget.FacebookPage, pageId);

    public static void OpenFacebookPage(string pageId) => OpenUrl(LinkTarget.FacebookPage, pageId);

    public static void OpenTwitter(string userName) => OpenUrl(LinkTarget.TwitterProfile, userName);

    public static void OpenDeveloperStore(string developerId) => OpenUrl(LinkTarget.DeveloperPage, developerId);

    private static void OfferToCopy(string address) =>
        ShowSystemAlert("Open this page in your browser", address, "COPY", "CLOSE", "", button =>
        {
            if (button == 0) CopyText(address);
        });
}
