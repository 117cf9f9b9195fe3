// The vertex stage of a lit surface, and the means for a fragment stage to write one. The light is worked out at the
// vertices: the shapes are smooth enough for it, and a software rasteriser pays for every pixel.
#include "View"

#ifdef VERTEX
uniform mat4 _ToWorld;
uniform mat4 _NormalsToWorld;
uniform vec4 _Color;
uniform vec4 _EmissionColor;

out vec4 vColor;
out vec3 vNormal;
out vec3 vWorld;

const vec3 FROM_ABOVE = vec3(0.80, 0.79, 0.78);
const vec3 FROM_BELOW = vec3(0.46, 0.42, 0.48);
const vec3 KEY = vec3(0.30, 0.29, 0.26);
const vec3 TO_KEY = vec3(-0.40, 0.68, -0.61);

void main()
{
    vec4 world = _ToWorld * vec4(aPosition, 1.0);
    vec3 normal = normalize(mat3(_NormalsToWorld) * aNormal);
    vec3 toEye = normalize(_CameraPosition - world.xyz);

    // The key light wraps past its edge, so that no side of a toy falls flat.
    vec3 light = mix(FROM_BELOW, FROM_ABOVE, normal.y * 0.5 + 0.5) + KEY * max(dot(normal, TO_KEY) * 0.8 + 0.2, 0.0);
    float grazing = 1.0 - max(dot(normal, toEye), 0.0);
    float rim = grazing * grazing * grazing * (0.10 + 0.22 * max(normal.y, 0.0));

    vec4 paint = aColor * _Color;
    vColor = vec4(paint.rgb * light + rim * (0.3 + 0.7 * paint.rgb) + _EmissionColor.rgb, paint.a);
    vNormal = normal;
    vWorld = world.xyz;
    gl_Position = _ViewProjection * world;
}
#else
uniform vec4 _EmissionColor;
uniform bool _Blends;

in vec4 vColor;
in vec3 vNormal;
in vec3 vWorld;
layout(location = 0) out vec4 oColor;
layout(location = 1) out vec4 oNormal;

// A solid surface keeps in alpha how much it shines by itself.
void writeSurface(vec4 color)
{
    float glow = max(_EmissionColor.r, max(_EmissionColor.g, _EmissionColor.b));
    oColor = vec4(color.rgb, _Blends ? color.a : glow);
    oNormal = vec4(vNormal * 0.5 + 0.5, 1.0);
}
#endif
