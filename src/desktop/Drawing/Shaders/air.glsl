// Tiling, billowy noise from 0 to 1: clouds, puddles and the mottling of surfaces.
uniform sampler2D billows;

// The cloudless sky in a direction. At and below the horizon it is the fog's colour, so distant things melt into it.
vec3 skyColor(vec3 direction) {
    float low = 1.0 - saturate(direction.y);
    low *= low;
    return mix(zenithColor, horizonColor, low * low * low);
}

float fogAmount(float distance) {
    float depth = distance * fogDensity;
    float fog = 1.0 - 1.0 / (1.0 + depth * (0.35 + depth * (1.0 + depth * depth)));
    // Whatever the weather, nothing is cut off in plain sight by the far plane.
    return max(fog, saturate(distance / farDistance * 4.0 - 3.0));
}
