#include "Sprite"

#ifdef FRAGMENT
void main()
{
    vec2 size = vColor.xy;
    float blur = vColor.z;
    // What is large and as wide as it is deep is round, as trees and tea tables are.
    float shorter = min(size.x, size.y);
    float rounding = shorter > max(0.45, 0.8 * max(size.x, size.y)) ? shorter : min(shorter, 0.25);
    float outside = length(max(abs(vShape.xz) - size + rounding, 0.0)) - rounding;
    oColor = vec4(0.06, 0.03, 0.10, 0.5 * (1.0 - smoothstep(-blur, blur, outside)));
}
#endif
