#version 330
// Ground meshes: the vertex's local position comes in the texture coordinate and its place across the
// edge band (0 inside the ground, 1 at the outer rim) in the colour's red channel.
in vec3 vertexPosition;
in vec2 vertexTexCoord;
in vec4 vertexColor;
uniform mat4 mvp;
out vec2 localPos;
out float across;
void main()
{
    localPos = vertexTexCoord;
    across = vertexColor.r;
    gl_Position = mvp * vec4(vertexPosition, 1.0);
}
