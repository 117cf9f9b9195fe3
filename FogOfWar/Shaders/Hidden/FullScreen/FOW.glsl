// The plainest fog, for an appearance that has no shader of its own.
#include "Fog/Screen"

#ifdef FRAGMENT
vec3 unseen(vec3 picture, Spot spot)
{
    return filtered(picture);
}
#endif
