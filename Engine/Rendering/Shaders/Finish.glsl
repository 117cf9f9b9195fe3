#ifdef DANGER
#define OWN_VERTEX_WORK
#endif
#include "FullScreen"
#ifdef DANGER
#include "Ink"
#endif

#ifdef FRAGMENT
#include "EdgeSmoothing"

void main()
{
#ifdef SMOOTH_EDGES
    vec3 color = smoothed();
#else
    vec3 color = pixelAt(ivec2(0));
#endif
#ifdef DANGER
    color = inked(color);
#endif
    oColor = vec4(color, 1.0);
}
#endif
