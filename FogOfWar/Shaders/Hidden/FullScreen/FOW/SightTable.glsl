// Searches each outline once for every wedge, so that no pixel of the picture has to.
#include "FullScreen"

#ifdef FRAGMENT
#include "Fog/Table"
#include "Fog/Wedge"

// By row: the tint, then 1 for a lamp, -1 for a distant light, or 0 for a row that the picture has no use for.
uniform samplerBuffer _SightTints;

void main()
{
    fog = fogSettings();
    ivec2 texel = ivec2(gl_FragCoord.xy);
    vec4 tint = texelFetch(_SightTints, texel.y);
    if (tint.a == 0.0)
    {
        oColor = texel.x == SHAPE_COLUMN ? vec4(1.0) : vec4(0.0);
        return;
    }

    int record = recordIn(texel.y - 1);
    Revealer revealer = revealerAt(record);
    Wedge wedge = wedgeAt(
        outlineAt(record), gl_FragCoord.x * WEDGE_DEGREES, WEDGE_DEGREES * 0.5, revealer.radius + revealer.fade);
    oColor = texel.x == SHAPE_COLUMN ? vec4(revealer.eye, revealer.radius)
        : texel.x == BANDS_COLUMN
            ? vec4(revealer.fade, revealer.unobscuredRadius, revealer.visionHeight, revealer.heightFade)
        : texel.x == LOOK_COLUMN ? vec4(tint.rgb, tint.a * revealer.opacity)
        : vec4(wedge.wall, wedge.shadowStart, wedge.shadowAngle);
}
#endif
