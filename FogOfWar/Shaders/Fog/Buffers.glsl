// The world's three buffers, word by word: see RevealerStruct and ConeEdgeStruct.
uniform isamplerBuffer _ActiveCircleIndices;
uniform isamplerBuffer _CircleBuffer;
uniform isamplerBuffer _ConeBuffer;
uniform int _NumRevealers;

const float UNBOUNDED = 1e6;

struct Revealer
{
    vec3 eye; // in the plane, then its height
    float radius;
    float fade;
    float unobscuredRadius;
    float visionHeight;
    float heightFade;
    float opacity;
};

// A revealer's corners in the cone buffer, in rising angle.
struct Outline
{
    int start;
    int count;
};

struct Corner
{
    float angle;
    float reach; // UNBOUNDED where the ray hit nothing
};

float floatAt(isamplerBuffer words, int index)
{
    return intBitsToFloat(texelFetch(words, index).r);
}

int recordIn(int slot)
{
    return texelFetch(_ActiveCircleIndices, slot).r * 11;
}

Revealer revealerAt(int record)
{
    return Revealer(
        vec3(floatAt(_CircleBuffer, record), floatAt(_CircleBuffer, record + 1), floatAt(_CircleBuffer, record + 4)),
        floatAt(_CircleBuffer, record + 6),
        floatAt(_CircleBuffer, record + 7),
        floatAt(_CircleBuffer, record + 5),
        floatAt(_CircleBuffer, record + 8),
        floatAt(_CircleBuffer, record + 9),
        floatAt(_CircleBuffer, record + 10));
}

Outline outlineAt(int record)
{
    return Outline(texelFetch(_CircleBuffer, record + 2).r, texelFetch(_CircleBuffer, record + 3).r);
}

float angleOf(Outline outline, int index)
{
    return floatAt(_ConeBuffer, (outline.start + index) * 3);
}

Corner cornerOf(Outline outline, int index)
{
    int word = (outline.start + index) * 3;
    bool isCutShort = texelFetch(_ConeBuffer, word + 2).r != 0;
    return Corner(floatAt(_ConeBuffer, word), isCutShort ? floatAt(_ConeBuffer, word + 1) : UNBOUNDED);
}
