#version 330
// Meshes in world space. A mesh drawn on its own carries its placement in matModel; a merged batch is already
// in world space (matModel is the identity) and carries each source object's grey and shadow flag per vertex.
in vec3 vertexPosition;
in vec2 vertexTexCoord;
in vec3 vertexNormal;
in vec4 vertexColor;
in vec2 vertexTexCoord2;   // x: grey added to the draw's, y: 1 where no shadows are received

uniform mat4 mvp;
uniform mat4 matModel;
uniform mat4 matNormal;

out vec3 fragPosition;
out vec2 fragTexCoord;
out vec3 fragNormal;
out vec4 fragColor;
out vec2 fragExtra;

void main()
{
    fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
    fragTexCoord = vertexTexCoord;
    fragNormal = mat3(matNormal) * vertexNormal;
    fragColor = vertexColor;
    fragExtra = vertexTexCoord2;
    gl_Position = mvp * vec4(vertexPosition, 1.0);
}
