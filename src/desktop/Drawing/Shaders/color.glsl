float saturate(float x) { return clamp(x, 0.0, 1.0); }

// Both follow the sRGB curve to about one 8-bit step without pow(), which is dear on a software rasteriser.
vec3 toLinear(vec3 c) { return c * (c * (c * 0.305306 + 0.682171) + 0.012523); }

vec3 toDisplay(vec3 c) {
    vec3 second = sqrt(max(c, 0.0));
    vec3 fourth = sqrt(second);
    return max(0.662003 * second + 0.684122 * fourth - 0.323584 * sqrt(fourth) - 0.022541 * c, 0.0);
}

// Leaves the mid-tones as they were authored and rolls highlights off instead of clipping them.
vec3 rollOff(vec3 c) {
    const float KNEE = 0.7;
    vec3 over = max(c - KNEE, 0.0);
    return min(c, KNEE) + over * (1.0 - KNEE) / (over + (1.0 - KNEE) * 0.85);
}

float hash(vec2 p) {
    vec2 q = fract(p * vec2(0.3183, 0.3679) + vec2(0.71, 0.113)) * 53.0;
    return fract(q.x * q.y * (q.x + q.y) * 0.137);
}
