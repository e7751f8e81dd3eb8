in vec2 canvasPoint;
in vec2 uv;
in vec4 tint;
in vec2 boxPoint;
in vec2 cutDistances;
flat in vec2 halfSize;
flat in vec3 rimShape; // Corner radius, stroke width (0 for solid), blur.
flat in float cutIsUnion;

uniform sampler2D picture;
uniform vec4 clipBounds; // Left, bottom, right, top of all masks together.
uniform vec4 clipBox; // Centre and half size of the nearest rounded mask.
uniform float clipRadius;

out vec4 result;

// Negative inside a rounded box about the origin.
float distanceToBox(vec2 point, vec2 halfSize, float radius)
{
    vec2 beyond = abs(point) - halfSize + radius;
    return length(max(beyond, 0.0)) + min(max(beyond.x, beyond.y), 0.0) - radius;
}

// The size of a screen pixel in the units of the point, whatever the scale, turn or perspective.
float pixelSize(vec2 point)
{
    vec2 across = dFdx(point), up = dFdy(point);
    return sqrt(0.5 * (dot(across, across) + dot(up, up))) + 1e-6;
}

float shapeCoverage()
{
    float pixel = pixelSize(boxPoint);
    float outside = distanceToBox(boxPoint, halfSize, rimShape.x);
    if (rimShape.y > 0.0)
        outside = max(outside, -outside - rimShape.y);

    float coverage = clamp(0.5 - outside / (pixel + 2.0 * rimShape.z), 0.0, 1.0);
    if (rimShape.z > 0.0)
        coverage = coverage * coverage * (3.0 - 2.0 * coverage);

    float kept = cutIsUnion > 0.5 ? max(cutDistances.x, cutDistances.y) : min(cutDistances.x, cutDistances.y);
    return coverage * clamp(0.5 + kept / pixel, 0.0, 1.0);
}

float clipCoverage()
{
    vec2 beyond = max(clipBounds.xy - canvasPoint, canvasPoint - clipBounds.zw);
    float outside = max(max(beyond.x, beyond.y), distanceToBox(canvasPoint - clipBox.xy, clipBox.zw, clipRadius));
    return clamp(0.5 - outside / pixelSize(canvasPoint), 0.0, 1.0);
}

void main()
{
    result = tint;
#ifdef TEXTURED
    result *= texture(picture, uv);
#endif
#ifdef SHAPED
    result.a *= shapeCoverage();
#endif
#ifdef CLIPPED
    result.a *= clipCoverage();
#endif
}
