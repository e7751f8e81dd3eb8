// Detail that is painted rather than modelled. With a pattern, uv is metres along the surface from the model's origin.
uniform vec4 patternColor;
uniform vec2 patternSize;

// How much of this pixel lies on lines that start at each whole number and are `width` wide. Exact, so it never shimmers.
float lines(float x, float width, float footprint) {
    vec2 ends = x + vec2(-0.5, 0.5) * footprint;
    vec2 covered = floor(ends) * width + min(fract(ends), width);
    return (covered.y - covered.x) / footprint;
}

// How much of this pixel lies between `from` and `to`.
float band(float x, float from, float to, float footprint) {
    return saturate((min(x + 0.5 * footprint, to) - max(x - 0.5 * footprint, from)) / footprint);
}

float box(vec2 place, vec2 from, vec2 to, vec2 footprint) {
    return band(place.x, from.x, to.x, footprint.x) * band(place.y, from.y, to.y, footprint.y);
}

// Broad patches and, close up, a fine grain; both about zero. In the world's space, so that neighbouring pieces join.
vec2 mottling(float patchSize, vec2 footprint) {
    vec2 place = worldPosition.xz + worldPosition.y * vec2(0.8, 0.6);
    float patches = texture(billows, place / (patchSize * 5.0)).r - 0.5;
    float grain = (hash(floor(place * 55.0)) - 0.5) * saturate(1.4 - max(footprint.x, footprint.y) * 55.0);
    return vec2(patches, grain);
}

void paintMottled(inout Surface surface, vec2 footprint) {
    vec2 noise = mottling(patternSize.x, footprint);
    surface.color = mix(surface.color, patternColor.rgb, saturate(0.5 + noise.x * 2.0) * patternColor.a) * (1.0 + noise.y * 0.14);
}

void paintAsphalt(inout Surface surface, float paint, vec2 footprint) {
    vec2 noise = mottling(5.0, footprint);
    surface.color *= 1.0 + noise.x * 0.3 + noise.y * 0.2;
    surface.color = mix(surface.color, patternColor.rgb, paint * patternColor.a * (0.92 + noise.x * 0.2 + noise.y * 0.16));
}

float roadMarks(vec2 footprint) {
    const float HALF_LINE = 0.07;
    float dashes = lines(uv.y / patternSize.y + 0.225, 0.45, footprint.y / patternSize.y);
    float edges = band(abs(uv.x) - 0.5 * patternSize.x, -HALF_LINE, HALF_LINE, footprint.x);
    return band(uv.x, -HALF_LINE, HALF_LINE, footprint.x) * dashes + edges;
}

float crossingMarks(vec2 footprint) {
    float bars = lines(uv.x / patternSize.x + 0.25, 0.5, footprint.x / patternSize.x);
    return bars * band(uv.y, -0.5 * patternSize.y, 0.5 * patternSize.y, footprint.y);
}

// Rows of blocks, each row half a block along and each block a tone of its own. Gives the height within the row, 0 to 1.
float paintBlocks(inout Surface surface, float joint, vec2 footprint) {
    vec2 place = uv / patternSize, size = footprint / patternSize, joints = joint / patternSize;
    place.x += 0.5 * floor(place.y);
    float sharp = saturate(1.5 - 2.5 * max(size.x, size.y));
    float gap = 1.0 - (1.0 - lines(place.x, joints.x, size.x)) * (1.0 - lines(place.y, joints.y, size.y));
    surface.color *= 1.0 + (hash(floor(place)) - 0.5) * 0.17 * sharp;
    surface.color *= mix(vec3(1.0), patternColor.rgb, gap * patternColor.a);
    return mix(0.5, fract(place.y), sharp);
}

void paintWindows(inout Surface surface, vec2 footprint) {
    vec2 cell = floor(uv / patternSize + vec2(0.5, 0.0));
    vec2 place = uv - (cell + vec2(0.0, 0.54)) * patternSize;
    vec2 pane = patternSize * vec2(0.21, 0.24);
    // Upright faces only, and not the rounded corners, where the pattern would be squeezed.
    float squeeze = length(dFdx(uv)) / (length(dFdx(worldPosition)) + 1e-6);
    float wall = step(abs(surface.normal.y), 0.2) * step(squeeze, 1.5);

    vec2 frame = pane + 0.09, sill = vec2(pane.x + 0.17, -pane.y - 0.19);
    float trim = box(place, -frame, frame, footprint) + box(place, vec2(-sill.x, sill.y), vec2(sill.x, -frame.y), footprint);
    float underSill = box(place, vec2(-sill.x, sill.y - 0.08), sill, footprint);
    float bars = max(band(place.x, -0.025, 0.025, footprint.x), band(place.y - pane.y * 0.35, -0.025, 0.025, footprint.y));
    float glass = box(place, -pane, pane, footprint) * (1.0 - bars) * wall;

    float seed = hash(cell + floor(worldNormal.xz * 3.0 + 0.5) * 7.0);
    float blind = band(place.y, pane.y * (1.6 - 2.0 * seed * seed), 9.0, footprint.y);
    float recess = band(place.y, pane.y - 0.12, 9.0, footprint.y);
    vec3 room = mix(vec3(0.035, 0.1, 0.19) * (0.7 + seed), vec3(0.5, 0.46, 0.38), blind) * (1.0 - 0.55 * recess);

    surface.color = mix(surface.color * (1.0 - 0.35 * underSill * wall), patternColor.rgb, saturate(trim) * wall);
    surface.color = mix(surface.color, room, glass);
    surface.gloss = mix(surface.gloss, 0.9, glass);
    surface.mirror = mix(surface.mirror, 0.24 - 0.16 * recess, glass);
}

void paintWaves(inout Surface surface) {
    vec2 place = worldPosition.xz / (patternSize.x * 5.0);
    vec2 swell = vec2(texture(billows, place + seconds * 0.02).r, texture(billows, place.yx * 1.3 - seconds * 0.016).r) - 0.5;
    surface.normal = normalize(surface.normal + vec3(swell.x, 0.0, swell.y) * 0.25);
    surface.color = mix(surface.color, patternColor.rgb, smoothstep(0.1, 0.4, swell.x + swell.y) * patternColor.a);
}

void paintPattern(inout Surface surface) {
#ifdef PATTERN
    vec2 footprint = fwidth(uv) + 1e-3;
#if defined(MOTTLED)
    paintMottled(surface, footprint);
#elif defined(ROAD)
    paintAsphalt(surface, roadMarks(footprint), footprint);
#elif defined(CROSSING)
    paintAsphalt(surface, crossingMarks(footprint), footprint);
#elif defined(BLOCKS)
    paintBlocks(surface, 0.018, footprint);
#elif defined(SHINGLES)
    // Each row lies in the shade of the one above it.
    float height = paintBlocks(surface, 0.022, footprint);
    surface.color *= 1.14 - 0.42 * height * height;
#elif defined(WINDOWS)
    paintWindows(surface, footprint);
#elif defined(WAVES)
    paintWaves(surface);
#endif
#endif
}
