// One triangle that covers the view, at the far plane.
layout(location = 0) in vec2 corner;
out vec2 clip;

void main() {
    clip = corner;
    gl_Position = vec4(corner, 1.0, 1.0);
}
