#version 330

in vec2 ndc;

uniform mat4 invViewProj;
uniform vec3 camPos;
uniform vec3 zenith;
uniform vec3 horizon;
uniform vec3 ground;
uniform vec3 sunDir;          // towards the sun
uniform vec3 sunColor;
uniform float clouds;         // cover, 0 clear to 1 overcast

out vec4 finalColor;

float hash(vec2 p) { return fract(sin(dot(p, vec2(127.1, 311.7))) * 43758.5453); }

float noise(vec2 p)
{
    vec2 i = floor(p), f = fract(p);
    vec2 u = f * f * (3.0 - 2.0 * f);
    return mix(mix(hash(i), hash(i + vec2(1.0, 0.0)), u.x), mix(hash(i + vec2(0.0, 1.0)), hash(i + vec2(1.0, 1.0)), u.x), u.y);
}

float fbm(vec2 p)
{
    float v = 0.0, a = 0.5;
    for (int i = 0; i < 5; i++) { v += a * noise(p); p *= 2.03; a *= 0.5; }
    return v;
}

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
    if (d.y > 0.0 && clouds > 0.0)
    {
        // A cloud layer overhead, thinning into the haze at the horizon.
        float cover = fbm(d.xz / (d.y + 0.12) * 0.8 + vec2(3.7, 1.3));
        float edge = mix(0.7, 0.25, clouds);
        float amount = smoothstep(edge, edge + 0.22, cover) * smoothstep(0.0, 0.2, d.y);
        vec3 cloud = mix(horizon, vec3(1.0), 0.75) + sunColor * pow(s, 6.0) * 0.15;
        c = mix(c, cloud, amount * 0.85);
    }
    finalColor = vec4(c, 1.0);
}
