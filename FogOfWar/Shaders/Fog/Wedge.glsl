// Boils an outline down to the four numbers that decide what is seen in a narrow wedge around one direction.
#include "Fog/Buffers"
#include "Fog/Settings"

struct Wedge
{
    // The obstacle's face, as the line of points whose offset from the eye gives dot(wall, offset) = 1. Zero if open.
    vec2 wall;
    // The nearest edge of a shadow: how far from the eye it starts, negative if the light is on its clockwise side,
    // and its angle.
    float shadowStart;
    float shadowAngle;
};

const float AT_THE_EYE = 1e-3;
const float RAYS_END = 0.01;

vec2 directionOf(float angle)
{
    return vec2(cos(radians(angle)), sin(radians(angle)));
}

// The index of the last corner at or before the angle.
int sideAt(Outline outline, float angle)
{
    int low = 0;
    int high = outline.count - 1;
    do
    {
        int middle = (low + high) / 2;
        if (angleOf(outline, middle) <= angle)
            low = middle;
        else
            high = middle;
    } while (high - low > 1);
    return low;
}

vec2 wallBetween(Corner a, Corner b, vec2 direction)
{
    float nearer = min(a.reach, b.reach);
    if (nearer == UNBOUNDED)
        return vec2(0.0);
    // Corners this close give no line worth the name.
    if (max(a.reach, b.reach) == UNBOUNDED || b.angle - a.angle < 0.02)
        return direction / nearer;
    vec2 from = directionOf(a.angle) * a.reach;
    vec2 along = directionOf(b.angle) * b.reach - from;
    vec2 across = vec2(along.y, -along.x);
    return across / dot(across, from);
}

// A side that runs straight away from the eye is no wall but the edge of a shadow.
bool isShadowEdge(Corner a, Corner b)
{
    float depth = abs(a.reach - b.reach);
    return depth > 0.05 && min(a.reach, b.reach) * radians(b.angle - a.angle) < 0.02 * depth;
}

// Where a shadow's edge passes through the wedge, the wall is the one on its lit side, and the edge does the cutting.
// So edges are exact however wide the wedges are, and do not crawl as a lamp turns. Rays end where the light has faded
// out, and a wall met just there starts no shadow: it must not take the wedge from an edge that does cut the light.
Wedge wedgeAt(Outline outline, float angle, float halfWidth, float reach)
{
    int sides = max(outline.count - 1, 1);
    float first = angleOf(outline, 0);
    float span = angleOf(outline, sides) - first;
    bool isCone = span < 359.99;
    float middle = first + span * 0.5;
    float turned = middle + mod(angle - middle + 180.0, 360.0) - 180.0;
    float window = fog.fadeOutDegrees + halfWidth;

    int here = sideAt(outline, turned);
    int litSide = here;
    float nearest = window;
    Wedge wedge = Wedge(vec2(0.0), UNBOUNDED, 0.0);

    float intoCone = span * 0.5 - abs(turned - middle);
    if (isCone && intoCone < window)
    {
        float toLight = turned < middle ? 1.0 : -1.0;
        nearest = abs(intoCone);
        wedge = Wedge(vec2(0.0), toLight * AT_THE_EYE, angle - toLight * intoCone);
    }

    // Walks anticlockwise until the corners leave the window, then clockwise.
    int way = 1;
    int index = here;
    do
    {
        int lap = index < 0 ? -1 : index >= sides ? 1 : 0;
        Corner a = cornerOf(outline, index - lap * sides);
        Corner b = cornerOf(outline, index - lap * sides + 1);
        float from = turned - float(lap) * 360.0;
        bool exists = lap == 0 || !isCone;

        int toLight = a.reach < b.reach ? 1 : -1;
        float intoLight = float(toLight) * (from - (toLight > 0 ? a.angle : b.angle));
        bool isInReach = min(a.reach, b.reach) < reach - RAYS_END;
        if (exists && isInReach && isShadowEdge(a, b) && intoLight >= -halfWidth && abs(intoLight) < nearest)
        {
            nearest = abs(intoLight);
            wedge.shadowStart = float(toLight) * min(a.reach, b.reach);
            wedge.shadowAngle = angle - float(toLight) * intoLight;
            litSide = intoLight < halfWidth ? (index + toLight + 2 * sides) % sides : here;
        }

        if (exists && abs(index - here) < sides && (way > 0 ? b.angle - from : from - a.angle) < window)
        {
            index += way;
        }
        else
        {
            way -= 2;
            index = here - 1;
        }
    } while (way >= -1);

    vec2 direction = directionOf(angle);
    wedge.wall = wallBetween(cornerOf(outline, litSide), cornerOf(outline, litSide + 1), direction);
    if (isCone && intoCone < -halfWidth)
        wedge = Wedge(direction / AT_THE_EYE, wedge.shadowStart, wedge.shadowAngle);
    return wedge;
}
