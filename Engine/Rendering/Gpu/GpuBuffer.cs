using System.Runtime.InteropServices;

namespace Quenlowe.Engine;

/// <summary>
/// Records that shaders read with <c>texelFetch</c>: as floats through a <c>samplerBuffer</c>, as whole numbers through
/// an <c>isamplerBuffer</c>. Only what changed since the last draw is sent to the graphics card.
/// </summary>
/// <param name="stride">Bytes a record, a multiple of four.</param>
/// <param name="wordsPerTexel">How many 32-bit words one fetch returns: 1, 2 or 4.</param>
public sealed class GpuBuffer(int count, int stride, int wordsPerTexel = 1) : IDisposable
{
    private readonly byte[] _bytes = new byte[count * stride];
    private (int Start, int End)? _changed;

    public int Count => count;

    public int WordsPerTexel => wordsPerTexel;

    public bool IsDisposed { get; private set; }

    /// <summary>Overwrites records from <paramref name="firstRecord"/> on.</summary>
    public void Upload<T>(ReadOnlySpan<T> records, int firstRecord = 0)
        where T : unmanaged
    {
        ObjectDisposedException.ThrowIf(IsDisposed, this);
        var bytes = MemoryMarshal.AsBytes(records);
        var (start, end) = (firstRecord * stride, firstRecord * stride + bytes.Length);
        var destination = _bytes.AsSpan(start..end);
        if (bytes.SequenceEqual(destination))
            return;
        bytes.CopyTo(destination);
        _changed = (Math.Min(_changed?.Start ?? start, start), Math.Max(_changed?.End ?? end, end));
    }

    /// <summary>The whole buffer as it was uploaded.</summary>
    public ReadOnlySpan<T> Read<T>()
        where T : unmanaged => MemoryMarshal.Cast<byte, T>(_bytes);

    /// <summary>For <see cref="IGraphics"/>: the bytes that changed since it last asked.</summary>
    public ReadOnlySpan<byte> TakeChanges(out int offset)
    {
        (offset, var end) = _changed ?? (0, 0);
        _changed = null;
        return _bytes.AsSpan(offset..end);
    }

    public void Dispose()
    {
        IsDisposed = true;
        Runtime.Current.Platform.Graphics?.Release(this);
    }
}
