#version 330
// Ground meshes: the vertex's local position comes in the texture coordinate and its place across the
// edge band (0 inside the ground, 1 at the outer rim) in the colour's red channel.
in vec3 vertexPosition;
in vec2 vertexTexCoord;
in vec4 vertexColor;
uniform mat4 mvp;
uniform mat4 _Matrix;
// The point in the ground's own space, where its textures and splat map are laid out; being affine, it is
// worked out per vertex rather than per pixel.
out vec2 groundPos;
out float across;
void main()
{
    groundPos = (_Matrix * vec4(vertexTexCoord, 0.0, 1.0)).xy;
    across = vertexColor.r;
    gl_Position = mvp * vec4(vertexPosition, 1.0);
}
