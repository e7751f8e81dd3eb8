layout(location = 0) in vec3 position;
uniform mat4 modelToClip;

#ifdef CUTOUT
layout(location = 3) in vec2 texCoord;
uniform vec4 mapping;
out vec2 uv;
#endif

void main() {
    gl_Position = modelToClip * vec4(position, 1.0);
#ifdef CUTOUT
    uv = texCoord * mapping.xy + mapping.zw;
#endif
}
