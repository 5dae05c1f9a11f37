#version 330

// Motion blur: keep a share of the previous picture over the new one.
in vec2 fragTexCoord;
in vec4 fragColor;

uniform sampler2D texture0;   // this frame
uniform sampler2D history;    // the blurred previous frame
uniform float amount;

out vec4 finalColor;

void main()
{
    vec3 now = texture(texture0, fragTexCoord).rgb;
    vec3 before = texture(history, fragTexCoord).rgb;
    finalColor = vec4(mix(now, before, amount), 1.0);
}
