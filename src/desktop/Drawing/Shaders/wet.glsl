// The slope of the rings that drops leave on standing water: one drop a cell, each in its own time.
vec2 rippleSlope(vec2 place) {
    vec2 cell = floor(place);
    float seed = hash(cell);
    float age = fract(seconds * 1.7 + seed * 7.0);
    vec2 fromDrop = place - cell - 0.3 - 0.4 * vec2(seed, fract(seed * 17.0));
    float radius = length(fromDrop) + 1e-4;
    float ring = clamp((radius - age * 0.26) * 22.0, -1.0, 1.0);
    return fromDrop / radius * (ring * (1.0 - ring * ring) * (1.0 - age) * step(fract(seed * 41.0), rain));
}

// Rain darkens a surface and makes it shine; where it is level, puddles gather.
void wet(inout Surface surface, float distance) {
    float soaked = wetness * finish.w * saturate(surface.normal.y * 0.7 + 0.3);
    float hollow = texture(billows, worldPosition.xz * 0.07 + 0.37).r;
    float level = saturate(surface.normal.y * 40.0 - 39.0);
    float puddle = smoothstep(0.0, 0.06, hollow - 0.92 + 0.34 * soaked) * level * soaked;

    // Dark, porous things darken most; paint hardly does.
    surface.color *= 1.0 - soaked * mix(0.62, 0.1, saturate(surface.color.g * 1.3)) - 0.12 * puddle;
    surface.gloss = max(surface.gloss, soaked * (0.58 + 0.25 * hollow) + puddle * 0.23);
    surface.mirror += 0.09 * puddle;
    vec2 slope = rippleSlope(worldPosition.xz * 1.8) * (level * soaked * (0.35 + puddle) * saturate(1.3 - distance / 14.0));
    surface.normal = normalize(surface.normal + vec3(slope.x, 0.0, slope.y) * 0.6);
}
