using System.Buffers.Binary;

namespace Quenlowe.Tests;

/// <summary>
/// What a virtual screen shows, read from the dump file that it keeps of its memory, so that no screenshot program is
/// needed. The file is a window dump: a header of big-endian words, a colour table, then the rows from the top.
/// </summary>
internal static class ScreenFile
{
    public static Picture Read(string path)
    {
        var file = File.ReadAllBytes(path);
        int Word(int index) => (int)BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(index * 4));
        var (headerSize, width, height, isBigEndian) = (Word(0), Word(4), Word(5), Word(7) == 1);
        var (bytesPerPixel, bytesPerRow, colourCount) = (Word(11) / 8, Word(12), Word(19));
        var (red, green, blue) = ((uint)Word(14), (uint)Word(15), (uint)Word(16));
        var start = headerSize + colourCount * 12;

        var pixels = new Color[width * height];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var at = file.AsSpan(start + y * bytesPerRow + x * bytesPerPixel, 4);
                var value = isBigEndian
                    ? BinaryPrimitives.ReadUInt32BigEndian(at)
                    : BinaryPrimitives.ReadUInt32LittleEndian(at);
                pixels[(height - 1 - y) * width + x] = new(Channel(red), Channel(green), Channel(blue));

                float Channel(uint mask) => (value & mask) / (float)mask;
            }
        }

        return new Picture(width, pixels);
    }
}
