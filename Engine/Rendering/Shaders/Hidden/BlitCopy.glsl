#include "FullScreen"

#ifdef FRAGMENT
void main()
{
    oColor = texture(_Source, vUv);
}
#endif
