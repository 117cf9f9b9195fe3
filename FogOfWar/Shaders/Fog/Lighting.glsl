// What all the revealers together see of a point, and the light they throw on it.
#include "Fog/Sight"

struct Lighting
{
    float seen;
    vec3 color; // of the light where the point is fully seen
};

float blended(float seen, float more)
{
    return fog.blendsByMax != 0 ? max(seen, more) : min(seen + more, 1.0);
}

#ifdef USE_SIGHT_TABLE
#include "Fog/Table"

uniform sampler2D _SightTable;
uniform isamplerBuffer _SightCells;

// Lamps shine as from this far above their eyes, so that table tops and faces are not lit edge-on.
const float BULB_ABOVE_EYE = 0.9;

// The pool is never less than plainly lit: its far rim is as safe as its middle.
vec3 lightOf(Revealer revealer, vec3 tint, bool isDistant, Spot spot, vec2 offset)
{
    vec3 toBulb = vec3(-offset, revealer.eye.z + BULB_ABOVE_EYE - spot.place.z);
    float facing = dot(spot.normal, toBulb) * inversesqrt(dot(toBulb, toBulb) + HAIR) + 0.4 * max(spot.normal.z, 0.0);
    float shade = clamp(0.8 + 0.32 * facing, 0.64, 1.0);

    // Lamplight reddens a little toward the rim.
    float pool = 1.0 / (1.0 + 7.0 * dot(offset, offset) / (revealer.radius * revealer.radius));
    vec3 lamplight = mix(tint * mix(tint, vec3(1.0), 0.8) * 0.78, tint * 1.68, pool);
    return shade * (isDistant ? tint * 1.15 : lamplight);
}

// High tops are out of the light even where sight passes beneath them: a door post's, or a wall's over a window.
bool isHighTop(Revealer revealer, Spot spot)
{
    return fog.bleeds == 0 && spot.normal.z > 0.97 && spot.place.z > revealer.eye.z + 0.45;
}

// Visits only the revealers listed in the point's cell. Written so that the loop's body runs no more often than there
// are revealers: a software rasteriser would run that of a for loop once more, to no effect.
Lighting revealersAt(Spot spot)
{
    vec3 cell = floor(clamp((spot.place - fog.cellsCorner) * fog.cellsPerUnit, vec3(0.0), fog.cellCounts - 0.5));
    int link = int((cell.z * fog.cellCounts.y + cell.y) * fog.cellCounts.x + cell.x);
    float seen = 0.0;
    vec3 gathered = vec3(0.0);
    do
    {
        ivec2 entry = texelFetch(_SightCells, link).rg;
        vec4 shape = texelFetch(_SightTable, ivec2(SHAPE_COLUMN, entry.x), 0);
        vec4 bands = texelFetch(_SightTable, ivec2(BANDS_COLUMN, entry.x), 0);
        vec4 look = texelFetch(_SightTable, ivec2(LOOK_COLUMN, entry.x), 0);
        Revealer revealer = Revealer(shape.xyz, shape.w, bands.x, bands.y, bands.z, bands.w, abs(look.a));

        vec2 offset = spot.place.xy - revealer.eye.xy;
        float bearing = bearingOf(offset);
        vec4 wedge = texelFetch(_SightTable, ivec2(min(int(bearing / WEDGE_DEGREES), WEDGES - 1), entry.x), 0);
        float sight = sightOf(revealer, Wedge(wedge.xy, wedge.z, wedge.w), spot, offset, bearing);
        sight = isHighTop(revealer, spot) ? 0.0 : sight;

        // Added as fourth powers: where two pools meet it is a little brighter, not twice as bright.
        vec3 light = sight * lightOf(revealer, look.rgb, look.a < 0.0, spot, offset);
        light *= light;
        light *= light;
        gathered = fog.blendsByMax != 0 ? max(gathered, light) : gathered + light;
        seen = blended(seen, sight);
        link = entry.y;
    } while (link != 0);
    return Lighting(seen, sqrt(sqrt(gathered)) / max(seen, HAIR));
}
#else
Lighting revealersAt(Spot spot)
{
    float seen = 0.0;
    for (int slot = 0; slot < _NumRevealers; slot++)
    {
        int record = recordIn(slot);
        Revealer revealer = revealerAt(record);
        vec2 offset = spot.place.xy - revealer.eye.xy;
        float bearing = bearingOf(offset);
        Wedge wedge = wedgeAt(outlineAt(record), bearing, 0.0, revealer.radius + revealer.fade);
        seen = blended(seen, sightOf(revealer, wedge, spot, offset, bearing));
    }
    return Lighting(seen, vec3(1.0));
}
#endif
