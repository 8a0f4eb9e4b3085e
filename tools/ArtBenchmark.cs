/*
 * Times painting the interface's art kit and prints picture count, megapixels and milliseconds.
 * Run paints once for the first-run figure, then five more times for the best, each through Paint.
 */
using System.Diagnostics;
using Brawlmix.Engine;

namespace Brawlmix.Tools;

/// <summary>How long the interface's painted art takes to make at start-up: the whole kit, from the shipped theme.</summary>
public sealed class ArtBenchmark : IToolCommand
{
    private const int Rounds = 5;

    public string Name => "bench-art";
    public string Summary => "milliseconds to paint every picture of the interface kit (first run, then the best of five)";

    public int Run(string[] args)
    {
        Log.ClearSinks();
        using var runtime = Runtime.CreateHeadless();
        var theme = UITheme.Instance;
        var first = Paint(theme, out var pictures, out var pixels);
        var best = double.MaxValue;
        for (var i = 0; i < Rounds; i++) best = Math.Min(best, Paint(theme, out _, out _));
        Console.WriteLine($"art kit: {pictures} pictures, {pixels / 1e6:0.00} megapixels, on {Environment.ProcessorCount} threads");
        Console.WriteLine($"first paint {first:0} ms (with the code's first compile), best of {Rounds} {best:0} ms");
        return 0;
    }

    private static double Paint(UITheme theme, out int pictures, out long pixels)
    {
        // A new kit per call makes each round paint on its own kit. Building it and counting its
        // pictures stay outside the timed span.
        var kit = new ArtKit(theme);
        var clock = Stopwatch.StartNew();
        kit.Warm();
        var elapsed = clock.Elapsed.TotalMilliseconds;
        var sprites = kit.Painted;
        pictures = sprites.Count;
        // Widening before the multiplication keeps the area from overflowing int.
        pixels = sprites.Sum(s => (long)s.Width * s.Height);
        return elapsed;
    }
}
