using System.Text.RegularExpressions;
using Brawlmix.Engine;

/// <summary>
/// Fills placeholders such as {level} and {gold} in interface texts from the members of a data object. The
/// authored texts stay as templates, so binding again with new data starts from them.
/// </summary>
public partial class DataBinder : Behaviour
{
    public Text?[] texts = [];

    private readonly Dictionary<Text, string> originalTextMap = [];
    private readonly Dictionary<Text, List<PlaceHolder>> placeHolderMap = [];
    private bool initialized;

    [GeneratedRegex("({[^}]*})")]
    private static partial Regex PlaceHolderPattern();

    protected override void Awake() => Initialize();

    /// <summary>Collects the templates once: every text with at least one placeholder.</summary>
    public void Initialize()
    {
        if (initialized) return;
        initialized = true;
        foreach (var text in texts ?? [])
        {
            if (text is null || originalTextMap.ContainsKey(text)) continue;
            var placeHolders = FindPlaceHolders(text.Content);
            if (placeHolders.Count == 0) continue;
            originalTextMap[text] = text.Content;
            placeHolderMap[text] = placeHolders;
        }
    }

    public static List<PlaceHolder> FindPlaceHolders(string text) =>
        [.. PlaceHolderPattern().Matches(text ?? "").Select(m => new PlaceHolder(m.Value, m.Value[1..^1]))];

    public void Bind(object? data)
    {
        Initialize();
        if (data is null)
        {
            Log.Error("Data is null", this);
            return;
        }
        foreach (var (text, template) in originalTextMap)
            if (text.Exists()) text.Content = GetString(data, template, placeHolderMap[text]);
    }

    /// <summary>The template with every placeholder whose member holds a value replaced by that value's text.</summary>
    public static string GetString(object data, string template, IEnumerable<PlaceHolder> placeHolders)
    {
        var result = template;
        foreach (var placeHolder in placeHolders)
            if (MemberText.Read(data, placeHolder.fieldName) is { } value)
                result = result.Replace(placeHolder.needle, value, StringComparison.Ordinal);
        return result;
    }

    /// <summary>Every text below this object, inactive ones included.</summary>
    public void FindAndPopulateTexts() => texts = GetComponentsInChildren<Text>(includeInactive: true);
}
