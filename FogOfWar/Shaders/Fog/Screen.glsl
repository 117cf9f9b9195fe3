// The fog over a camera's picture. An appearance includes this and says what becomes of a pixel that is not seen.
#define OWN_VERTEX_WORK
#include "FullScreen"
#include "Fog/Settings"

flat VARYING FogSettings vSettings;
flat VARYING mat4 vScreenToWorld;
flat VARYING vec3 vCamera;

#ifdef VERTEX
uniform mat4 _camToWorldMatrix;
uniform float _cameraSize;
uniform vec4 _cameraPosition;
uniform float _cameraRotation;

void vertexWork()
{
    vSettings = fogSettings();
#ifdef IS_2D
    vec2 right = vec2(cos(radians(_cameraRotation)), sin(radians(_cameraRotation))) * _cameraSize;
    vec4 across = vec4(right * _ScreenSize.x * _ScreenSize.w, 0.0, 0.0);
    vCamera = _cameraPosition.xyz;
    vScreenToWorld = mat4(across, vec4(-right.y, right.x, 0.0, 0.0), vec4(0.0), vec4(vCamera, 1.0));
#else
    vCamera = _camToWorldMatrix[3].xyz;
    vScreenToWorld = _camToWorldMatrix * _InverseProjection;
#endif
}
#else
#define USE_SIGHT_TABLE
#include "Fog/Sample"

// Blocks on the screen match those in the world when the view is this many units high.
const float BLOCKS_PER_DENSITY = 20.0;

vec3 unseen(vec3 picture, Spot spot);

float brightnessOf(vec3 color)
{
    return dot(color, vec3(0.3, 0.55, 0.15));
}

// The fog's colour filters what lies under it, as far as its alpha says.
vec3 filtered(vec3 color)
{
    return color * mix(vec3(1.0), fog.color.rgb, fog.color.a);
}

// Coloured light lends its colour to what it falls on, and cool light most: moonlit oak is silver, not brown.
vec3 lit(vec3 picture, vec3 light)
{
    float warmth = (light.r - light.b) / max(light.r + light.b, HAIR);
    float drain = min(warmth > 0.0 ? warmth * 1.2 : warmth * -7.0, 0.72);
    vec3 color = mix(picture, vec3(brightnessOf(picture) * 0.85 + 0.15), drain) * light;

    // Bright colours ease toward white instead of clipping. Channel by channel alone, orange would turn lemon.
    vec4 both = vec4(color, max(max(color.r, max(color.g, color.b)), HAIR));
    vec4 excess = max(both - 0.75, 0.0);
    vec4 eased = both - excess + excess / (1.0 + 3.2 * excess);
    return mix(color * (eased.a / both.a), eased.rgb, 0.55);
}

void main()
{
    fog = vSettings;
#ifdef PLAIN_FOG
    // Known beforehand, these let the compiler drop what a software rasteriser would work out only to throw away.
    fog.pixelatesScreen = fog.pixelatesWorld = fog.dithers = fog.inverts = 0;
    fog.fadeType = 3;
#endif
    float block = vScreenSize.y / (fog.pixelDensity * BLOCKS_PER_DENSITY);
    vec2 middleOfBlock = min((floor(gl_FragCoord.xy / block) + 0.5) * block, vScreenSize.xy - 0.5);
    vec2 pixel = fog.pixelatesScreen != 0 ? middleOfBlock : gl_FragCoord.xy;

    vec3 world = unproject(vScreenToWorld, pixel * vScreenSize.zw, sceneDepth(ivec2(pixel)));
#ifdef IS_2D
    Spot spot = Spot(world, vec3(0.0));
#else
    Spot spot = spotAt(world, sceneNormal(ivec2(pixel)));
#endif
    Lighting lighting = fogAt(spot);

    // The dark spares what glows outside, and light can only add to it. The glow that marks what can be used shows only
    // in light, for a player takes it for safety. What lies beyond the fog's reach stays as it was drawn.
    vec4 picture = texelFetch(_Source, ivec2(gl_FragCoord.xy), 0);
    vec3 inLight = lit(picture.rgb, lighting.color);
    float spared = picture.a * sceneSparedGlow(ivec2(gl_FragCoord.xy));
    vec3 inDark = mix(unseen(picture.rgb, spot), picture.rgb, spared);
    vec3 fogged = mix(inDark, mix(inLight, vec3(1.0), picture.rgb * picture.a), lighting.seen);
    oColor = distance(world, vCamera) > fog.maxDistance ? picture : vec4(fogged, picture.a);
}
#endif
