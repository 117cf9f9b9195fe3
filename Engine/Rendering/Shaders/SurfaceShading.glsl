// The vertex stage of a lit surface, and the means for a fragment stage to write one. All light is worked out at the
// vertices: the shapes are fine enough for it, and a software rasteriser pays dearly for every pixel.
#include "View"

#ifdef VERTEX
uniform mat4 _ToWorld;
uniform mat4 _NormalsToWorld;
uniform bool _Blends;
uniform vec4 _Color;
uniform vec4 _EmissionColor;
// 1 where a glow is a cue of something to be used, to be seen only where light falls; the glow of the night outside
// stays 0, so that the dark spares it.
uniform float _DarkHidesGlow;

// For each light: its place with one over its range squared, then its colour.
uniform samplerBuffer _Lights;
uniform int _LightCount;

out vec4 vColor; // alpha: how much a blended surface covers, or how much a solid one shines by itself
out vec3 vNormal;
out vec3 vWorld;
flat out float vSparedGlow;

const vec3 FROM_ABOVE = vec3(0.76, 0.75, 0.74);
const vec3 FROM_BELOW = vec3(0.44, 0.40, 0.46);
const vec3 KEY = vec3(0.29, 0.28, 0.25);
const vec3 TO_KEY = vec3(-0.40, 0.68, -0.61);

float brightest(vec3 color)
{
    return max(color.r, max(color.g, color.b));
}

// The key light wraps past its edge, so that no side of a toy falls flat.
vec3 evenLight()
{
    return mix(FROM_BELOW, FROM_ABOVE, vNormal.y * 0.5 + 0.5) + KEY * max(dot(vNormal, TO_KEY) * 0.8 + 0.2, 0.0);
}

vec3 nearbyLight()
{
    vec3 sum = vec3(0.0);
    for (int i = 0; i < _LightCount; i++)
    {
        vec4 place = texelFetch(_Lights, i * 2);
        vec3 toLight = place.xyz - vWorld;
        float squared = dot(toLight, toLight);
        float nearness = max(1.0 - squared * place.w, 0.0);
        float facing = dot(vNormal, toLight) * inversesqrt(squared + 0.001);
        sum += texelFetch(_Lights, i * 2 + 1).rgb * (nearness * nearness * clamp(facing * 0.25 + 0.17, 0.0, 0.35));
    }

    return sum;
}

float rim()
{
    float grazing = 1.0 - max(dot(vNormal, normalize(_CameraPosition - vWorld)), 0.0);
    return grazing * grazing * grazing * (0.10 + 0.22 * max(vNormal.y, 0.0));
}

void main()
{
    vWorld = (_ToWorld * vec4(aPosition, 1.0)).xyz;
    vNormal = normalize(mat3(_NormalsToWorld) * aNormal);
    gl_Position = _ViewProjection * vec4(vWorld, 1.0);

    vec4 paint = aColor * _Color;
    vec3 lit = paint.rgb * (evenLight() + nearbyLight()) + rim() * (0.3 + 0.7 * paint.rgb) + _EmissionColor.rgb;
    // Too bright a colour pales toward white. Clipping each channel would turn orange yellow, and cream green.
    float excess = max(brightest(lit), 1.0);
    vColor = vec4(mix(vec3(1.0), lit / excess, inversesqrt(excess)), _Blends ? paint.a : brightest(_EmissionColor.rgb));
    vSparedGlow = 1.0 - _DarkHidesGlow;
}
#else
in vec4 vColor;
in vec3 vNormal;
in vec3 vWorld;
flat in float vSparedGlow;
layout(location = 0) out vec4 oColor;
layout(location = 1) out vec4 oNormal;

void writeSurface(vec4 color)
{
    oColor = color;
    // Its alpha: how much of the glow in the picture's alpha the dark spares.
    oNormal = vec4(vNormal * 0.5 + 0.5, vSparedGlow);
}
#endif
