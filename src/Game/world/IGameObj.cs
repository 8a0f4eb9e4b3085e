using Brawlmix.Engine;

/// <summary>Something in the world that takes its material from the material registry.</summary>
public interface IGameObj
{
    /// <summary>Takes the material; what none means is the implementer's (most keep what they have).</summary>
    void ApplyMaterial(Material? material);
}
