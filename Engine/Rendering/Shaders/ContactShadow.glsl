#include "Sprite"

#ifdef FRAGMENT
void main()
{
    vec2 size = vColor.xy;
    float blur = vColor.z;
    float rounding = min(min(size.x, size.y), 0.25);
    float outside = length(max(abs(vShape.xz) - size + rounding, 0.0)) - rounding;
    oColor = vec4(0.06, 0.03, 0.10, 0.5 * (1.0 - smoothstep(-blur, blur, outside)));
}
#endif
