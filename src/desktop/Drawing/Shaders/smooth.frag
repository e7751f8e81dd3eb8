// Copies the picture to the window, blending each pixel along the edge that runs through it.
uniform sampler2D picture;
uniform vec2 texel;

in vec2 clip;
out vec4 pixel;

// World canvases clear the picture's alpha. They are smooth already, and their lettering would smear: they count as even.
float brightness(vec2 place) {
    vec4 color = textureLod(picture, place, 0.0);
    return dot(color.rgb, vec3(0.3, 0.55, 0.15)) * step(0.1, color.a);
}

void main() {
    vec2 place = clip * 0.5 + 0.5;
    // Each sample lies on a corner of the pixel, and so is the mean of four.
    float rising = brightness(place + texel * vec2(0.5, 0.5)) - brightness(place + texel * vec2(-0.5, -0.5));
    float falling = brightness(place + texel * vec2(0.5, -0.5)) - brightness(place + texel * vec2(-0.5, 0.5));
    vec2 along = vec2(falling - rising, rising + falling);

    // An edge near level or upright has long steps and needs a longer reach than a diagonal one.
    vec2 size = abs(along);
    float contrast = max(size.x, size.y);
    float reach = clamp(0.3 * contrast / (min(size.x, size.y) + 0.004), 0.45, 1.3) * smoothstep(0.02, 0.07, contrast);
    vec2 stride = along / (contrast + 1e-5) * reach * texel;
    pixel = vec4((textureLod(picture, place + stride, 0.0).rgb + textureLod(picture, place - stride, 0.0).rgb) * 0.5, 1.0);
}
