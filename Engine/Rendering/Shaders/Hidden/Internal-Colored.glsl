#include "Sprite"

#ifdef FRAGMENT
void main()
{
    oColor = vColor;
}
#endif
