// The danger effect.
flat VARYING vec4 vInk; // its colour, and its size
flat VARYING vec2 vFocus; // what it closes in on, from 0 to 1 across the screen
flat VARYING float vTime;

#ifdef VERTEX
uniform vec3 _Color;
uniform float _Size;
uniform vec4 _Focus;

void vertexWork()
{
    vInk = vec4(_Color, _Size);
    vFocus = _Focus.xy;
    vTime = _Time;
}
#else
uniform sampler2D _Blots;

vec3 inked(vec3 color)
{
    float size = vInk.a;
    vec2 aspect = vec2(vScreenSize.x * vScreenSize.w, 1.0);
    // Measured from the focus in half screens each way, the same toward every side, so that the hole stays centred on
    // the focus at every size: a shape stretched toward the farther edges would leave a focus near an edge in the ink.
    vec2 fromFocus = (vUv - vFocus) * 2.0;
    vec2 place = fromFocus * aspect;
    float radius = length(place) + 0.001;
    // Follows the screen's shape at first, and closes to a circle.
    float outward = mix(sqrt(length(fromFocus * fromFocus)), radius * 0.85, size * size);

    // Blots read around a ring are drawn out into fingers that point inward; drifting ones bend and swell them.
    float drift = textureLod(_Blots, place * 0.33 + vTime * vec2(0.021, -0.017), 0.0).r - 0.5;
    float ring = 0.75 + outward * 0.22 + vTime * 0.012;
    float fingers = textureLod(_Blots, place / radius * ring + drift * 0.16, 0.0).r - 0.5;

    // The ragged part shrinks with the hole, so that the child at the focus shows to the last.
    float front = mix(1.12, 0.27, size * (0.55 + 0.45 * size));
    float soaked = outward - front + (fingers * 0.55 + drift * 0.35) * min(front, 0.75);
    float stain = smoothstep(-0.22, 0.0, soaked) * 0.45 + smoothstep(-0.06, -0.05, soaked) * 0.2;
    float ink = smoothstep(-0.005, 0.005, soaked);
    vec3 wetEdge = vec3(0.09, 0.05, 0.19) * (1.0 - smoothstep(0.0, 0.08, soaked));
    return mix(color, vInk.rgb + wetEdge * ink, max(stain, ink * 0.95) * min(size * 12.0, 1.0));
}
#endif
