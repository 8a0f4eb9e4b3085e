#version 330
// One directional light plus ambient; "grey" desaturates toward the luminance (0 = full colour, 1 = grey).
in vec3 fragNormal;
in vec4 fragColor;

uniform vec4 colDiffuse;
uniform float grey;
uniform vec3 lightDir;    // the way the light travels
uniform vec3 lightColor;  // colour times intensity
uniform vec3 ambient;

out vec4 finalColor;

void main()
{
    vec4 base = fragColor * colDiffuse;
    float diffuse = max(dot(normalize(fragNormal), -lightDir), 0.0);
    vec3 lit = base.rgb * (ambient + lightColor * diffuse);
    float luma = dot(lit, vec3(0.299, 0.587, 0.114));
    finalColor = vec4(mix(lit, vec3(luma), clamp(grey, 0.0, 1.0)), base.a);
}
