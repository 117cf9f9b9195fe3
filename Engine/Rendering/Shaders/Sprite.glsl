// The vertex stage of flat triangles that are given in the world's frame. Their normals carry a place within the shape.
#include "View"

VARYING vec4 vColor;
VARYING vec3 vShape;

#ifdef VERTEX
void main()
{
    vColor = aColor;
    vShape = aNormal;
    gl_Position = _ViewProjection * vec4(aPosition, 1.0);
}
#else
out vec4 oColor;
#endif
