// The vertex stage of a shader that covers its target, and what its fragment stage can read back of the scene.
#include "View"

#ifdef VERTEX
out vec2 vUv;

void main()
{
    vUv = aPosition.xy * 0.5 + 0.5;
    gl_Position = vec4(aPosition.xy, 1.0, 1.0);
}
#else
in vec2 vUv;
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

vec3 unproject(mat4 inverse, vec2 uv, float depth)
{
    vec4 point = inverse * vec4(vec3(uv, depth) * 2.0 - 1.0, 1.0);
    return point.xyz / point.w;
}

vec3 viewPosition(vec2 uv, float depth)
{
    return unproject(_InverseProjection, uv, depth);
}

vec3 worldPosition(vec2 uv, float depth)
{
    return unproject(_InverseViewProjection, uv, depth);
}
#endif
