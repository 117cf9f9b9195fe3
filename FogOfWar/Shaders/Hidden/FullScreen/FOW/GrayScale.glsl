// What is not seen loses its colour.
#include "Fog/Screen"

#ifdef FRAGMENT
uniform float _saturationStrength;

vec3 unseen(vec3 picture, Spot spot)
{
    return filtered(mix(vec3(brightnessOf(picture)), picture, _saturationStrength));
}
#endif
