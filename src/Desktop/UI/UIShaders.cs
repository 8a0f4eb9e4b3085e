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

    public void Dispose()
    {
        Raylib.UnloadShader(Text);
        Raylib.UnloadShader(Grey);
    }
}
