#version 330
// Ground meshes: the vertex's place across the edge band (0 inside the ground, 1 at the outer rim)
// comes in its z, a hundredth of it (the rim sits at z 0.01, the inner line at 0).
in vec3 vertexPosition;
uniform mat4 mvp;
uniform mat4 _Matrix;
// The point in the ground's own space, where its textures and splat map are laid out; being affine, it is
// worked out per vertex rather than per pixel.
out vec2 groundPos;
out float across;
void main()
{
    groundPos = (_Matrix * vec4(vertexPosition.xy, 0.0, 1.0)).xy;
    across = clamp(vertexPosition.z * 100.0, 0.0, 1.0);
    gl_Position = mvp * vec4(vertexPosition.xy, 0.0, 1.0);
}
