// A line around what is marked in the mask.
#include "FullScreen"

#ifdef FRAGMENT
uniform sampler2D _Mask;
uniform vec4 _Color;
uniform vec2 _Reach;

const int DIRECTIONS = 12;

void main()
{
    float near = 0.0;
    for (int i = 0; i < DIRECTIONS; i++)
    {
        float angle = 6.2831853 * float(i) / float(DIRECTIONS);
        // Every third sample lies halfway, so that a thin stem does not slip through the ring.
        near += texture(_Mask, vUv + vec2(cos(angle), sin(angle)) * _Reach * (i % 3 == 0 ? 0.55 : 1.0)).r;
    }

    oColor = vec4(_Color.rgb, _Color.a * min(near, 1.0) * (1.0 - texture(_Mask, vUv).r));
}
#endif
