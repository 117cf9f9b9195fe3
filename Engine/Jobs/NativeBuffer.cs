namespace Quenlowe.Engine;

/// <summary>
/// A long-lived block of zeroed items that jobs share and the collector never moves. Once disposed it is empty, so a
/// late reader throws instead of reading what is no longer its own.
/// </summary>
public sealed class NativeBuffer<T>(int length) : IDisposable
    where T : struct
{
    private T[] _items = GC.AllocateArray<T>(length, pinned: true);

    public int Length => _items.Length;

    public Span<T> Span => _items;

    public ref T this[int index] => ref _items[index];

    public void Dispose() => _items = [];
}
