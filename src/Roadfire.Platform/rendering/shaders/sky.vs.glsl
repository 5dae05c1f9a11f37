#version 330

// A full-screen quad given straight in clip space, on the far plane: drawn after the opaque surfaces,
// it shades only the pixels none of them covered.
in vec3 vertexPosition;

uniform mat4 invViewProj;

out vec4 farPoint;
out vec4 nearPoint;

void main()
{
    farPoint = invViewProj * vec4(vertexPosition.xy, 1.0, 1.0);
    nearPoint = invViewProj * vec4(vertexPosition.xy, -1.0, 1.0);
    gl_Position = vec4(vertexPosition.xy, 1.0, 1.0);
}
