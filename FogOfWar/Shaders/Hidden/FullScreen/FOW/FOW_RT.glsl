// The fog texture. Pass 0 clears the fog from what is seen now; pass 1 lets it grow back over what was.
#include "FullScreen"

#ifdef FRAGMENT
#include "Fog/Sample"

uniform float _regrowSpeed;
uniform float _maxRegrowAmount;
uniform float _elapsed;

float fogBefore()
{
    return min(texelFetch(_Source, ivec2(gl_FragCoord.xy), 0).a / max(fog.color.a, HAIR), 1.0);
}

void main()
{
    fog = fogSettings();
#if PASS == 1
    // What was explored stays that much clearer than the unknown.
    float thickness = fogBefore();
    thickness = max(thickness, min(thickness + _regrowSpeed * _elapsed, 1.0 - _maxRegrowAmount));
#else
    vec2 place = (vUv - 0.5) * _worldBounds.xz + _worldBounds.yw;
    float thickness = 1.0 - plainFogAt(Spot(vec3(place, 0.0), vec3(0.0))).seen;
#ifdef USE_REGROW
    thickness = min(thickness, fogBefore());
#endif
#endif
    oColor = vec4(fog.color.rgb, thickness * fog.color.a);
}
#endif
