layout(location = 0) in vec3 position;
layout(location = 1) in vec2 texCoord;
layout(location = 2) in vec4 color;
layout(location = 3) in vec4 box;
layout(location = 4) in vec3 rim;
layout(location = 5) in vec3 cut;

uniform mat4 canvasToClip;

out vec2 canvasPoint;
out vec2 uv;
out vec4 tint;
out vec2 boxPoint;
out vec2 cutDistances;
flat out vec2 halfSize;
flat out vec3 rimShape;
flat out float cutIsUnion;

void main()
{
    canvasPoint = position.xy;
    uv = texCoord;
    tint = color;
    boxPoint = box.xy;
    halfSize = box.zw;
    rimShape = rim;
    cutDistances = cut.xy;
    cutIsUnion = cut.z;
    gl_Position = canvasToClip * vec4(position, 1.0);
}
