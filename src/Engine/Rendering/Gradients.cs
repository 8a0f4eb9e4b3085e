namespace Brawlmix.Engine;

/// <summary>Short ways to make the gradients effects use most.</summary>
public static class Gradients
{
    /// <summary>From one colour (and its alpha) at 0 to another at 1.</summary>
    public static Gradient Between(Color start, Color end)
    {
        var gradient = new Gradient();
        gradient.SetKeys([new(start, 0f), new(end, 1f)], [new(start.a, 0f), new(end.a, 1f)]);
        return gradient;
    }
}
