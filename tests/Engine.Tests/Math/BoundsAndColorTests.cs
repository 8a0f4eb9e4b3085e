/*
 * Checks axis-aligned boxes and the conversion of colours to and from hex text. Boxes are built
 * from a centre and a full size, then grown, expanded or transformed, and their corners compared
 * with hand-worked values.
 */
using System.Numerics;

namespace Brawlmix.Engine.Tests.Math;

public class BoundsAndColorTests
{
    [Fact]
    public void Encapsulate_grows_to_hold_points_and_boxes()
    {
        // A size of one around zero spans -0.5 to 0.5 on each axis.
        var b = new Bounds(Vector3.Zero, Vector3.One);
        b.Encapsulate(new Vector3(2, 0, 0));
        // This box spans -4 to -2 in Y, which sets the minimum, while the top stays at the first
        // box's 0.5.
        b.Encapsulate(new Bounds(new Vector3(0, -3, 0), new Vector3(2, 2, 2)));
        Assert.Equal(new Vector3(-1, -4, -1), b.Min);
        Assert.Equal(new Vector3(2, 0.5f, 1), b.Max);
    }

    [Fact]
    public void Expand_adds_half_on_each_side_and_contains_includes_faces()
    {
        var b = new Bounds(Vector3.Zero, new Vector3(2, 2, 2));
        // The amount is added to the full size, so X goes from 2 to 4 and its faces move to -2 and
        // 2.
        b.Expand(new Vector3(2, 0, 0));
        Assert.Equal(new Vector3(4, 2, 2), b.Size);
        Assert.True(b.Contains(new Vector3(2, 1, -1)));
        Assert.False(b.Contains(new Vector3(2.01f, 0, 0)));
        Assert.Equal(new Vector3(2, 0, 0), b.ClosestPoint(new Vector3(5, 0, 0)));
    }

    [Fact]
    public void Transformed_box_encloses_the_rotated_corners()
    {
        var b = new Bounds(Vector3.Zero, new Vector3(2, 2, 2));
        // With row vectors the left matrix applies first, so the box turns in place and then
        // moves. At 45 degrees a half-width of 1 reaches cos 45 + sin 45 = √2.
        var turned = b.Transformed(Matrix4x4.CreateFromQuaternion(Rotation.Euler(0, 45, 0)) * Matrix4x4.CreateTranslation(1, 0, 0));
        Assert.Equal(1f, turned.Center.X, 4);
        Assert.Equal(MathF.Sqrt(2), turned.Extents.X, 4);
        Assert.Equal(1f, turned.Extents.Y, 4);
    }

    /// <summary>
    /// Channels are rounded, not cut: 0.5 × 255 = 127.5 becomes 128, which is 80 in hex.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f, "FF0000")]
    [InlineData(0f, 1f, 0f, "00FF00")]
    [InlineData(0.5f, 0.5f, 0.5f, "808080")]
    public void Colour_hex_is_six_upper_case_digits(float r, float g, float b, string hex) =>
        Assert.Equal(hex, new Color(r, g, b).ToHex());

    [Fact]
    public void Colour_hex_parses_with_and_without_alpha()
    {
        Assert.True(Color.TryParseHex("#3366CC", out var c));
        Assert.Equal(new Color(0.2f, 0.4f, 0.8f, 1f), c);
        Assert.True(Color.TryParseHex("FF000080", out c));
        Assert.Equal(128 / 255f, c.a, 5);
        Assert.False(Color.TryParseHex("nonsense", out _));
    }
}
