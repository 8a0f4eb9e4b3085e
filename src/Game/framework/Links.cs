using Brawlmix.Engine;

/// <summary>The kinds of page the game links to; each has an address template in the "Links" asset.</summary>
public enum LinkTarget
{
    StorePage,
    DeveloperPage,
    FacebookPage,
    TwitterProfile,
}

/// <summary>The address templates of the game's links, the hosts they may lead to, and the rate dialog's app.</summary>
public sealed class Links : DataAsset
{
    public const string ResourceName = "Links";

    private static RuntimeLocal<Links> _instance;

    public string storePage = "";
    public string developerPage = "";
    public string facebookPage = "";
    public string twitterProfile = "";
    public string rateAppId = "";
    public List<string> allowedHosts = [];

    /// <summary>The asset; without it (or with a damaged one) no link opens, and one line says why.</summary>
    public static Links Instance =>
        _instance.TryGet(out var links) && links.Exists() ? links : _instance.Set(Resources.Load<Links>(ResourceName) ?? new Links());

    /// <summary>Uses another set of links for this runtime (tests).</summary>
    public static void Use(Links links) => _instance.Set(links);

    public string TemplateFor(LinkTarget target) => target switch
    {
        LinkTarget.StorePage => storePage,
        LinkTarget.DeveloperPage => developerPage,
        LinkTarget.FacebookPage => facebookPage,
        LinkTarget.TwitterProfile => twitterProfile,
        _ => "",
    };
}
