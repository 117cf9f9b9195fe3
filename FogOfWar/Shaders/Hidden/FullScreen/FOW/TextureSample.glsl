// What is not seen lies under a drifting texture. With a tiling of 1 it repeats every ten units.
#include "Fog/Screen"

#ifdef FRAGMENT
uniform sampler2D _fowTexture;
uniform vec2 _fowTiling;
uniform float _fowScrollSpeed;

vec3 unseen(vec3 picture, Spot spot)
{
    vec4 cover = textureLod(_fowTexture, (spot.place.xy + _Time * _fowScrollSpeed) * _fowTiling * 0.1, 0.0);
    return mix(picture, cover.rgb * fog.color.rgb, cover.a * fog.color.a);
}
#endif
