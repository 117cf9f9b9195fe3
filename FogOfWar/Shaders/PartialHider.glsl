// A surface that is there only where it is seen. List its material in a PartialHiderRegisterer.
#include "SurfaceShading"

#ifdef FRAGMENT
#include "Fog/Sample"

uniform bool _Blends;

void main()
{
    fog = fogSettings();
    float seen = fogAt(spotAt(vWorld, normalize(vNormal))).seen;
    if (seen < (_Blends ? HAIR : 0.5))
        discard;
    writeSurface(vec4(vColor.rgb, _Blends ? vColor.a * seen : vColor.a));
}
#endif
