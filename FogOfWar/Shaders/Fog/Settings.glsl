// The properties that every pixel needs, in one piece, so that a vertex stage can hand them over (see FullScreen).
uniform float _fadeOutDegrees;
uniform float _extraRadius;
uniform float _edgeSoftenDistance;
uniform float _unboscuredFadeOutDistance;
uniform int _fadeType;
uniform float _fadePower;
uniform int BLEED;
uniform int BLEND_MAX;
uniform float FowEffectStrength;
uniform vec4 _unKnownColor;
uniform int _fowPlane;
uniform int _pixelateWS;
uniform int _pixelate;
uniform float _pixelDensity;
uniform vec2 _pixelOffset;
uniform int _ditherFog;
uniform float _ditherSize;
uniform int _invertEffect;
uniform float _maxDistance;
uniform vec3 _cellsCorner;
uniform vec3 _cellsPerUnit;
uniform vec3 _cellCounts;

struct FogSettings
{
    float fadeOutDegrees;
    float extraRadius;
    float edgeSoften;
    float unobscuredSoften;
    int fadeType;
    float fadePower;
    int bleeds;
    int blendsByMax;
    float strength;
    vec4 color;
    int plane;
    int pixelatesWorld;
    int pixelatesScreen;
    float pixelDensity;
    vec2 pixelOffset;
    int dithers;
    float ditherSize;
    int inverts;
    float maxDistance;
    vec3 cellsCorner;
    vec3 cellsPerUnit;
    vec3 cellCounts;
};

// Every fragment stage that samples the fog sets this first.
FogSettings fog;

FogSettings fogSettings()
{
    return FogSettings(
        _fadeOutDegrees, _extraRadius, _edgeSoftenDistance, _unboscuredFadeOutDistance, _fadeType, _fadePower,
        BLEED, BLEND_MAX, FowEffectStrength, _unKnownColor, _fowPlane, _pixelateWS, _pixelate, _pixelDensity,
        _pixelOffset, _ditherFog, _ditherSize, _invertEffect, _maxDistance, _cellsCorner, _cellsPerUnit,
        _cellCounts);
}
