#version 330

// A full-screen quad given straight in clip space.
in vec3 vertexPosition;

out vec2 ndc;

void main()
{
    ndc = vertexPosition.xy;
    gl_Position = vec4(vertexPosition.xy, 0.999, 1.0);
}
