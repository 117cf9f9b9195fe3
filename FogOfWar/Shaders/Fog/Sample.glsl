// The fog at a point of the world, with all of the world's options. This is what a partial hider's shader includes.
#include "Fog/Lighting"

uniform vec4 _worldBounds; // size and centre along the plane's first axis, then along its second
uniform float _worldBoundsInfluence;
uniform float _worldBoundsSoftenDistance;
uniform sampler2D _FowRT;
uniform float _fogTextureOpacity;
uniform float _Sample_Blur_Quality;
uniform float _Sample_Blur_Amount;

// A lit wall lies exactly on the outline. Testing a point just in front of it keeps rounding from speckling it.
const float OFF_THE_SURFACE = 0.03;

// Height is counted along the world's own axis, as the revealers count it.
vec3 inPlane(vec3 world)
{
    return fog.plane == 1 ? world.xzy : fog.plane == 3 ? world.zyx : world;
}

Spot spotAt(vec3 world, vec3 normal)
{
    return Spot(inPlane(world + normal * OFF_THE_SURFACE), inPlane(normal));
}

float seenInTexture(vec2 place)
{
    vec2 uv = (place - _worldBounds.yw) / _worldBounds.xz + 0.5;
#ifdef USE_TEXTURE_BLUR
    int rings = max(int(_Sample_Blur_Quality), 1);
    vec2 stride = _Sample_Blur_Amount / float(rings) / vec2(textureSize(_FowRT, 0));
    float thickness = 0.0;
    for (int y = -rings; y <= rings; y++)
    {
        for (int x = -rings; x <= rings; x++)
            thickness += textureLod(_FowRT, uv + vec2(x, y) * stride, 0.0).a;
    }
    thickness /= float((2 * rings + 1) * (2 * rings + 1));
#else
    float thickness = textureLod(_FowRT, uv, 0.0).a;
#endif
    bool isCovered = uv == clamp(uv, 0.0, 1.0);
    return isCovered ? max(1.0 - thickness / max(_fogTextureOpacity, HAIR), 0.0) : 0.0;
}

// Sixteen thresholds, each as far as it can be from the next.
float ditherThreshold(vec2 place)
{
    ivec2 cell = ivec2(floor(place * fog.ditherSize));
    int mixed = cell.x ^ cell.y;
    return (float((mixed & 1) * 8 + (cell.y & 1) * 4 + (mixed & 2) + (cell.y & 2) / 2) + 0.5) / 16.0;
}

// Before the dithering and the inversion, which the fog texture must not hold.
Lighting plainFogAt(Spot spot)
{
    vec2 snapped = (floor(spot.place.xy * fog.pixelDensity - fog.pixelOffset + 0.5) + fog.pixelOffset)
        / fog.pixelDensity;
    spot.place.xy = fog.pixelatesWorld != 0 ? snapped : spot.place.xy;

#ifdef SAMPLE_REALTIME
    Lighting lighting = revealersAt(spot);
#else
    Lighting lighting = Lighting(0.0, vec3(1.0));
#endif
#ifdef SAMPLE_TEXTURE
    float seen = max(lighting.seen, seenInTexture(spot.place.xy));
    lighting = Lighting(seen, mix(vec3(1.0), lighting.color, lighting.seen / max(seen, HAIR)));
#endif
#ifdef USE_WORLD_BOUNDS
    vec2 room = _worldBounds.xz * 0.5 - abs(spot.place.xy - _worldBounds.yw);
    float inside = clamp(min(room.x, room.y) / max(_worldBoundsSoftenDistance, HAIR), 0.0, 1.0);
    lighting.seen *= mix(1.0, inside, _worldBoundsInfluence);
#endif
    return lighting;
}

Lighting fogAt(Spot spot)
{
    Lighting lighting = plainFogAt(spot);
    lighting.seen = fog.dithers != 0 ? step(ditherThreshold(spot.place.xy), lighting.seen) : lighting.seen;
    if (fog.inverts != 0)
        lighting = Lighting(1.0 - lighting.seen, vec3(1.0));
    lighting.seen = mix(1.0, lighting.seen, fog.strength);
    return lighting;
}
