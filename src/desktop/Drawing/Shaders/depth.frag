#ifdef CUTOUT
uniform sampler2D picture;
in vec2 uv;
#endif

void main() {
#ifdef CUTOUT
    if (texture(picture, vec2(uv.x, 1.0 - uv.y)).a < 0.5)
        discard;
#endif
}
