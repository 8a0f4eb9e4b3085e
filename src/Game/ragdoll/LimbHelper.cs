using System.Text;

/// <summary>
/// The naming rule between limb types and bone names ("LeftUpperArm" is the bone "L_upper_arm"), the limbs'
/// categories, and which limbs count as standing on the ground.
/// </summary>
public static class LimbHelper
{
    private static readonly Dictionary<string, LimbType> ByName =
        Enum.GetValues<LimbType>().ToDictionary(t => t.ToString(), t => t, StringComparer.OrdinalIgnoreCase);

    private static readonly string[] LegWords = ["Leg", "Foot", "Arm", "Hand"];

    /// <summary>"_" before every capital but the first, lowered; then "Right" becomes "R" and "Left" "L".</summary>
    public static string LimbTransformName(LimbType type)
    {
        var name = type.ToString();
        var text = new StringBuilder(name.Length + 4);
        for (var i = 0; i < name.Length; i++)
        {
            var c = name[i];
            if (i > 0 && char.IsUpper(c)) text.Append('_').Append(char.ToLowerInvariant(c));
            else text.Append(c);
        }
        return text.ToString().Replace("Right", "R").Replace("Left", "L");
    }

    /// <summary>The limb type a bone name stands for; <see cref="LimbType.None"/> when it names none.</summary>
    public static LimbType FromTransformName(string name)
    {
        var text = new StringBuilder(name.Length + 8);
        for (var i = 0; i < name.Length; i++)
        {
            var c = name[i];
            if (c == '_' && i < name.Length - 1) text.Append(char.ToUpperInvariant(name[++i]));
            else if (c == 'L') text.Append("Left");
            else if (c == 'R') text.Append("Right");
            else text.Append(c);
        }
        return ByName.GetValueOrDefault(text.ToString(), LimbType.None);
    }

    public static LimbCategory Category(LimbType type)
    {
        switch (type)
        {
            case LimbType.None: return LimbCategory.None;
            case LimbType.Hip or LimbType.Chest or LimbType.UpperChest or LimbType.Head: return LimbCategory.Body;
        }
        var name = type.ToString();
        foreach (var word in LegWords)
            if (name.Contains(word, StringComparison.Ordinal)) return LimbCategory.Leg;
        return LimbCategory.None;
    }

    /// <summary>Every limb type of the category, in ascending order.</summary>
    public static LimbType[] Types(LimbCategory cat) => [.. Enum.GetValues<LimbType>().Where(t => Category(t) == cat).Order()];

    public static DollLimb? FindLimb(List<DollLimb> limbs, LimbType type) => limbs.Find(l => l.limbType == type);

    /// <summary>Legs, arms, hands and the trunk hold a character up; the head and the spine do not.</summary>
    public static bool IsGroundingLimb(LimbType type) =>
        Category(type) switch
        {
            LimbCategory.Leg => true,
            LimbCategory.Body => type != LimbType.Head,
            _ => false,
        };
}
