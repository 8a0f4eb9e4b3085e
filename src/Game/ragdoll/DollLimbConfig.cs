using Brawlmix.Engine;

/// <summary>
/// A character's muscles: how hard its joints hold their pose while standing (<see cref="stiff"/>) and once
/// knocked loose (<see cref="lose"/>), how hard a blow must be to loosen a limb, and how long a delayed
/// stiffening waits. Limb types listed in <see cref="overridings"/> take their own settings instead.
/// </summary>
public class DollLimbConfig : DataAsset
{
    public LimbMuscle stiff;
    public LimbMuscle lose;
    public float looseningImpulse = 5f;
    public float stiffeningDelay = 2f;
    public List<LimbConfigOverride> overridings = [];

    /// <summary>The settings of that limb type: the first override that lists it, else these.</summary>
    public DollLimbConfig this[LimbType type]
    {
        get
        {
            foreach (var entry in overridings)
                if (entry.HasType(type)) return entry.config ?? this;
            return this;
        }
    }

    public DollLimbConfig this[DollLimb limb] => this[limb.limbType];
}

/// <summary>Settings used instead of the base ones for limbs of the listed types.</summary>
public struct LimbConfigOverride
{
    public LimbType[]? types;
    public DollLimbConfig? config;

    public readonly bool HasType(LimbType type) => types is not null && Array.IndexOf(types, type) >= 0;
}
