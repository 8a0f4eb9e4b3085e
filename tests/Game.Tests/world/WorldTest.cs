using Brawlmix.Engine;

namespace Brawlmix.Game.Tests.world;

/// <summary>A fresh runtime that knows the world's components and shapes, as the game's entry point sets them up.</summary>
public abstract class WorldTest : GameTest
{
    protected WorldTest() => WorldTemplates.Register(Runtime);

    protected static ModelResource Models => ModelResource.Instance ?? throw new InvalidOperationException("no ModelResource");
}
