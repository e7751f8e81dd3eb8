uniform sampler2DArrayShadow shadowMaps;
uniform samplerCube probe;

#ifdef SHADOWS
in vec3 nearShadowPlace;
in vec3 farShadowPlace;
#ifdef TWOSIDED
in vec3 nearShadowLean;
in vec3 farShadowLean;
#endif
#endif

// 1 in the sun, 0 in full shadow.
float sunVisibility() {
#ifdef SHADOWS
    vec2 fromMiddle = abs(nearShadowPlace.xy - 0.5);
    float far = step(0.49, max(fromMiddle.x, fromMiddle.y));
    vec3 place = mix(nearShadowPlace, farShadowPlace, far);
#ifdef TWOSIDED
    // The back of a sheet looks out the other way.
    place -= (gl_FrontFacing ? 0.0 : 2.0) * mix(nearShadowLean, farShadowLean, far);
#endif
#ifdef FINESHADOWS
    vec2 spread = vec2(0.55, 0.3) * shadowTexels.z, across = vec2(-spread.y, spread.x) * 1.3;
    float lit = 0.25 * (texture(shadowMaps, vec4(place.xy + spread, far, place.z))
                      + texture(shadowMaps, vec4(place.xy - spread, far, place.z))
                      + texture(shadowMaps, vec4(place.xy + across, far, place.z))
                      + texture(shadowMaps, vec4(place.xy - across, far, place.z)));
#else
    // The map is read through its own filter, which weighs the four texels around the point.
    float lit = texture(shadowMaps, vec4(place.xy, far, place.z));
#endif
    fromMiddle = abs(place.xy - 0.5);
    float fade = far * saturate(max(fromMiddle.x, fromMiddle.y) * 16.0 - 7.0);
    return 1.0 - (1.0 - lit) * (1.0 - fade) * shadowStrength;
#else
    return 1.0;
#endif
}

// Sky from above, warm bounce from below, and a lean toward one side, so that two shaded walls still differ.
vec3 ambientLight(vec3 normal) {
    return mix(groundLight, skyLight, normal.y * 0.5 + 0.5) * (1.0 + 0.13 * normal.x - 0.06 * normal.z);
}

// A cheap stand-in for pow(cosine, sharpness) that has the soft tail of a real highlight.
float highlight(vec3 normal, vec3 toLight, vec3 toEye, float gloss) {
    float sharpness = 6.0 + 500.0 * gloss * gloss * gloss * gloss;
    float falloff = 1.0 / (1.0 + sharpness * (1.0 - dot(normal, normalize(toLight + toEye))));
    return falloff * falloff * falloff * gloss * gloss * 1.6;
}

vec3 surroundings(vec3 direction, float gloss) {
#ifdef PROBE
    return toLinear(textureLod(probe, direction, (1.0 - gloss) * 5.0).rgb);
#else
    // Without a probe: the sky over a made-up line of roofs, which is enough for glass and wet asphalt to read as such.
    float roofs = 0.1 + 0.2 * abs(fract(direction.x * 2.3 + direction.z * 1.1) - 0.5)
                      + 0.16 * abs(fract(direction.z * 3.7 - direction.x * 4.9) - 0.5);
    float blur = 0.04 + 0.5 * (1.0 - gloss);
    vec3 sky = mix(skyColor(direction), cloudLitColor * 1.3, 0.12 + 0.8 * cloudCover);
    vec3 town = mix(groundLight * 0.4, horizonColor * 0.45, smoothstep(-0.25, 0.1, direction.y));
    return mix(town, sky, smoothstep(roofs - blur, roofs + blur, direction.y));
#endif
}

void addLamps(Surface surface, vec3 toEye, inout vec3 diffuse, inout vec3 specular) {
    for (int i = 0; i < int(lampCount) * 3; i += 3) {
        vec3 toLamp = lamps[i].xyz - worldPosition;
        float squared = dot(toLamp, toLamp);
        toLamp *= inversesqrt(squared + 1e-6);
        float reach = saturate(1.0 - squared * lamps[i].w);
        float cone = saturate(dot(-toLamp, lamps[i + 2].xyz) * lamps[i + 1].w + lamps[i + 2].w);
        float falloff = reach * reach / (1.0 + 4.0 * squared * lamps[i].w);
        vec3 light = lamps[i + 1].rgb * (falloff * cone * cone * saturate(dot(surface.normal, toLamp)));
        diffuse += light * 2.0;
#ifdef GLOSSY
        specular += light * 2.0 * highlight(surface.normal, toLamp, toEye, surface.gloss);
#endif
    }
}

vec3 shade(inout Surface surface, vec3 toEye) {
    // The curve brightens glancing light, which keeps rounded shapes round, and is dark before the shadow map's ragged edge.
    float facing = saturate(dot(surface.normal, towardSun) * 1.06 - 0.06);
    vec3 sun = sunLight * (facing * (1.4 - 0.4 * facing) * sunVisibility());
    vec3 diffuse = sun + ambientLight(surface.normal);
    vec3 specular = vec3(0.0);
#ifdef LAMPS
    addLamps(surface, toEye, diffuse, specular);
#endif
    vec3 color = surface.color * diffuse;
#ifdef GLOSSY
    float glancing = 1.0 - saturate(dot(surface.normal, toEye));
    glancing *= glancing;
    float reflected = mix(surface.mirror, 0.85, glancing * glancing * surface.gloss) * surface.gloss;
    vec3 tint = mix(vec3(1.0), surface.color, finish.y);
    specular += sun * highlight(surface.normal, towardSun, toEye, surface.gloss);
    color = mix(color, surroundings(reflect(-toEye, surface.normal), surface.gloss) * tint, reflected) + specular * tint;
    surface.alpha = mix(surface.alpha, min(surface.alpha * 4.0, 1.0), reflected);
#endif
    return color;
}
