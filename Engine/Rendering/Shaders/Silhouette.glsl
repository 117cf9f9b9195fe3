// What is marked in the mask as a veil with a firmer edge.
#include "FullScreen"

#ifdef FRAGMENT
uniform sampler2D _Mask;
uniform vec4 _Color;

void main()
{
    vec2 reach = vScreenSize.zw * (vScreenSize.y / 450.0);
    float around = texture(_Mask, vUv + reach).r * texture(_Mask, vUv - reach).r
        * texture(_Mask, vUv + vec2(reach.x, -reach.y)).r * texture(_Mask, vUv + vec2(-reach.x, reach.y)).r;
    oColor = vec4(_Color.rgb, _Color.a * texture(_Mask, vUv).r * mix(1.0, 0.6, around));
}
#endif
