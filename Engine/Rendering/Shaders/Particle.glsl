#include "Sprite"

#ifdef FRAGMENT
void main()
{
    oColor = vec4(vColor.rgb, vColor.a * smoothstep(0.0, 0.85, 1.0 - dot(vShape.xy, vShape.xy)));
}
#endif
