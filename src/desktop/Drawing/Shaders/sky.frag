#include "view.glsl"
#include "color.glsl"
#include "air.glsl"

in vec2 clip;
out vec4 pixel;

vec3 addSun(vec3 color, vec3 direction) {
    float away = 1.0 - dot(direction, towardSun);
    float halo = 0.012 / (away * 6.0 + 0.04);
    float disc = 1.0 - smoothstep(0.0005, 0.0007, away);
    return color + sunLight * (halo * saturate(direction.y * 8.0) + disc * 2.0 * shadowStrength);
}

vec3 addClouds(vec3 color, vec3 direction) {
    // A shallow dome rather than a plane, so that clouds near the horizon keep some height.
    float height = max(direction.y, 0.0);
    vec2 dome = direction.xz / (height + 0.32) * 0.21;
    vec2 place = dome + cloudDrift * vec2(1.0, 0.0);
    float here = textureLod(billows, place, 0.0).r;
    float above = textureLod(billows, place - dome * 0.045 + towardSun.xz * 0.008, 0.0).r;

    float edge = mix(0.81, -0.1, cloudCover);
    float amount = smoothstep(edge, edge + mix(0.035, 0.2, cloudCover), here);
    // Where more cloud lies above and sunward, we are looking at a shaded underside.
    float shade = saturate(0.12 + (above - here) * mix(3.6, 1.3, cloudCover) + (here - edge) * mix(1.0, 0.7, cloudCover));
    vec3 cloud = mix(cloudLitColor, cloudShadeColor, shade);
    return mix(color, cloud, amount * smoothstep(0.0, mix(0.14, 0.3, cloudCover), height));
}

void main() {
    vec4 near = clipToWorld * vec4(clip, -1.0, 1.0);
    vec4 beyond = clipToWorld * vec4(clip, 0.0, 1.0);
    vec3 direction = normalize(beyond.xyz * near.w - near.xyz * beyond.w);
    vec3 color = addClouds(addSun(skyColor(direction), direction), direction);
    float dither = (hash(gl_FragCoord.xy) - 0.5) / 255.0;
    pixel = vec4(toDisplay(color) + dither, 1.0);
}
