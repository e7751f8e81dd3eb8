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

void main() {
    mat3 axes = mat3(modelToWorld);
    // Dividing by each axis's squared length keeps normals upright on a stretched object.
    vec3 stretch = vec3(dot(axes[0], axes[0]), dot(axes[1], axes[1]), dot(axes[2], axes[2]));
    worldNormal = axes * (normal / max(stretch, 1e-10));
    worldPosition = (modelToWorld * vec4(position, 1.0)).xyz;
    baseColor = vec4(toLinear(color.rgb), color.a) * materialColor;
    uv = texCoord * mapping.xy + mapping.zw;
    gl_Position = worldToClip * vec4(worldPosition, 1.0);
}
