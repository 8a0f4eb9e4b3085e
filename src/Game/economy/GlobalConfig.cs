using System.Text.Json.Serialization;
using Brawlmix.Engine;

/// <summary>The match's global tuning: fever, rockets, head shots, walking, aiming, upgrades, adverts.</summary>
public class GlobalConfig : DataAsset
{
    private const string Path = "GlobalConfig";

    private static RuntimeLocal<GlobalConfig> _instance;

    /// <summary>Balls that fill the fever bar.</summary>
    public int feverCount = 10;

    /// <summary>Walking speed of characters along their paths, in units per second.</summary>
    public float humanSpeed = 10;

    /// <summary>Rocket shots granted by a full fever bar.</summary>
    public int rocketAmount = 3;

    /// <summary>Taken off the camera distance while aiming.</summary>
    public float OffsetDistance = 22;

    /// <summary>Multiplies a ball's damage on a head hit.</summary>
    public float headShotFactor = 1.4f;

    /// <summary>The 1-based chapter from which the upgrade buttons show and the upgrade tutorial opens.</summary>
    public int levelShowUpgrade = 3;

    /// <summary>Seconds before the sponsor-advert popup plays its advert.</summary>
    public float timeDelayShowAd = 3;

    /// <summary>A developer override, named by resource: when set, every position of every chapter plays this level.</summary>
    [JsonInclude, JsonPropertyName("instantLevel")]
    public LevelResource? InstantLevel { get; private set; }

    /// <summary>Sets the developer override for this run (the level editor plays the level it edits); none clears it.</summary>
    public void PlayInstantly(LevelResource? level) => InstantLevel = level;

    public static bool IsFeverEnabled => true;
    public static bool IsFeverTutEnabled => false;

    /// <summary>The asset, loaded again when none is cached or the cached one was destroyed.</summary>
    public static GlobalConfig Instance =>
        _instance.TryGet(out var config) && config.Exists() ? config : _instance.Set(Resources.Load<GlobalConfig>(Path) ?? new GlobalConfig());
}
