#version 330
in vec3 fragPosition;
in vec2 fragTexCoord;
in vec3 fragNormal;
in vec4 fragColor;
in vec2 fragExtra;

uniform sampler2D texture0;
uniform vec4 colDiffuse;
uniform float grey;

out vec4 finalColor;

void main()
{
    vec4 base = texture(texture0, fragTexCoord) * fragColor * colDiffuse;
    float luma = dot(base.rgb, vec3(0.299, 0.587, 0.114));
    finalColor = vec4(mix(base.rgb, vec3(luma), clamp(grey + fragExtra.x, 0.0, 1.0)), base.a);
}
