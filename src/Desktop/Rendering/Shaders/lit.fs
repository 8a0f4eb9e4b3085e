#version 330
// One directional light with a shadow map, plus ambient; "grey" desaturates toward the luminance (0 = full
// colour, 1 = grey). The texture (white when the material has none) multiplies the colour. Built twice: with
// RECEIVES_SHADOWS for what shadows fall on, and without for the rest. A software GL runs both sides of a branch
// for every pixel, so a look-up skipped by an "if" would still be paid for; the variant leaves it out.
in vec3 fragPosition;
in vec2 fragTexCoord;
in vec3 fragNormal;
in vec4 fragColor;
in vec2 fragExtra;

uniform sampler2D texture0;     // the material's texture
uniform sampler2DShadow texture1;   // the sun's shadow map: depth, compared on look-up
uniform vec4 colDiffuse;
uniform float grey;
uniform float receiveShadows;   // 0 or 1 for the draw; merged batches say it per vertex
uniform vec3 lightDir;          // the way the light travels
uniform vec3 lightColor;        // colour times intensity
uniform vec3 ambient;

#ifdef RECEIVES_SHADOWS
uniform float shadowsOn;        // 0 when no shadow map was drawn this frame
uniform mat4 lightViewProj;     // world to the shadow map's clip space
uniform float shadowMapSize;    // texels along a side
uniform float normalOffset;     // world units a point moves along its normal before the look-up
uniform float depthBias;        // one texel's width in the map's 0..1 depth: the slack a face square to the sun gets
#endif

out vec4 finalColor;

#ifdef RECEIVES_SHADOWS
// The share of the sun that reaches this point. Each look-up compares against the four nearest texels and
// blends the answers (the map compares for us); four of them half a texel apart fade the edge over two texels.
float sunlight(vec3 normal, float facing)
{
    // Faces turned away from the sun change depth fast across a texel: they get more slack (up to 8 texels).
    float slope = min(sqrt(1.0 - facing * facing) / max(facing, 0.05), 8.0);
    vec3 p = fragPosition + normal * normalOffset;
    vec4 clip = lightViewProj * vec4(p, 1.0);
    vec3 c = clip.xyz / clip.w * 0.5 + 0.5;
    if (c.x <= 0.0 || c.x >= 1.0 || c.y <= 0.0 || c.y >= 1.0 || c.z >= 1.0) return 1.0;
    float depth = c.z - depthBias * (1.0 + 1.5 * slope);
    float d = 0.5 / shadowMapSize;
    return 0.25 * (texture(texture1, vec3(c.x - d, c.y - d, depth))
                 + texture(texture1, vec3(c.x + d, c.y - d, depth))
                 + texture(texture1, vec3(c.x - d, c.y + d, depth))
                 + texture(texture1, vec3(c.x + d, c.y + d, depth)));
}
#endif

void main()
{
    vec4 base = texture(texture0, fragTexCoord) * fragColor * colDiffuse;
    vec3 normal = normalize(fragNormal);
    float facing = dot(normal, -lightDir);
    float diffuse = max(facing, 0.0);
#ifdef RECEIVES_SHADOWS
    if (diffuse > 0.0 && shadowsOn * receiveShadows * (1.0 - fragExtra.y) > 0.5) diffuse *= sunlight(normal, diffuse);
#endif
    vec3 lit = base.rgb * (ambient + lightColor * diffuse);
    float luma = dot(lit, vec3(0.299, 0.587, 0.114));
    finalColor = vec4(mix(lit, vec3(luma), clamp(grey + fragExtra.x, 0.0, 1.0)), base.a);
}
