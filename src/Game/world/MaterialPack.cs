using Brawlmix.Engine;

/// <summary>
/// The materials of one look of the world (a level record names its pack): one material per slot, and the
/// obstacles' materials by their placeable tags. A pack may fill only some of them; the material manager's
/// default pack fills the rest, one look-up at a time. The pack's sky is the one flown into with its levels.
/// </summary>
public class MaterialPack : DataAsset
{
    /// <summary>The material slots.</summary>
    public enum Type
    {
        Ball = 0,
        BallFever = 1,
        Character = 2,
        Platform = 3,
        PlatformSmall = 4,
        FlagPole = 5,
        FlagCloth = 6,
        Cloud = 7,
        Obstacle = 8,
    }

    public List<EnumTaggedMaterial> basics = [];
    public List<TaggedMaterial> obstacles = [];

    /// <summary>The sky shown with this pack's levels (a material of the sky shader); none keeps the sky as it is.</summary>
    public Material? sky;

    /// <summary>The material for the first part of the object that takes one: platform, flag pole, flag cloth, cloud, ball, level object.</summary>
    public Material? GetMaterial(GameObject? go)
    {
        if (!go.Exists()) return null;
        Component? part = go.GetComponent<Platform>() ?? go.GetComponent<FlagPole>() ?? go.GetComponent<FlagCloth>()
            ?? go.GetComponent<Cloud>() ?? go.GetComponent<Ball>() ?? (Component?)go.GetComponent<LevelObject>();
        return GetMaterial(part);
    }

    /// <summary>The material for that part: its slot, and for balls and obstacles what they are.</summary>
    public Material? GetMaterial(Component? part) => SlotOf(part, out var desc) is { } slot ? GetMaterial(slot, desc) : null;

    /// <summary>A slot's material; obstacles by their tag only, a rocket ball from <see cref="Type.BallFever"/>.</summary>
    public Material? GetMaterial(Type type, object? desc = null)
    {
        type = Resolve(type, desc);
        if (type == Type.Obstacle)
        {
            var tag = desc?.ToString();
            return obstacles?.Find(o => o is not null && string.Equals(o.tag, tag, StringComparison.Ordinal))?.obj;
        }
        return basics?.Find(b => b is not null && b.tag == type)?.obj;
    }

    /// <summary>Puts a material in a slot (or an obstacle's tag), replacing what was there; none clears it.</summary>
    public void SetMaterial(Material? material, Type type, object? desc = null)
    {
        type = Resolve(type, desc);
        if (type == Type.Obstacle)
        {
            var tag = desc?.ToString() ?? "";
            obstacles.RemoveAll(o => o is null || string.Equals(o.tag, tag, StringComparison.Ordinal));
            if (material is not null) obstacles.Add(new TaggedMaterial(tag, material));
            return;
        }
        basics.RemoveAll(b => b is null || b.tag == type);
        if (material is not null) basics.Add(new EnumTaggedMaterial(type, material));
    }

    /// <summary>The slot a part takes its material from, and what tells it apart within the slot.</summary>
    public static Type? SlotOf(Component? part, out object? desc)
    {
        desc = null;
        switch (part)
        {
            case null:
                return null;
            case Platform:
                return Type.Platform;
            case FlagPole:
                return Type.FlagPole;
            case FlagCloth:
                return Type.FlagCloth;
            case Cloud:
                return Type.Cloud;
            case Ball ball:
                desc = ball.type;
                return Type.Ball;
            case LevelObject levelObject:
                var info = levelObject.info;
                if (info is not null && info.doll is not null) return Type.Character;
                if (info is not null && info.isPlatform) return Type.PlatformSmall;
                desc = levelObject.modelWrapper?.InstancedModelTag;
                return Type.Obstacle;
            default:
                return null;
        }
    }

    private static Type Resolve(Type type, object? desc) =>
        type == Type.Ball && desc is Ball.Type.Fever ? Type.BallFever : type;
}
