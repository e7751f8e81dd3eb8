#include "view.glsl"
#include "color.glsl"

layout(location = 0) in vec3 position;
layout(location = 1) in vec3 normal;
layout(location = 2) in vec4 color;
layout(location = 3) in vec2 texCoord;

uniform mat4 modelToWorld;
uniform vec4 materialColor;
uniform vec4 mapping; // tiling and offset

out vec3 worldPosition;
out vec3 worldNormal;
out vec4 baseColor;
out vec2 uv;
#ifdef SHADOWS
// Where the point lies in the near and in the far shadow map, a little way out from the surface, 0 to 1.
out vec3 nearShadowPlace;
out vec3 farShadowPlace;
#ifdef TWOSIDED
// What the same way out from the other side would add to each.
out vec3 nearShadowLean;
out vec3 farShadowLean;
#endif
#endif

// Looking a little way out from the surface keeps it from shadowing itself, without lifting shadows off their casters.
// The shadow maps are straight projections, so this is exact across a triangle, and the pixels need not do it.
void placeInShadowMaps() {
#ifdef SHADOWS
    const float LEAN_TEXELS = 1.15;
    vec3 place = (worldToShadow * vec4(worldPosition, 1.0)).xyz;
    vec3 outward = mat3(worldToShadow) * normalize(worldNormal) * LEAN_TEXELS;
    vec3 farScale = vec3(nearToFarShadow.ww, 1.0);
    nearShadowPlace = place + outward * shadowTexels.x;
    farShadowPlace = (place + outward * shadowTexels.y) * farScale + nearToFarShadow.xyz;
#ifdef TWOSIDED
    nearShadowLean = outward * shadowTexels.x;
    farShadowLean = outward * shadowTexels.y * farScale;
#endif
#endif
}

void main() {
    mat3 axes = mat3(modelToWorld);
    // Dividing by each axis's squared length keeps normals upright on a stretched object.
    vec3 stretch = vec3(dot(axes[0], axes[0]), dot(axes[1], axes[1]), dot(axes[2], axes[2]));
    worldNormal = axes * (normal / max(stretch, 1e-10));
    worldPosition = (modelToWorld * vec4(position, 1.0)).xyz;
    baseColor = vec4(toLinear(color.rgb), color.a) * materialColor;
    uv = texCoord * mapping.xy + mapping.zw;
    gl_Position = worldToClip * vec4(worldPosition, 1.0);
    placeInShadowMaps();
}
