#version 330
// The sky over the whole view (or, drawn after the solid world on the far plane, over what it left empty).
#define skyRamp texture0    // the ramp is the texture of the quad drawn
#include "sky.glsl"

out vec4 finalColor;

void main()
{
    finalColor = vec4(skyColor(), 1.0);
}
