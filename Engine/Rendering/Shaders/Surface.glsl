#include "SurfaceShading"

#ifdef FRAGMENT
void main()
{
    writeSurface(vColor);
}
#endif
