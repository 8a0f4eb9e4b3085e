using System.Text;
using Brawlmix.Engine;

/// <summary>The player: an identifier that lasts across runs, and the experiment segment it falls in.</summary>
public class User
{
    private const string FallbackKey = "__FallbackUserID__";

    private static RuntimeLocal<User> _current;

    public static readonly string[] SegmentNames = ["Normal", "Hard", "Easy", "Very Hard"];

    private User(string id) => ID = id;

    /// <summary>Only the first two segments are in use.</summary>
    public static int SegmentCount => 2;

    public static User Current => _current.GetOrCreate(Create);

    public string ID { get; set; }

    public int Segment => SegmentOf(TextHash(ID));
    public string SegmentName => SegmentNames[Segment];
    public Dictionary<string, object> Properties => new() { ["segment"] = SegmentName };

    /// <summary>The identifier stored for this install; a new GUID is stored the first time it is asked for.</summary>
    public static string FallbackUserID
    {
        get
        {
            var id = PlayerPrefs.GetString(FallbackKey);
            if (!string.IsNullOrEmpty(id)) return id;
            id = Guid.NewGuid().ToString();
            PlayerPrefs.SetString(FallbackKey, id);
            return id;
        }
    }

    // A desktop has no advertising identifier, so the stored fallback identifies the player.
    private static User Create()
    {
        var user = new User(FallbackUserID);
        Log.Info(string.Format("Current User: {0}, Segment = {1}", user.ID, user.Segment));
        return user;
    }

    /// <summary>
    /// 32-bit FNV-1a over the text's UTF-8 bytes: the same id gives the same segment in every run and on every
    /// machine, which the runtime's randomised string hash does not.
    /// </summary>
    internal static int TextHash(string text)
    {
        var hash = 2166136261u;
        foreach (var b in Encoding.UTF8.GetBytes(text)) hash = (hash ^ b) * 16777619u;
        return unchecked((int)hash);
    }

    /// <summary>The absolute value is taken in 64 bits, so the most negative hash counts as 2^31.</summary>
    internal static int SegmentOf(int hash) => (int)(Math.Abs((long)hash) % SegmentCount);
}
