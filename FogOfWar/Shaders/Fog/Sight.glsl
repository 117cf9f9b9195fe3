// How much one revealer sees of one point.
#include "Fog/Wedge"

// A point as the revealers take it: two coordinates in the plane, then the height.
struct Spot
{
    vec3 place;
    vec3 normal; // zero where there is no surface to speak of
};

const float HAIR = 1e-4;
const float SHADOW_MARGIN = 0.5; // degrees

// From 0 to 360, and good to a hundredth of a degree: all that is needed, at a third of the price of atan.
float bearingOf(vec2 offset)
{
    vec2 size = abs(offset);
    float slope = min(size.x, size.y) / max(max(size.x, size.y), HAIR);
    float square = slope * slope;
    float angle = slope * (57.25074 + square * (-18.40197 + square * (8.38034 - square * 2.23376)));
    angle = size.y > size.x ? 90.0 - angle : angle;
    angle = offset.x < 0.0 ? 180.0 - angle : angle;
    return offset.y < 0.0 ? 360.0 - angle : angle;
}

// 1 up to the limit, then down to 0 across the band. It is not clamped: callers take the least of several.
float within(float value, float limit, float band)
{
#ifdef SOFT
    return 1.0 - (value - limit) / max(band, HAIR);
#else
    return value <= limit ? 1.0 : 0.0;
#endif
}

float faded(float share)
{
    float t = clamp(share, 0.0, 1.0);
    return fog.fadeType == 0 ? t
        : fog.fadeType == 1 ? t * (2.0 - t)
        : fog.fadeType == 2 ? t * t * t * (10.0 + t * (6.0 * t - 15.0))
        : fog.fadeType == 3 ? t * t * (3.0 - 2.0 * t)
        : t > 0.0 ? pow(t, fog.fadePower) : 0.0;
}

float sightOf(Revealer revealer, Wedge wedge, Spot spot, vec2 offset, float bearing)
{
    float range = length(offset);
    float rise = spot.place.z - revealer.eye.z;

    // Light goes a little way into an obstacle, to reach the recesses of its face. Unless it may bleed, level surfaces
    // get none of that: not the floor behind, nor the tops of walls, which would be lit in ragged strips.
    bool isLevel = fog.bleeds == 0 && fog.pixelatesWorld == 0 && abs(spot.normal.z) > 0.9;
    float inside = isLevel ? -0.02 : fog.extraRadius;
    float band = isLevel ? min(fog.edgeSoften, 0.02) : fog.edgeSoften;
    float share = within(range, (range + HAIR) / max(dot(wedge.wall, offset), HAIR) + inside, band);

    // A shadow's edge is found to a small fraction of a degree, and so drawn that much wider, to err toward the dark.
    float intoLight = sign(wedge.shadowStart) * (bearing - wedge.shadowAngle) - SHADOW_MARGIN;
#ifdef INNER_SOFTEN
    float besideShadow = intoLight / max(fog.fadeOutDegrees, HAIR);
#else
    float besideShadow = step(0.0, intoLight);
#endif
    share = min(share, max(besideShadow, within(range, abs(wedge.shadowStart) + inside, band)));
    share = min(share, within(range, revealer.radius, revealer.fade));

    // A negative unobscured radius is a blind zone around the eye.
    float near = within(range, abs(revealer.unobscuredRadius), fog.unobscuredSoften);
    share = revealer.unobscuredRadius > 0.0 ? max(share, near)
        : revealer.unobscuredRadius < 0.0 ? min(share, 1.0 - near)
        : share;

#if !defined(IGNORE_HEIGHT) && !defined(IS_2D)
    share = min(share, within(abs(rise), revealer.visionHeight, revealer.heightFade));
#endif
    return faded(share) * revealer.opacity;
}
