// What is not seen is dimmed, and a bright line runs along its border.
#include "Fog/Screen"

#ifdef FRAGMENT
uniform float lineThickness;

vec3 unseen(vec3 picture, Spot spot)
{
    float nearby = 0.0;
    for (int i = 0; i < 6; i++)
    {
        vec3 aside = vec3(directionOf(float(i) * 60.0) * lineThickness, 0.0);
        nearby = max(nearby, fogAt(Spot(spot.place + aside, spot.normal)).seen);
    }
    return mix(filtered(picture), vec3(1.0), smoothstep(0.0, 0.25, nearby - fogAt(spot).seen));
}
#endif
