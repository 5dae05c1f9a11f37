#version 330

// Compiled in variants, since the software renderer runs every side of a branch:
//   LIT: the sun, sky and rim light (otherwise the colour as it is);
//   TEXTURED: a main texture (otherwise white);
//   REFLECTIVE: a mirror's picture blended in;
//   FOG 1 linear, 2 exponential, 3 exponential squared (otherwise none).
in vec3 fragWorld;
in vec3 fragNormal;
in vec2 fragUv;
in vec4 fragColor;

uniform sampler2D texture0;   // main texture
uniform sampler2D texture1;   // reflection, sampled where this fragment sits on screen
uniform vec4 colDiffuse;

uniform int opaque;
uniform float gloss;
uniform float reflectivity;

uniform vec3 lightDir;        // the way the light travels
uniform vec3 lightColor;
uniform vec3 ambient;
uniform vec3 camPos;
uniform vec4 viewport;        // the camera's rectangle on its picture, in pixels

uniform vec3 fogColor;
uniform vec3 fogParams;       // density, start, end

out vec4 finalColor;

void main()
{
#ifdef TEXTURED
    vec4 base = texture(texture0, fragUv) * colDiffuse * fragColor;
#else
    vec4 base = colDiffuse * fragColor;
#endif
    vec3 rgb = base.rgb;
    vec3 view = camPos - fragWorld;
#ifdef LIT
    vec3 n = normalize(fragNormal);
    vec3 toLight = -normalize(lightDir);
    vec3 v = normalize(view);
    float diffuse = max(dot(n, toLight), 0.0);
    // Sky above, bounced ground light below.
    float hemi = 0.75 + 0.25 * n.y;
    rgb *= ambient * hemi + lightColor * diffuse;
    // Highlights and rim light only on solid surfaces: on blended ones (skid marks, ghosts) they would glow.
    // Both tests are on uniforms or mostly shared, so whole draws or groups of pixels skip the powers.
    if (opaque == 1)
    {
        float r = 1.0 - max(dot(n, v), 0.0);
        r *= r;
        rgb += ambient * (r * r * 0.15);
        if (gloss > 0.0 && diffuse >= 0.0001)
        {
            vec3 h = normalize(toLight + v);
            rgb += lightColor * (pow(max(dot(n, h), 0.0), mix(8.0, 96.0, gloss)) * gloss * 0.6);
        }
    }
#endif
#ifdef REFLECTIVE
    // A mirror shows the scene as lit where it stands, not lit again by the light falling on the mirror.
    vec2 screenUv = (gl_FragCoord.xy - viewport.xy) / viewport.zw;
    rgb = mix(rgb, texture(texture1, screenUv).rgb, reflectivity);
#endif
#if FOG == 1
    float d = length(view);
    rgb = mix(fogColor, rgb, clamp((fogParams.z - d) / max(fogParams.z - fogParams.y, 0.0001), 0.0, 1.0));
#elif FOG == 2
    rgb = mix(fogColor, rgb, clamp(exp(-fogParams.x * length(view)), 0.0, 1.0));
#elif FOG == 3
    float k = fogParams.x * length(view);
    rgb = mix(fogColor, rgb, clamp(exp(-k * k), 0.0, 1.0));
#endif
    finalColor = vec4(rgb, opaque == 1 ? 1.0 : base.a);
}
