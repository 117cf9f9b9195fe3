// The vertex stage of a shader that covers its target, and what its fragment stage can read back of the scene.
//
// A software rasteriser fetches a uniform anew for every few pixels, but a flat varying only once. A shader hands its
// own uniforms over that way by defining OWN_VERTEX_WORK before including this, and writing vertexWork().
#include "View"

VARYING vec2 vUv;
flat VARYING vec4 vScreenSize;
flat VARYING mat4 vInverseProjection;
flat VARYING mat4 vInverseViewProjection;

#ifdef VERTEX
void vertexWork();

void main()
{
    vUv = aPosition.xy * 0.5 + 0.5;
    vScreenSize = _ScreenSize;
    vInverseProjection = _InverseProjection;
    vInverseViewProjection = _InverseViewProjection;
    gl_Position = vec4(aPosition.xy, 1.0, 1.0);
#ifdef OWN_VERTEX_WORK
    vertexWork();
#endif
}
#else
out vec4 oColor;

uniform sampler2D _Source;
uniform sampler2D _CameraDepth;
uniform sampler2D _CameraNormals;

// From 0 at the near plane to 1 where there is only sky.
float sceneDepth(ivec2 pixel)
{
    return texelFetch(_CameraDepth, pixel, 0).r;
}

// In the world's frame, and of length 1 to within a hundredth.
vec3 sceneNormal(ivec2 pixel)
{
    return texelFetch(_CameraNormals, pixel, 0).xyz * 2.0 - 1.0;
}

// How much of a solid surface's own glow the dark spares: all of the night's outside, none of a cue to be used. Where
// only sky was drawn, the normals hold nothing of this frame, and the sky is spared.
float sceneSparedGlow(ivec2 pixel)
{
    return sceneDepth(pixel) < 1.0 ? texelFetch(_CameraNormals, pixel, 0).a : 1.0;
}

vec3 unproject(mat4 inverted, vec2 uv, float depth)
{
    vec4 point = inverted * vec4(vec3(uv, depth) * 2.0 - 1.0, 1.0);
    return point.xyz / point.w;
}

vec3 viewPosition(vec2 uv, float depth)
{
    return unproject(vInverseProjection, uv, depth);
}

vec3 worldPosition(vec2 uv, float depth)
{
    return unproject(vInverseViewProjection, uv, depth);
}
#endif
