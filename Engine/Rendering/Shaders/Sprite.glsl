// The vertex stage of flat triangles that are given in the world's frame. Their normals carry a place within the shape.
#include "View"

#ifdef VERTEX
out vec4 vColor;
out vec3 vShape;

void main()
{
    vColor = aColor;
    vShape = aNormal;
    gl_Position = _ViewProjection * vec4(aPosition, 1.0);
}
#else
in vec4 vColor;
in vec3 vShape;
out vec4 oColor;
#endif
