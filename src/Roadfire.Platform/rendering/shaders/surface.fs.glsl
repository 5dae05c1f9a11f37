#version 330

in vec3 fragWorld;
in vec3 fragNormal;
in vec2 fragUv;
in vec4 fragColor;

uniform sampler2D texture0;   // main texture
uniform sampler2D texture1;   // reflection, sampled where this fragment sits on screen
uniform vec4 colDiffuse;

uniform int lit;
uniform int reflective;
uniform int opaque;
uniform float gloss;
uniform float reflectivity;

uniform vec3 lightDir;        // the way the light travels
uniform vec3 lightColor;
uniform vec3 ambient;
uniform vec3 camPos;
uniform vec4 viewport;         // the camera's rectangle on its picture, in pixels

uniform int fogMode;          // 0 off, 1 linear, 2 exponential, 3 exponential squared
uniform vec3 fogColor;
uniform vec3 fogParams;       // density, start, end

out vec4 finalColor;

float fogVisibility(float d)
{
    if (fogMode == 1) return clamp((fogParams.z - d) / max(fogParams.z - fogParams.y, 0.0001), 0.0, 1.0);
    if (fogMode == 2) return clamp(exp(-fogParams.x * d), 0.0, 1.0);
    if (fogMode == 3) { float k = fogParams.x * d; return clamp(exp(-k * k), 0.0, 1.0); }
    return 1.0;
}

void main()
{
    vec4 base = texture(texture0, fragUv) * colDiffuse * fragColor;
    vec3 rgb = base.rgb;
    vec3 view = camPos - fragWorld;
    if (lit == 1)
    {
        vec3 n = normalize(fragNormal);
        vec3 toLight = -normalize(lightDir);
        vec3 v = normalize(view);
        float diffuse = max(dot(n, toLight), 0.0);
        // Sky above, bounced ground light below.
        float hemi = 0.75 + 0.25 * n.y;
        vec3 h = normalize(toLight + v);
        // Highlights and rim light only on solid surfaces: on blended ones (skid marks, ghosts) they would glow.
        float solid = float(opaque);
        float specular = pow(max(dot(n, h), 0.0), mix(8.0, 96.0, gloss)) * gloss * step(0.0001, diffuse) * solid;
        float rim = pow(1.0 - max(dot(n, v), 0.0), 4.0) * 0.15 * solid;
        rgb = rgb * (ambient * hemi + lightColor * diffuse) + lightColor * specular * 0.6 + ambient * rim;
    }
    // A mirror shows the scene as lit where it stands, not lit again by the light falling on the mirror.
    if (reflective == 1)
    {
        vec2 screenUv = (gl_FragCoord.xy - viewport.xy) / viewport.zw;
        rgb = mix(rgb, texture(texture1, screenUv).rgb, reflectivity);
    }
    rgb = mix(fogColor, rgb, fogVisibility(length(view)));
    finalColor = vec4(rgb, opaque == 1 ? 1.0 : base.a);
}
