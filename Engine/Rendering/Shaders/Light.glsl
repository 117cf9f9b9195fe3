#include "FullScreen"

#ifdef FRAGMENT
uniform vec4 _Light; // where it is, and one over its range squared
uniform vec4 _Color;

void main()
{
    ivec2 pixel = ivec2(gl_FragCoord.xy);
    vec3 toLight = _Light.xyz - worldPosition(vUv, sceneDepth(pixel));
    float squared = dot(toLight, toLight);
    float nearness = max(1.0 - squared * _Light.w, 0.0);
    float facing = dot(sceneNormal(pixel), toLight) * inversesqrt(squared + 0.001);
    oColor = vec4(_Color.rgb * (0.5 * nearness * nearness * clamp(facing * 0.7 + 0.5, 0.0, 1.0)), 0.0);
}
#endif
