/*
 * Checks textures and materials both as objects made by code and as assets loaded from content.
 * Tests write PNG and JSON files under ContentRoot, load them by name without extension through
 * Runtime.Resources or build a template that uses them, then compare pixels and properties. PNG
 * rows are listed from the top while Texture2D counts rows from the bottom, so expected positions
 * are flipped. Errors collects the problems reported on the way: empty after a good load, one line
 * after a bad one.
 */
using Brawlmix.Engine.Tests.TemplateFiles;

namespace Brawlmix.Engine.Tests.Rendering;

public sealed class TextureAndMaterialAssetTests : TemplateFixture
{
    // Two columns, three rows, listed from the top: red, green / blue, white / half-clear black, yellow.
    private static readonly byte[] Rows =
    [
        255, 0, 0, 255, 0, 255, 0, 255,
        0, 0, 255, 255, 255, 255, 255, 255,
        0, 0, 0, 128, 255, 255, 0, 255,
    ];

    /// <summary>
    /// File.WriteAllBytes does not create folders, so a test must make the textures folder before
    /// calling this.
    /// </summary>
    private void WritePng(string name, byte[] bytes) => File.WriteAllBytes(Path.Combine(ContentRoot, name + ".png"), bytes);

    [Fact]
    public void A_texture_made_by_code_keeps_its_pixels_row_0_at_the_bottom_until_applied()
    {
        var texture = new Texture2D(2, 2) { FilterMode = FilterMode.Point };
        texture.SetPixel(1, 0, Color.red);
        // Replaces the whole picture, including the pixel set above. Colours run left to right
        // from the bottom row, so (1, 1) is index 1 * 2 + 1 = 3, the blue one.
        texture.SetPixels([Color.black, Color.red, Color.white, Color.blue]);
        // Changed pixels can be read back at once, but Version stays at 0 until Apply counts it
        // up; that number marks pixels as ready to upload.
        Assert.Equal((0, Color.blue), (texture.Version, texture.GetPixel(1, 1)));
        texture.Apply();
        Assert.Equal(1, texture.Version);
        Assert.Equal(Color.red, texture.GetPixels()[1]);
        Assert.Throws<ArgumentOutOfRangeException>(() => texture.GetPixel(2, 0));
        // The array must cover the whole picture, here four colours.
        Assert.Throws<ArgumentException>(() => texture.SetPixels([Color.red]));
    }

    [Fact]
    public void A_png_in_content_loads_by_name_with_its_bottom_row_first_and_its_alpha()
    {
        Directory.CreateDirectory(Path.Combine(ContentRoot, "textures"));
        WritePng("textures/tiles", PngEncoder.Encode(2, 3, Rows));
        var texture = Runtime.Resources.Load<Texture2D>("textures/tiles")!;
        Assert.Equal((2, 3, FilterMode.Bilinear), (texture.Width, texture.Height, texture.FilterMode));
        // Row 0 is the last row of Rows, so the half-clear black comes first; the top-left red is
        // found at y = 2.
        Assert.Equal(new Color(0f, 0f, 0f, 128 / 255f), texture.GetPixel(0, 0));
        Assert.Equal(new Color(1f, 1f, 0f), texture.GetPixel(1, 0));
        Assert.Equal(Color.red, texture.GetPixel(0, 2));
        Assert.True(texture.Version > 0, "loaded pixels are applied, ready to upload");
        // The object's name is the last part of the path, without the folder.
        Assert.Equal("tiles", texture.Name);
        Assert.Empty(Errors);
    }

    [Fact]
    public void A_material_asset_names_its_shader_colour_grey_texture_and_filter()
    {
        Directory.CreateDirectory(Path.Combine(ContentRoot, "textures"));
        WritePng("textures/tiles", PngEncoder.Encode(2, 3, Rows));
        // The colour's digits are red, green, blue and alpha, so the final 80 is 128 of 255. The
        // second material leaves out shader, colour and filter to show their defaults: lit, white
        // and the texture's own bilinear filter.
        Write("materials/Pixel", """{ "shader": "unlit", "color": "#FF000080", "grey": 0.5, "texture": "textures/tiles", "filter": "Point" }""");
        Write("materials/Smooth", """{ "texture": "textures/tiles" }""");
        var pixel = Runtime.Resources.Load<Material>("materials/Pixel")!;
        var smooth = Runtime.Resources.Load<Material>("materials/Smooth")!;

        Assert.Equal((Material.UnlitShader, "Pixel", 0.5f), (pixel.ShaderName, pixel.Name, pixel.GetFloat(Material.GreyProperty)));
        Assert.Equal(new Color(1f, 0f, 0f, 128 / 255f), pixel.Color);
        // Both materials name the same picture but differ in filter, so the Point one must hold a
        // texture object of its own. Otherwise loading one material would change how the other is
        // drawn.
        Assert.Equal(FilterMode.Point, pixel.MainTexture!.FilterMode);
        Assert.Equal(FilterMode.Bilinear, smooth.MainTexture!.FilterMode);
        Assert.Same(Runtime.Resources.Load<Texture2D>("textures/tiles"), smooth.MainTexture);
        // The separately filtered texture still answers to its asset name, which is needed to
        // write the material out again.
        Assert.Equal("textures/tiles", Runtime.Resources.NameOf(pixel.MainTexture));
        Assert.Equal((Material.LitShader, Color.white), (smooth.ShaderName, smooth.Color));
        Assert.Empty(Errors);
    }

    [Fact]
    public void A_material_written_back_reads_back_the_same()
    {
        Directory.CreateDirectory(Path.Combine(ContentRoot, "textures"));
        WritePng("textures/tiles", PngEncoder.Encode(2, 3, Rows));
        Write("templates/Tile", """
            {
              "components": [
                { "$type": "MeshFilter", "mesh": { "shape": "quad", "size": [2, 1] } },
                { "$type": "MeshRenderer", "material": { "shader": "transparent", "color": [0.2, 0.4, 0.6, 0.5], "texture": "textures/tiles", "filter": "Point", "properties": { "_Wave": 2, "_Rim": "#FFEE00" } } }
              ]
            }
            """);
        // The round trip goes from file to object to text to file to object. The custom properties
        // cover both a number and a colour given as text.
        var text = Templates.WriteText(Build("templates/Tile"));
        Write("templates/TileAgain", text);
        var first = Build("templates/Tile").GetComponent<MeshRenderer>()!.SharedMaterial!;
        var again = Build("templates/TileAgain").GetComponent<MeshRenderer>()!.SharedMaterial!;
        Assert.Equal((first.ShaderName, first.Color, first.GetFloat("_Wave"), first.GetColor("_Rim")), (again.ShaderName, again.Color, again.GetFloat("_Wave"), again.GetColor("_Rim")));
        // Two materials asking for the same picture with the same filter get one shared texture,
        // even in the Point version.
        Assert.Same(first.MainTexture, again.MainTexture);
        Assert.Contains("\"texture\": \"textures/tiles\"", text);
        Assert.Empty(Errors);
    }

    [Theory]
    [InlineData("not a picture at all", "not a readable PNG picture")]
    [InlineData(null, "larger than 4096x4096")]
    public void A_damaged_or_huge_png_is_one_line_and_loads_as_none(string? text, string reason)
    {
        Directory.CreateDirectory(Path.Combine(ContentRoot, "textures"));
        // Null stands for the oversized picture: 5000 pixels wide and 1 high, which shows that one
        // long side is enough to be refused, however few pixels there are.
        var bytes = text is null ? PngEncoder.Encode(5000, 1, new byte[5000 * 4]) : System.Text.Encoding.ASCII.GetBytes(text);
        WritePng("textures/bad", bytes);
        Assert.Null(Runtime.Resources.Load<Texture2D>("textures/bad"));
        var line = Assert.Single(Errors);
        Assert.Contains("textures/bad", line);
        Assert.Contains(reason, line);
    }
}
