#version 330

// The finished scene onto the window, in one pass. Compiled in variants:
//   SMOOTH: where the brightness changes sharply, blend along the edge (across it the picture stays sharp),
//           far cheaper than multisampling on a software renderer;
//   BLUR:   motion blur, keeping a share of the previous shown picture.
// Both pictures are the window's size, so pixels are read straight, with no filtering, wherever they line up.
uniform sampler2D texture0;   // the scene
uniform sampler2D history;    // the previous picture shown
uniform vec2 texel;           // one pixel in texture coordinates
uniform float amount;         // share of the previous picture kept

out vec4 finalColor;

float luma(vec3 c) { return dot(c, vec3(0.299, 0.587, 0.114)); }

vec3 pixel(ivec2 p, ivec2 top) { return texelFetch(texture0, clamp(p, ivec2(0), top), 0).rgb; }

void main()
{
    ivec2 p = ivec2(gl_FragCoord.xy);
    vec3 centre = texelFetch(texture0, p, 0).rgb;
#ifdef SMOOTH
    ivec2 top = textureSize(texture0, 0) - 1;
    float m = luma(centre);
    float nw = luma(pixel(p + ivec2(-1, -1), top));
    float ne = luma(pixel(p + ivec2(1, -1), top));
    float sw = luma(pixel(p + ivec2(-1, 1), top));
    float se = luma(pixel(p + ivec2(1, 1), top));
    float lo = min(m, min(min(nw, ne), min(sw, se)));
    float hi = max(m, max(max(nw, ne), max(sw, se)));
    vec3 rgb = centre;
    // Only where the change is sharp: the software renderer skips the filtered taps for groups of pixels
    // wholly inside flat areas, which is most of the picture.
    if (hi - lo >= max(0.05, hi * 0.125))
    {
        // The edge runs across the steepest change; sample along it, between pixels.
        vec2 dir = vec2(-((nw + ne) - (sw + se)), (nw + sw) - (ne + se));
        float reduce = max((nw + ne + sw + se) * 0.03125, 1.0 / 128.0);
        dir = clamp(dir / (min(abs(dir.x), abs(dir.y)) + reduce), -8.0, 8.0) * texel;
        vec2 uv = gl_FragCoord.xy * texel;
        vec3 near = 0.5 * (textureLod(texture0, uv - dir * (1.0 / 6.0), 0.0).rgb + textureLod(texture0, uv + dir * (1.0 / 6.0), 0.0).rgb);
        vec3 wide = near * 0.5 + 0.25 * (textureLod(texture0, uv - dir * 0.5, 0.0).rgb + textureLod(texture0, uv + dir * 0.5, 0.0).rgb);
        float w = luma(wide);
        rgb = w < lo || w > hi ? near : wide;
    }
#else
    vec3 rgb = centre;
#endif
#ifdef BLUR
    rgb = mix(rgb, texelFetch(history, p, 0).rgb, amount);
#endif
    finalColor = vec4(rgb, 1.0);
}
