#version 330

// Edge smoothing after the scene is drawn: where the brightness changes sharply, blend along the edge
// (across it the picture stays sharp). Far cheaper than multisampling on a software renderer.
in vec2 fragTexCoord;
in vec4 fragColor;

uniform sampler2D texture0;
uniform vec2 texel;           // one pixel in texture coordinates

out vec4 finalColor;

float luma(vec3 c) { return dot(c, vec3(0.299, 0.587, 0.114)); }

void main()
{
    vec2 uv = fragTexCoord;
    vec3 centre = texture(texture0, uv).rgb;
    float m = luma(centre);
    float nw = luma(texture(texture0, uv + vec2(-texel.x, -texel.y)).rgb);
    float ne = luma(texture(texture0, uv + vec2(texel.x, -texel.y)).rgb);
    float sw = luma(texture(texture0, uv + vec2(-texel.x, texel.y)).rgb);
    float se = luma(texture(texture0, uv + vec2(texel.x, texel.y)).rgb);
    float lo = min(m, min(min(nw, ne), min(sw, se)));
    float hi = max(m, max(max(nw, ne), max(sw, se)));
    if (hi - lo < max(0.05, hi * 0.125))
    {
        finalColor = vec4(centre, 1.0);
        return;
    }
    // The edge runs across the steepest change; sample along it.
    vec2 dir = vec2(-((nw + ne) - (sw + se)), (nw + sw) - (ne + se));
    float reduce = max((nw + ne + sw + se) * 0.03125, 1.0 / 128.0);
    dir = clamp(dir / (min(abs(dir.x), abs(dir.y)) + reduce), -8.0, 8.0) * texel;
    vec3 near = 0.5 * (texture(texture0, uv - dir * (1.0 / 6.0)).rgb + texture(texture0, uv + dir * (1.0 / 6.0)).rgb);
    vec3 wide = near * 0.5 + 0.25 * (texture(texture0, uv - dir * 0.5).rgb + texture(texture0, uv + dir * 0.5).rgb);
    float w = luma(wide);
    finalColor = vec4(w < lo || w > hi ? near : wide, 1.0);
}
