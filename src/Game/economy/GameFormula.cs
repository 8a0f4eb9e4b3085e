using Brawlmix.Engine;

/// <summary>
/// The economy's straight lines: base + factor × index, computed in single precision. Damage and offline
/// values and costs take an upgrade level; hit points and gold take the chapter index.
/// </summary>
public class GameFormula : DataAsset
{
    private const string Path = "GameFormula";

    private static RuntimeLocal<GameFormula> _instance;

    public float baseDamageValue = 10;
    public float damageValueFactor = 2;
    public float baseDamageCost = 100;
    public float damageCostFactor = 10;
    public float baseOfflineValue = 10;
    public float offlineValueFactor = 2;
    public float baseOfflineCost = 100;
    public float offlineCostFactor = 10;
    public float baseHp = 10;
    public float hpFactor = 2;
    public float goldBonusBase = 100;
    public float goldBonusFactor = 20;
    public float characterGoldBase = 10;
    public float characterGoldFactor = 5;

    /// <summary>The asset, loaded on first use; a missing one has been logged and the defaults stand in.</summary>
    public static GameFormula Instance => _instance.GetOrCreate(() => Resources.Load<GameFormula>(Path) ?? new GameFormula());

    /// <summary>Hit points one ball hit removes at that damage level.</summary>
    public float GetDamageValue(int levelIndex) => Line(baseDamageValue, damageValueFactor, levelIndex);

    /// <summary>The price of raising the damage level from this one to the next.</summary>
    public float GetDamageCost(int levelIndex) => Line(baseDamageCost, damageCostFactor, levelIndex);

    /// <summary>Gold per second of absence at that offline level.</summary>
    public float GetOfflineValue(int levelIndex) => Line(baseOfflineValue, offlineValueFactor, levelIndex);

    /// <summary>The price of raising the offline level from this one to the next.</summary>
    public float GetOfflineCost(int levelIndex) => Line(baseOfflineCost, offlineCostFactor, levelIndex);

    /// <summary>Full hit points of every character in that chapter.</summary>
    public SecuredDouble GetCharacterHp(int levelIndex) => Line(baseHp, hpFactor, levelIndex);

    /// <summary>Gold for finishing a level in that chapter.</summary>
    public SecuredDouble GetLevelBonus(int levelIndex) => Line(goldBonusBase, goldBonusFactor, levelIndex);

    /// <summary>Gold for each character killed in that chapter.</summary>
    public SecuredDouble GetCharacterGold(int levelIndex) => Line(characterGoldBase, characterGoldFactor, levelIndex);

    private static float Line(float @base, float factor, int index) => (float)(@base + (float)(factor * index));
}
