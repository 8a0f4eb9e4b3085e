#version 330
// The world's picture onto the window, its edges smoothed: a pixel whose neighbourhood changes sharply is
// blended along the edge through it, found from the change of brightness and of red against green (so a red
// box on green grass, equally bright, still has an edge). Built twice: with SKY the picture was drawn over
// nothing (alpha says how much of each pixel the world covers) and the sky is laid behind it here, which saves
// a full-screen pass of its own.
uniform sampler2D texture0;     // the world's picture, the window's size

out vec4 finalColor;

#ifdef SKY
#include "sky.glsl"
#endif

const vec3 Luma = vec3(0.299, 0.587, 0.114);
const vec3 RedGreen = vec3(0.5, -0.5, 0.0);
const float ReduceMin = 1.0 / 128.0;
const float ReduceMul = 1.0 / 8.0;
const float SpanMax = 8.0;
// Contrast below this (of the brightest nearby, or at least the floor) is texture, left as it is.
const float Threshold = 0.125;
const float ThresholdFloor = 0.04;

vec3 behind;                    // what shows through where the world does not cover

vec3 over(vec4 c)
{
    return c.rgb + (1.0 - c.a) * behind;
}

// A look-up between pixels, filtered.
vec3 at(vec2 uv)
{
    return over(texture(texture0, uv));
}

// One pixel as it is (a software GL fetches it far faster than a filtered look-up); the picture's edge
// pixel stands in for those past it.
vec3 pixel(ivec2 p)
{
    return over(texelFetch(texture0, clamp(p, ivec2(0), textureSize(texture0, 0) - 1), 0));
}

// The direction across an edge (the change of one measure over the four diagonal neighbours).
vec2 across(float nw, float ne, float sw, float se)
{
    return vec2(-((nw + ne) - (sw + se)), (nw + sw) - (ne + se));
}

void main()
{
#ifdef SKY
    behind = skyColor();
#else
    behind = vec3(0.0);
#endif
    vec2 texel = 1.0 / vec2(textureSize(texture0, 0));
    vec2 uv = gl_FragCoord.xy * texel;
    // The four diagonal neighbours give the edge's direction.
    ivec2 q = ivec2(gl_FragCoord.xy);
    vec3 nw = pixel(q + ivec2(-1, 1));
    vec3 ne = pixel(q + ivec2(1, 1));
    vec3 sw = pixel(q + ivec2(-1, -1));
    vec3 se = pixel(q + ivec2(1, -1));
    vec3 m = pixel(q);

    vec4 luma = vec4(dot(nw, Luma), dot(ne, Luma), dot(sw, Luma), dot(se, Luma));
    vec4 hue = vec4(dot(nw, RedGreen), dot(ne, RedGreen), dot(sw, RedGreen), dot(se, RedGreen));
    float lumaM = dot(m, Luma), hueM = dot(m, RedGreen);
    float lumaMin = min(lumaM, min(min(luma.x, luma.y), min(luma.z, luma.w)));
    float lumaMax = max(lumaM, max(max(luma.x, luma.y), max(luma.z, luma.w)));
    float hueMin = min(hueM, min(min(hue.x, hue.y), min(hue.z, hue.w)));
    float hueMax = max(hueM, max(max(hue.x, hue.y), max(hue.z, hue.w)));
    float contrast = max(lumaMax - lumaMin, hueMax - hueMin);

    vec2 dirLuma = across(luma.x, luma.y, luma.z, luma.w);
    vec2 dirHue = across(hue.x, hue.y, hue.z, hue.w);
    // Both measures see the same edge, perhaps with opposite signs: line them up before adding.
    vec2 dir = dirLuma + (dot(dirLuma, dirHue) < 0.0 ? -dirHue : dirHue);
    float reduce = max((luma.x + luma.y + luma.z + luma.w) * 0.25 * ReduceMul, ReduceMin);
    float scale = 1.0 / (min(abs(dir.x), abs(dir.y)) + reduce);
    dir = clamp(dir * scale, vec2(-SpanMax), vec2(SpanMax)) * texel;

    vec3 inner = 0.5 * (at(uv + dir * (1.0 / 3.0 - 0.5)) + at(uv + dir * (2.0 / 3.0 - 0.5)));
    vec3 outer = inner * 0.5 + 0.25 * (at(uv - dir * 0.5) + at(uv + dir * 0.5));
    float lumaOuter = dot(outer, Luma), hueOuter = dot(outer, RedGreen);
    // The wide blend reached across into something else: the narrow one stays on the edge.
    bool strays = lumaOuter < lumaMin || lumaOuter > lumaMax || hueOuter < hueMin || hueOuter > hueMax;
    vec3 smoothed = strays ? inner : outer;
    bool plain = contrast < max(ThresholdFloor, lumaMax * Threshold);
    finalColor = vec4(plain ? m : smoothed, 1.0);
}
