/*
 * Checks four small engine services: the layer table with its collision matrix, the seeded random
 * generator, rich text conversion and the rolling log file. The first three are plain calls made
 * under the runtime that EngineTest sets up. The file sink tests need no runtime and instead give
 * each test its own temporary folder, removed in Dispose.
 */
namespace Brawlmix.Engine.Tests.Core;

public class LayersRngLogTests : EngineTest
{
    [Fact]
    public void The_project_layers_and_matrix_come_from_the_settings_asset()
    {
        var balls = Layers.NameToLayer("Balls");
        Assert.Equal(8, balls);
        Assert.Equal(-1, Layers.NameToLayer("Nonexistent"));
        // Collision is looked up per pair, and a layer may be barred from itself while still
        // hitting others.
        Assert.False(Layers.Collide(balls, balls));
        Assert.True(Layers.Collide(balls, Layers.NameToLayer("Characters")));
        var mask = Layers.CollisionMask(balls);
        // Bit n of the mask stands for layer n, so with balls at 8 the tested bit is 1 << 8 = 256,
        // and it must be clear.
        Assert.Equal(0, mask & (1 << balls));
        Assert.NotEqual(0, mask & Layers.GetMask("Objects", "Platform"));
        // A layer nothing switched off collides with all 32.
        Assert.Equal(-1, Layers.CollisionMask(Layers.NameToLayer("Water")));
    }

    [Fact]
    public void The_seeded_generator_repeats_and_keeps_its_range_rules()
    {
        var a = new RandomSource(42);
        var b = new RandomSource(42);
        for (var i = 0; i < 1000; i++)
        {
            Assert.Equal(a.NextUInt(), b.NextUInt());
            // The integer range leaves out its upper bound, so Range(3, 5) yields 3 or 4, while
            // the float range below accepts both ends.
            Assert.InRange(a.Range(3, 5), 3, 4);
            // The result is dropped on purpose: b must draw as often as a, or the NextUInt
            // comparison on the next pass would be out of step.
            b.Range(3, 5);
            var f = a.Range(2f, 2.5f);
            b.Range(2f, 2.5f);
            Assert.InRange(f, 2f, 2.5f);
        }
        // An empty integer range gives back its lower bound instead of failing.
        Assert.Equal(7, a.Range(7, 7));
        Assert.NotEqual(new RandomSource(1).NextUInt(), new RandomSource(2).NextUInt());
    }

    [Theory]
    [InlineData("<color=green>Mediation.Init</color>: ok", "Mediation.Init: ok")]
    [InlineData("<b><color=#00FF00>BOOK: </color></b>Found", "BOOK: Found")]
    [InlineData("plain < text > here", "plain < text > here")]
    public void Rich_text_is_stripped_for_plain_output(string text, string plain) => Assert.Equal(plain, RichText.Strip(text));

    [Fact]
    public void Rich_text_becomes_terminal_colour()
    {
        Assert.Equal("\u001b[1m\u001b[38;2;0;255;0mBOOK\u001b[39m\u001b[22m", RichText.ToAnsi("<b><color=#00FF00>BOOK</color></b>"));
        Assert.Equal("\u001b[31mx\u001b[39m", RichText.ToAnsi("<color=red>x</color>"));
    }
}

public class FileLogSinkTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("brawlmix-log-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void The_log_file_rolls_over_past_its_size_and_keeps_one_older_file()
    {
        var path = Path.Combine(_folder, "game.log");
        // The sink is disposed before the files are measured, so nothing is still buffered or held
        // open.
        using (var sink = new FileLogSink(path, maxBytes: 2000))
            for (var i = 0; i < 200; i++) sink.Write(new LogEntry(LogLevel.Info, $"line {i:000}", null));

        Assert.InRange(new FileInfo(path).Length, 1, 2000);
        // The older file is at least 2000 bytes because a roll happens only once the limit is
        // reached, and the margin leaves room for the entry that crossed it.
        Assert.InRange(new FileInfo(path + ".1").Length, 2000, 2200);
        Assert.EndsWith("line 199", File.ReadAllLines(path)[^1]);
        Assert.Equal(["game.log", "game.log.1"], Directory.GetFiles(_folder).Select(Path.GetFileName).Order());
    }

    [Fact]
    public void A_file_already_past_its_size_is_set_aside_when_the_next_run_opens_it()
    {
        var path = Path.Combine(_folder, "game.log");
        File.WriteAllText(path, new string('x', 5000));

        using (var sink = new FileLogSink(path, maxBytes: 2000)) sink.WriteLine("==== a new run");

        Assert.Equal(["==== a new run"], File.ReadAllLines(path));
        // Each 'x' is one byte in UTF-8, so 5000 bytes shows the old content was moved whole.
        Assert.Equal(5000, new FileInfo(path + ".1").Length);
    }
}
