// Every surface in the world. A software rasteriser runs both sides of each branch, so features are compiled in or out
// by the defines that SurfaceFeatures.cs lists.
#include "view.glsl"
#include "color.glsl"
#include "air.glsl"

uniform vec4 finish; // gloss, metal, glow, how much rain shows
uniform sampler2D picture;
uniform sampler2D glowPicture;

in vec3 worldPosition;
in vec3 worldNormal;
in vec4 baseColor;
in vec2 uv;
out vec4 pixel;

struct Surface {
    vec3 color;
    float alpha;
    vec3 normal;
    float gloss;
    float mirror; // the share of the surroundings that it reflects when seen head on
};

#include "patterns.glsl"
#include "wet.glsl"
#include "lighting.glsl"

Surface describeSurface() {
    Surface surface = Surface(baseColor.rgb, baseColor.a, normalize(worldNormal), finish.x, mix(0.05, 0.7, finish.y));
#ifdef TWOSIDED
    surface.normal *= gl_FrontFacing ? 1.0 : -1.0;
#endif
#ifdef TEXTURED
    // Pictures are stored top row first.
    vec4 texel = texture(picture, vec2(uv.x, 1.0 - uv.y));
    surface.color *= toLinear(texel.rgb);
    surface.alpha *= texel.a;
#endif
#ifdef ROUND
    vec2 fromMiddle = uv * 2.0 - 1.0;
    surface.alpha *= smoothstep(1.0, 0.1, dot(fromMiddle, fromMiddle));
#endif
    paintPattern(surface);
    return surface;
}

void main() {
    Surface surface = describeSurface();
#ifdef CUTOUT
    if (surface.alpha < 0.5)
        discard;
#endif
    vec3 toEye = eye - worldPosition;
    float distance = length(toEye);
#ifdef WET
    wet(surface, distance);
#endif
    vec3 glow = surface.color * finish.z;
#ifdef GLOWTEXTURED
    glow *= toLinear(texture(glowPicture, vec2(uv.x, 1.0 - uv.y)).rgb);
#endif
#ifdef UNLIT
    vec3 color = surface.color + glow;
#else
    vec3 color = rollOff(shade(surface, toEye / distance) + glow);
#endif
    float fog = fogAmount(distance);
#ifdef ADDITIVE
    pixel = vec4(toDisplay(color), surface.alpha * (1.0 - fog));
#else
    pixel = vec4(toDisplay(mix(color, horizonColor, fog)), surface.alpha);
#endif
}
