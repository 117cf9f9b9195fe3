namespace Quenlowe.Engine;

/// <summary>
/// Numbers that look random but depend only on what they are asked for, so nothing has to be remembered.
/// </summary>
public static class Scatter
{
    /// <summary>From 0 up to 1.</summary>
    public static float Unit(int index, int channel)
    {
        var bits = (uint)index * 0x9E3779B1 + (uint)channel * 0x85EBCA77 + 1;
        bits = (bits ^ (bits >> 16)) * 0x7FEB352D;
        bits = (bits ^ (bits >> 15)) * 0x846CA68B;
        return ((bits ^ (bits >> 16)) >> 8) / (float)(1 << 24);
    }

    /// <summary>A point of the cube from -1 to 1. Takes three channels, from the given one on.</summary>
    public static Vector3 InCube(int index, int channel) =>
        new Vector3(Unit(index, channel), Unit(index, channel + 1), Unit(index, channel + 2)) * 2 - Vector3.One;
}
