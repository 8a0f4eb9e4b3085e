using Raylib_cs;

namespace Brawlmix.Desktop;

/// <summary>The two fragment programs of the interface: glyph edges from distances, and the grey look.</summary>
internal sealed class UIShaders : IDisposable
{
    // What raylib hands every fragment program of a 2D batch.
    private const string Inputs = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        """;

    // The distance is 0.5 on a glyph's edge; the ramp is one screen pixel wide at any scale.
    private const string DistanceText = Inputs + """
        void main()
        {
            float distance = texture(texture0, fragTexCoord).a - 0.5;
            float ramp = max(length(vec2(dFdx(distance), dFdy(distance))), 1e-4);
            float alpha = smoothstep(-ramp, ramp, distance);
            finalColor = vec4(fragColor.rgb, fragColor.a * alpha) * colDiffuse;
        }
        """;

    // A rim: the glyph copied around a circle, each copy's edge as the distance text draws it, blended over one
    // another (one minus the product of what each copy, colour alpha included, lets through), in one pass over a quad grown by
    // the circle. Look-ups stay inside the glyph's own box in the atlas. The ramp is worked out from how far the
    // atlas moves across a pixel: the distances rise 64 levels a texel, and a copy's edge may lie where the
    // middle sample sees none.
    private const string DistanceRim = Inputs + """
        uniform vec4 glyphBox;      // the glyph's texels in the atlas: lowest, highest texture coordinates
        uniform vec2 offsets[24];   // each copy's shift, in texture coordinates
        uniform int copies;
        void main()
        {
            vec2 texels = fragTexCoord * vec2(textureSize(texture0, 0));
            float ramp = max((64.0 / 255.0) * 0.5 * (length(dFdx(texels)) + length(dFdy(texels))), 1e-4);
            float through = 1.0;
            for (int i = 0; i < 24; i++)
            {
                if (i >= copies) break;
                float distance = texture(texture0, clamp(fragTexCoord - offsets[i], glyphBox.xy, glyphBox.zw)).a - 0.5;
                through *= 1.0 - fragColor.a * colDiffuse.a * smoothstep(-ramp, ramp, distance);
            }
            finalColor = vec4(fragColor.rgb * colDiffuse.rgb, 1.0 - through);
        }
        """;

    private const string GreyLook = Inputs + """
        void main()
        {
            vec4 c = texture(texture0, fragTexCoord) * fragColor * colDiffuse;
            float luma = dot(c.rgb, vec3(0.299, 0.587, 0.114));
            finalColor = vec4(vec3(luma), c.a);
        }
        """;

    public Shader Text { get; } = Raylib.LoadShaderFromMemory(null, DistanceText);

    public Shader Grey { get; } = Raylib.LoadShaderFromMemory(null, GreyLook);

    /// <summary>A distance glyph's rim in one pass.</summary>
    public Shader Rim { get; } = Raylib.LoadShaderFromMemory(null, DistanceRim);

    public void Dispose()
    {
        Raylib.UnloadShader(Text);
        Raylib.UnloadShader(Grey);
        Raylib.UnloadShader(Rim);
    }
}
