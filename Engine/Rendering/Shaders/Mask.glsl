#include "View"

#ifdef VERTEX
uniform mat4 _ToWorld;
uniform float _Slack;

void main()
{
    vec3 world = (_ToWorld * vec4(aPosition, 1.0)).xyz;
    vec4 nearer = _ViewProjection * vec4(world + normalize(_CameraPosition - world) * _Slack, 1.0);
    gl_Position = _ViewProjection * vec4(world, 1.0);
    gl_Position.z = nearer.z / nearer.w * gl_Position.w;
}
#else
uniform float _Mark;
out vec4 oColor;

void main()
{
    oColor = vec4(_Mark);
}
#endif
