// What one camera's picture has in common. Mirrors ViewUniforms.cs; colours are linear.
const int MAX_LAMPS = 8;

layout(std140) uniform View {
    mat4 worldToClip;
    mat4 clipToWorld;
    mat4 worldToShadow;     // into the near shadow map, 0 to 1
    vec4 nearToFarShadow;   // offset (xyz) and sideways scale (w) from the near map into the far one
    vec4 shadowTexels;      // a texel of the near and the far map in metres (x, y) and in texture space (z)
    vec3 eye;               float seconds;
    vec3 towardSun;         float shadowStrength;
    vec3 sunLight;          float wetness;
    vec3 skyLight;          float rain;
    vec3 groundLight;       float farDistance;
    vec3 zenithColor;       float cloudCover;
    vec3 horizonColor;      float fogDensity;
    vec3 cloudLitColor;     float cloudDrift;
    vec3 cloudShadeColor;   float lampCount;
    vec4 lamps[MAX_LAMPS * 3]; // position and 1 / range squared; colour and cone scale; direction and cone offset
};
