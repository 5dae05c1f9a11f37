#version 330

in vec2 ndc;

uniform mat4 invViewProj;
uniform vec3 camPos;
uniform vec3 zenith;
uniform vec3 horizon;
uniform vec3 ground;
uniform vec3 sunDir;          // towards the sun
uniform vec3 sunColor;

out vec4 finalColor;

void main()
{
    vec4 far = invViewProj * vec4(ndc, 1.0, 1.0);
    vec4 near = invViewProj * vec4(ndc, -1.0, 1.0);
    vec3 d = normalize(far.xyz / far.w - near.xyz / near.w);
    vec3 c = d.y >= 0.0
        ? mix(horizon, zenith, pow(d.y, 0.5))
        : mix(horizon, ground, clamp(pow(-d.y, 0.5) * 1.5, 0.0, 1.0));
    float s = max(dot(d, normalize(sunDir)), 0.0);
    c += sunColor * (pow(s, 900.0) * 3.0 + pow(s, 16.0) * 0.22);
    finalColor = vec4(c, 1.0);
}
