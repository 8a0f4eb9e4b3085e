#version 330
// A gradient sky drawn over the whole view: each pixel's view direction picks its colour by height,
// from straight down (colorBotBot) through the horizon (colorMid) to straight up (colorTopTop), plus a sun disc.
uniform vec2 resolution;
uniform vec3 viewRight;    // camera axes in world space, scaled to the view's half extents
uniform vec3 viewUp;
uniform vec3 viewForward;
uniform vec3 sunDir;       // toward the sun
uniform vec3 sunColor;

uniform float sunSize;     // angular radius of the disc, radians
uniform float sunSoft;     // width of its glow, as a multiple of its radius
uniform float horizonShift;
uniform float horizonSize; // height of the band around the horizon
uniform float gradientPow;
uniform vec4 colorTopTop;
uniform vec4 colorTop;
uniform vec4 colorMid;
uniform vec4 colorBot;
uniform vec4 colorBotBot;

out vec4 finalColor;

vec3 ramp(float h)
{
    float band = max(horizonSize, 1e-4);
    float k = max(gradientPow, 0.01);
    float a = abs(h);
    vec3 near = h >= 0.0 ? colorTop.rgb : colorBot.rgb;
    vec3 far = h >= 0.0 ? colorTopTop.rgb : colorBotBot.rgb;
    if (a < band) return mix(colorMid.rgb, near, pow(a / band, k));
    return mix(near, far, pow(clamp((a - band) / max(1.0 - band, 1e-4), 0.0, 1.0), k));
}

void main()
{
    vec2 ndc = gl_FragCoord.xy / resolution * 2.0 - 1.0;
    vec3 dir = normalize(viewForward + ndc.x * viewRight + ndc.y * viewUp);
    vec3 color = ramp(clamp(dir.y - horizonShift, -1.0, 1.0));
    float angle = acos(clamp(dot(dir, sunDir), -1.0, 1.0));
    float radius = max(sunSize, 0.0);
    float glow = 1.0 - smoothstep(radius, radius * (1.0 + max(sunSoft, 0.0) * 4.0) + 1e-3, angle);
    finalColor = vec4(mix(color, sunColor, glow), 1.0);
}
