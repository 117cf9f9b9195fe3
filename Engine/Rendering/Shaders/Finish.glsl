#include "FullScreen"

#ifdef FRAGMENT
float brightness(vec2 offset)
{
    return dot(textureLod(_Source, vUv + offset * _ScreenSize.zw, 0.0).rgb, vec3(0.3, 0.5, 0.2));
}

// Blurs along an edge and never across it. Several samples a pixel would cost a software rasteriser the frame.
vec3 smoothed()
{
    float nw = brightness(vec2(-0.5, 0.5));
    float ne = brightness(vec2(0.5, 0.5));
    float sw = brightness(vec2(-0.5, -0.5));
    float se = brightness(vec2(0.5, -0.5));
    vec2 along = vec2(nw + ne - sw - se, nw + sw - ne - se);
    // The flatter an edge runs, the longer its steps, and the farther apart the samples.
    vec2 reach = clamp(along / (min(abs(along.x), abs(along.y)) * 2.0 + 0.06), -1.4, 1.4) * _ScreenSize.zw;
    return (textureLod(_Source, vUv + reach * 0.7, 0.0).rgb + textureLod(_Source, vUv - reach * 0.7, 0.0).rgb) * 0.5;
}

#ifdef DANGER
uniform sampler2D _Blots;
uniform vec4 _Color;
uniform float _Size;

vec3 inked(vec3 color)
{
    vec2 fromMiddle = vUv * 2.0 - 1.0;
    vec2 place = fromMiddle * vec2(_ScreenSize.x * _ScreenSize.w, 1.0);
    // Follows the screen's edges at first, and closes to a circle.
    vec2 squared = fromMiddle * fromMiddle;
    float outward = mix(sqrt(length(squared)), length(place) * 0.8, _Size * _Size);

    // Blots read around a ring are drawn out into fingers that point inward; a second reading makes them curl.
    float curl = textureLod(_Blots, place * 0.3 + vec2(_Time * 0.021, _Time * -0.017), 0.0).r;
    vec2 ring = place * inversesqrt(dot(place, place) + 0.0001);
    float fingers = textureLod(_Blots, ring * (0.85 + outward * 0.07 + _Time * 0.004) + curl * 0.09, 0.0).r;

    float front = mix(1.2, 0.2, pow(_Size, 0.8));
    float soaked = outward - front + (fingers - 0.5) * (0.45 + 0.3 * _Size) + (curl - 0.5) * 0.2;
    float appearing = min(_Size * 12.0, 1.0);
    float stain = smoothstep(-0.3, 0.0, soaked) * 0.45 + smoothstep(-0.075, -0.06, soaked) * 0.2;
    float ink = smoothstep(-0.006, 0.006, soaked);
    vec3 wetEdge = vec3(0.10, 0.06, 0.22) * (1.0 - smoothstep(0.0, 0.07, soaked));
    return mix(color, _Color.rgb + wetEdge * ink, max(stain, ink * 0.97) * appearing);
}
#endif

void main()
{
#ifdef SMOOTH_EDGES
    vec3 color = smoothed();
#else
    vec3 color = texelFetch(_Source, ivec2(gl_FragCoord.xy), 0).rgb;
#endif
#ifdef DANGER
    color = inked(color);
#endif
    oColor = vec4(color, 1.0);
}
#endif
