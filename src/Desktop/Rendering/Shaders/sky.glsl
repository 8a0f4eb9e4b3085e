// The gradient sky: each pixel's view direction looks its colour up by height in the ramp (straight down at 0
// to straight up at 1, worked out on the CPU), plus a sun disc. The disc is measured by the chord between the
// pixel's direction and the sun's (2 sin(angle / 2), the same as the angle at these sizes), which a square
// root gives where the angle would need an arc cosine.
uniform sampler2D skyRamp;
uniform vec2 resolution;
uniform vec3 viewRight;     // camera axes in world space, scaled to the view's half extents
uniform vec3 viewUp;
uniform vec3 viewForward;
uniform vec3 sunDir;        // toward the sun
uniform vec3 sunColor;
uniform float horizonShift;
uniform float sunInner;     // chord at the disc's edge
uniform float sunOuter;     // chord where its glow ends

vec3 skyColor()
{
    vec2 ndc = gl_FragCoord.xy / resolution * 2.0 - 1.0;
    vec3 dir = normalize(viewForward + ndc.x * viewRight + ndc.y * viewUp);
    float h = clamp(dir.y - horizonShift, -1.0, 1.0);
    // The ramp's texels are finer than a pixel's change of colour: the nearest one is as good as a filtered look-up, and cheaper.
    int last = textureSize(skyRamp, 0).x - 1;
    vec3 color = texelFetch(skyRamp, ivec2(int((h * 0.5 + 0.5) * float(last) + 0.5), 0), 0).rgb;
    float chord = sqrt(max(2.0 - 2.0 * dot(dir, sunDir), 0.0));
    float glow = 1.0 - smoothstep(sunInner, sunOuter, chord);
    return mix(color, sunColor, glow);
}
