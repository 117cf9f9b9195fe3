#define OWN_VERTEX_WORK
#include "FullScreen"

flat VARYING mat3 vColors;

#ifdef VERTEX
uniform vec3 _Top;
uniform vec3 _Middle;
uniform vec3 _Bottom;

void vertexWork()
{
    vColors = mat3(_Top, _Middle, _Bottom);
}
#else
void main()
{
    float height = vUv.y * 2.0 - 1.0;
    vec3 color = mix(vColors[1], height > 0.0 ? vColors[0] : vColors[2], abs(height));
    // Less than one step of grain, without which a dark gradient shows bands.
    float grain = fract(dot(gl_FragCoord.xy, vec2(0.7548777, 0.5698403))) - 0.5;
    oColor = vec4(color + grain / 255.0, 1.0);
}
#endif
