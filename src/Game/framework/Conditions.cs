using System.Reflection;
using Brawlmix.Engine;

/// <summary>
/// The device conditions a padding rule can ask for, found by name among the bool properties here. On the
/// desktop there is no phone: no Android, no iPhone, no notch; a window shaped like a tablet counts as one.
/// </summary>
public static class Conditions
{
    // Phones run from 9:16 down to about 9:21; tablets from 10:16 up, and a landscape window is wider still.
    private const float TabletMinAspect = 0.6f;

    private static readonly Dictionary<string, ConditionPropertyInfo> Known = typeof(Conditions)
        .GetProperties(BindingFlags.Public | BindingFlags.Static)
        .Where(p => p.PropertyType == typeof(bool) && p.CanRead && !p.CanWrite)
        .ToDictionary(p => p.Name, Describe, StringComparer.Ordinal);

    private static RuntimeLocal<bool?> _lastTablet;

    public static bool Android => OperatingSystem.IsAndroid();

    [Condition("Is", "Not")]
    public static bool iOS => OperatingSystem.IsIOS();

    /// <summary>A top notch: never on Android, and a desktop window has none.</summary>
    [Condition("Is", "Not")]
    public static bool iPhoneX => false;

    /// <summary>The window's shape now: at least 10 wide for every 16 high.</summary>
    [Condition("Is", "Not")]
    public static bool Tablet
    {
        get
        {
            var tablet = (float)Screen.Width / Screen.Height >= TabletMinAspect;
            if (_lastTablet.TryGet(out var last) && last == tablet) return tablet;
            _lastTablet.Set(tablet);
            Log.Info($"Device Detected: IsTablet ? {tablet}");
            return tablet;
        }
    }

    /// <summary>An advert banner is on screen.</summary>
    [Condition("With", "Without")]
    public static bool BannerAds => BannerVisibility.IsShowing;

    /// <summary>The condition of that name, or none.</summary>
    public static ConditionPropertyInfo? Find(string? name) => name is not null && Known.TryGetValue(name, out var info) ? info : null;

    public static IEnumerable<ConditionPropertyInfo> All => Known.Values;

    private static ConditionPropertyInfo Describe(PropertyInfo property)
    {
        var label = property.GetCustomAttribute<ConditionAttribute>();
        var read = property.GetMethod!.CreateDelegate<Func<bool>>();
        return new ConditionPropertyInfo(property.Name, label?.positive ?? "Is", label?.negative ?? "Not", read);
    }
}

/// <summary>The two words a condition shows with in a rule's text ("Is Tablet", "Not Tablet").</summary>
[AttributeUsage(AttributeTargets.Property)]
public sealed class ConditionAttribute(string positive, string negative) : Attribute
{
    public readonly string positive = positive;
    public readonly string negative = negative;
}

/// <summary>A condition found by name, with its words and a way to read it.</summary>
public sealed record ConditionPropertyInfo(string name, string positive, string negative, Func<bool> read);
