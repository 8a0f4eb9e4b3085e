using Brawlmix.Engine;

/// <summary>The game scene's tutorial holder: the match keeps a reference to it; it does nothing by itself.</summary>
public sealed class TutorialController : Behaviour
{
}
