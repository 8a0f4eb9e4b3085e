using Brawlmix.Engine;

/// <summary>Stands in for the ragdoll character until it lands; its doll controller is the shell the world codes against.</summary>
public sealed class StandInTarget : Behaviour
{
}
