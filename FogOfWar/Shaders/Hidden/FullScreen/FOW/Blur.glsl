// What is not seen is out of focus.
#include "Fog/Screen"

#ifdef FRAGMENT
uniform float _blurStrength;
uniform float _blurPixelOffsetMin;
uniform float _blurPixelOffsetMax;
uniform int _blurSamples;
uniform float _samplePeriod;

vec3 unseen(vec3 picture, Spot spot)
{
    // Each pixel turns its spiral of samples differently, or a few samples would show as so many ghosts.
    float turn = fract(dot(gl_FragCoord.xy, vec2(0.7549, 0.5698)));
    vec3 sum = picture;
    for (int i = 0; i < _blurSamples; i++)
    {
        float reach = mix(_blurPixelOffsetMin, _blurPixelOffsetMax, fract(float(i) * 0.618 + turn));
        vec2 offset = directionOf(degrees((float(i) + turn) * _samplePeriod)) * reach;
        sum += textureLod(_Source, vUv + offset * _ScreenSize.zw, 0.0).rgb;
    }
    return filtered(mix(picture, sum / float(_blurSamples + 1), _blurStrength));
}
#endif
