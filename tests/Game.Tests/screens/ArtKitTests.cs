/*
 * Checks the theme's lookups and the ArtKit that paints sprites in the theme's colours. Some tests
 * read single pixels or whole pixel arrays, since the pictures are made at run time and have no
 * reference images here. The cache test works in its own temporary folder and takes one file
 * through painting, reading back, damage and repainting. Tests that need a separate kit construct
 * one, while the others use ArtKit.Instance, which runtimes with the same theme share.
 */
using System.Numerics;
using Brawlmix.Engine;

namespace Brawlmix.Game.Tests.screens;

public class ArtKitTests : GameTest
{
    [Fact]
    public void The_shipped_theme_names_everything_the_art_and_the_type_scale_ask_for()
    {
        var kit = new ArtKit(UITheme.Instance);

        kit.Warm();

        // Warm paints the whole kit, so a name the art asks for and the theme lacks would have
        // left a UITheme line in the log by now.
        Assert.DoesNotContain(LogLines.Lines(), l => l.Contains("UITheme"));
        Assert.Equal("LeagueSpartan-Black", UITheme.Instance.Face("display")!.Name);
        Assert.Equal("Quicksand-Bold", UITheme.Instance.Face("label")!.Name);
    }

    [Fact]
    public void A_name_the_theme_lacks_logs_once_and_gets_a_stand_in()
    {
        var theme = new UITheme();

        var first = theme.Colour("nope");
        // The second lookup of the same name is what proves the message is logged once and not per
        // call.
        theme.Colour("nope");

        Assert.Equal(new Color(0.5f, 0.5f, 0.5f), first);
        Assert.Single(LogLines.Lines(), l => l.Contains("'nope'"));
        Assert.Equal("DejaVuSans-Bold", theme.Face("display")!.Name);
    }

    /// <summary>
    /// The index wraps round the six colours in both directions: 7 gives 1, and -1 gives 5. A plain
    /// C# remainder would give -1 for the last case and fall outside the list.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(7, 1)]
    [InlineData(-1, 5)]
    public void Chapter_cards_take_the_themes_colours_in_turn(int chapter, int colour)
    {
        var theme = UITheme.Instance;

        Assert.Equal(6, theme.chapterColours.Count);
        Assert.Equal(theme.chapterColours[colour], theme.ChapterColour(chapter));
    }

    [Fact]
    public void A_button_stretches_sideways_only_and_its_shadow_lies_outside_its_rectangle()
    {
        var sprite = ArtKit.Instance.Button("green");

        Assert.True(sprite.Border.X > 0f && sprite.Border.Z > 0f);
        // With no border in Y and W, nine-slicing keeps only the left and right ends fixed. A
        // button drawn at another height therefore scales as a whole instead of stretching its
        // middle.
        Assert.Equal(0f, sprite.Border.Y);
        Assert.Equal(0f, sprite.Border.W);
        Assert.True(sprite.Padding.Y > sprite.Padding.W, "the drop shadow falls below");
        Assert.Equal(160f, sprite.ContentSize.Y);
    }

    [Fact]
    public void Pieces_are_painted_once_in_the_themes_colours()
    {
        var kit = ArtKit.Instance;

        Assert.Same(kit.Icon(KitIcon.Coin), kit.Icon(KitIcon.Coin));
        // Samples the upper middle of the coin, then a point by the top left corner, which must be
        // fully transparent because the coin is round.
        var coin = Pixel(kit.Icon(KitIcon.Coin), 0.5f, 0.75f);
        Assert.True(coin.r > 0.8f && coin.g > 0.55f && coin.b < 0.5f, $"the coin is not gold: {coin}");
        Assert.Equal(0f, Pixel(kit.Icon(KitIcon.Coin), 0.01f, 0.99f).a);
        var scope = kit.Panel(KitPanel.ScopeFrame);
        Assert.Equal(0f, Pixel(scope, 0.5f, 0.5f).a);   // the view is clear
        Assert.Equal(1f, Pixel(scope, 0.02f, 0.02f).a); // the frame is dark to the corners
    }

    [Fact]
    public void Two_kits_of_one_theme_paint_the_same_pictures()
    {
        var a = new ArtKit(UITheme.Instance).Icon(KitIcon.Rocket);
        var b = new ArtKit(UITheme.Instance).Icon(KitIcon.Rocket);

        Assert.Equal(a.Pixels, b.Pixels);
    }

    [Fact]
    public void A_kit_with_a_cache_file_paints_once_then_reads_the_same_pictures_and_repaints_over_a_damaged_file()
    {
        var folder = Directory.CreateTempSubdirectory("brawlmix-art-").FullName;
        try
        {
            var file = Path.Combine(folder, "art-new.bin");
            var stale = Path.Combine(folder, "art-old.bin");
            var recent = Path.Combine(folder, "art-recent.bin");
            File.WriteAllText(stale, "an older kit's pictures");
            // Only the write time separates the two neighbouring files: this one is two days old,
            // the other was written just now. Warm must delete the first and keep the second,
            // since a recent file may belong to a build still running.
            File.SetLastWriteTimeUtc(stale, DateTime.UtcNow.AddDays(-2));
            File.WriteAllText(recent, "another build's pictures, in use");
            var painter = new ArtKit(UITheme.Instance, file);
            painter.Warm();
            Assert.True(File.Exists(file));
            Assert.False(File.Exists(stale), "the older kit's file is left behind");
            Assert.True(File.Exists(recent), "another build's file in use is taken away");

            // The reader starts reading the file on a worker thread, as the game does at start-up.
            var reader = new ArtKit(UITheme.Instance, file);
            reader.BeginWarm();
            reader.Warm();
            // Equal pixels alone would not prove a cache read, because a fresh painting gives the
            // same pictures. The log line does. Its count of 60 has to change when the kit gains
            // or loses a picture.
            Assert.Contains(LogLines.Lines(), l => l.Contains("art kit read from the cache (60 pictures"));
            Assert.Equal(painter.Painted.Count, reader.Painted.Count);
            foreach (var (look, icon) in new[] { ("green", KitIcon.Coin), ("orange", KitIcon.Star), ("grey", KitIcon.Crosshair) })
            {
                Assert.Equal(painter.Button(look).Pixels, reader.Button(look).Pixels);
                Assert.Equal(painter.Button(look).Border, reader.Button(look).Border);
                Assert.Equal(painter.Icon(icon).Pixels, reader.Icon(icon).Pixels);
            }

            var bytes = File.ReadAllBytes(file);
            // XOR with 0xFF changes the byte whatever its value and keeps the file's length, so
            // the damage can be noticed only from the content.
            bytes[bytes.Length / 2] ^= 0xFF;
            File.WriteAllBytes(file, bytes);
            var repainter = new ArtKit(UITheme.Instance, file);
            repainter.BeginWarm();
            repainter.Warm();
            Assert.Contains(LogLines.Lines(), l => l.Contains("is damaged") && l.Contains("painted again"));
            Assert.Equal(painter.Painted.Count, repainter.Painted.Count);
            // The repainter must also have replaced the damaged file, or each later start would
            // paint again.
            Assert.NotNull(SpriteArchive.TryRead(file, out _));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void The_running_games_kit_shares_its_pictures_with_every_runtime_of_the_same_theme()
    {
        var here = ArtKit.Instance.Icon(KitIcon.Coin);
        Sprite? there = null;
        var other = new Thread(() =>
        {
            using var runtime = Runtime.CreateHeadless();
            there = ArtKit.Instance.Icon(KitIcon.Coin);
        });
        // Join makes sure the other thread has stored its sprite before the comparison reads it.
        other.Start();
        other.Join();

        Assert.Same(here, there);
        // Sharing belongs to ArtKit.Instance; a kit made with the constructor paints its own
        // sprite.
        Assert.NotSame(here, new ArtKit(UITheme.Instance).Icon(KitIcon.Coin));
    }

    // The colour at a fraction of the picture's width and height, from its lower-left corner.
    private static Color Pixel(Sprite sprite, float fx, float fy)
    {
        var x = (int)(fx * (sprite.Width - 1));
        // Pixels are stored from the top row down, four bytes each, so the height fraction is
        // flipped. In a picture 101 pixels high, 0.75 gives row 100 - 75 = 25. Using size minus
        // one keeps a fraction of 1 on the last pixel.
        var row = sprite.Height - 1 - (int)(fy * (sprite.Height - 1));
        var i = (row * sprite.Width + x) * 4;
        return new Color(sprite.Pixels[i] / 255f, sprite.Pixels[i + 1] / 255f, sprite.Pixels[i + 2] / 255f, sprite.Pixels[i + 3] / 255f);
    }
}
