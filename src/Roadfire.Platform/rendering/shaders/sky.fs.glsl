#version 330

// The view ray's ends, before the divide: linear across the screen, so the corners' values interpolate exactly.
in vec4 farPoint;
in vec4 nearPoint;

uniform vec3 zenith;
uniform vec3 horizon;
uniform vec3 ground;
uniform vec3 sunDir;          // towards the sun
uniform vec3 sunColor;
uniform float clouds;         // cover, 0 clear to 1 overcast
uniform sampler2D texture0;   // cloud noise, tiling
uniform float cloudPeriod;    // units of the cloud plane one tile spans

out vec4 finalColor;

void main()
{
    vec3 d = normalize(farPoint.xyz / farPoint.w - nearPoint.xyz / nearPoint.w);
    vec3 c = d.y >= 0.0
        ? mix(horizon, zenith, sqrt(d.y))
        : mix(horizon, ground, clamp(sqrt(-d.y) * 1.5, 0.0, 1.0));
    float s = max(dot(d, normalize(sunDir)), 0.0);
    // The sun and its glow; further off the glow is under half a step of colour, and groups of pixels
    // wholly there skip the powers.
    if (s > 0.7) c += sunColor * (pow(s, 900.0) * 3.0 + pow(s, 16.0) * 0.22);
    if (d.y > 0.0 && clouds > 0.0)
    {
        // A cloud layer overhead, thinning into the haze at the horizon.
        float cover = texture(texture0, (d.xz / (d.y + 0.12) * 0.8 + vec2(3.7, 1.3)) / cloudPeriod).r;
        float edge = mix(0.7, 0.25, clouds);
        float amount = smoothstep(edge, edge + 0.22, cover) * smoothstep(0.0, 0.2, d.y);
        vec3 cloud = mix(horizon, vec3(1.0), 0.75) + sunColor * pow(s, 6.0) * 0.15;
        c = mix(c, cloud, amount * 0.85);
    }
    finalColor = vec4(c, 1.0);
}
