#version 330
// One directional light with a shadow map, plus ambient; "grey" desaturates toward the luminance (0 = full
// colour, 1 = grey). The texture (white when the material has none) multiplies the colour.
in vec3 fragPosition;
in vec2 fragTexCoord;
in vec3 fragNormal;
in vec4 fragColor;
in vec2 fragExtra;

uniform sampler2D texture0;     // the material's texture
uniform sampler2D texture1;     // the sun's shadow map (depth)
uniform vec4 colDiffuse;
uniform float grey;
uniform float receiveShadows;   // 0 or 1 for the draw; merged batches say it per vertex
uniform vec3 lightDir;          // the way the light travels
uniform vec3 lightColor;        // colour times intensity
uniform vec3 ambient;

uniform float shadowsOn;        // 0 when no shadow map was drawn this frame
uniform mat4 lightViewProj;     // world to the shadow map's clip space
uniform float shadowMapSize;    // texels along a side
uniform float normalOffset;     // world units a point moves along its normal before the look-up
uniform float depthBias;        // in the map's 0..1 depth

out vec4 finalColor;

// The share of the sun that reaches this point: a 3x3 grid of bilinear depth comparisons, read from the 4x4
// texels around the point and weighted so the edge fades over about two texels.
float sunlight(vec3 normal, float facing)
{
    vec3 p = fragPosition + normal * normalOffset * (1.5 - facing);
    vec4 clip = lightViewProj * vec4(p, 1.0);
    vec3 c = clip.xyz / clip.w * 0.5 + 0.5;
    if (c.x <= 0.0 || c.x >= 1.0 || c.y <= 0.0 || c.y >= 1.0 || c.z >= 1.0) return 1.0;
    float depth = c.z - depthBias * (2.0 - facing);
    vec2 texel = c.xy * shadowMapSize - 0.5;
    vec2 base = floor(texel);
    vec2 f = texel - base;
    vec4 wx = vec4(1.0 - f.x, 1.0, 1.0, f.x);
    vec4 wy = vec4(1.0 - f.y, 1.0, 1.0, f.y);
    ivec2 origin = ivec2(base) - 1;
    ivec2 last = ivec2(int(shadowMapSize) - 1);
    float lit = 0.0;
    for (int j = 0; j < 4; j++)
        for (int i = 0; i < 4; i++)
        {
            float stored = texelFetch(texture1, clamp(origin + ivec2(i, j), ivec2(0), last), 0).r;
            lit += wx[i] * wy[j] * step(depth, stored);
        }
    return lit / 9.0;
}

void main()
{
    vec4 base = texture(texture0, fragTexCoord) * fragColor * colDiffuse;
    vec3 normal = normalize(fragNormal);
    float facing = dot(normal, -lightDir);
    float diffuse = max(facing, 0.0);
    if (diffuse > 0.0 && shadowsOn * receiveShadows * (1.0 - fragExtra.y) > 0.5) diffuse *= sunlight(normal, diffuse);
    vec3 lit = base.rgb * (ambient + lightColor * diffuse);
    float luma = dot(lit, vec3(0.299, 0.587, 0.114));
    finalColor = vec4(mix(lit, vec3(luma), clamp(grey + fragExtra.x, 0.0, 1.0)), base.a);
}
