// The night. As for eyes in the dark, colours drain away and shapes remain, and nothing is quite black.
#include "Fog/Screen"

#ifdef FRAGMENT
const float COLOUR_LEFT = 0.22;
const float BLACK_LEVEL = 0.24;

vec3 unseen(vec3 picture, Spot spot)
{
    vec3 drained = mix(vec3(brightnessOf(picture)), picture, COLOUR_LEFT);
    return mix(picture, fog.color.rgb * mix(drained, vec3(1.0), BLACK_LEVEL), fog.color.a);
}
#endif
