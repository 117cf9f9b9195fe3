#include "FullScreen"

#ifdef FRAGMENT
uniform vec4 _Top;
uniform vec4 _Middle;
uniform vec4 _Bottom;

void main()
{
    float height = vUv.y * 2.0 - 1.0;
    vec3 color = mix(_Middle.rgb, height > 0.0 ? _Top.rgb : _Bottom.rgb, abs(height));
    // Less than one step of grain, without which a dark gradient shows bands.
    float grain = fract(dot(gl_FragCoord.xy, vec2(0.7548777, 0.5698403))) - 0.5;
    oColor = vec4(color + grain / 255.0, 1.0);
}
#endif
