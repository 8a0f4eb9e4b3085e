#version 330
in vec3 fragNormal;
in vec4 fragColor;

uniform vec4 colDiffuse;
uniform float grey;

out vec4 finalColor;

void main()
{
    vec4 base = fragColor * colDiffuse;
    float luma = dot(base.rgb, vec3(0.299, 0.587, 0.114));
    finalColor = vec4(mix(base.rgb, vec3(luma), clamp(grey, 0.0, 1.0)), base.a);
}
