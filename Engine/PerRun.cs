namespace Quenlowe.Engine;

/// <summary>
/// A static that starts fresh with each <see cref="Runtime"/>. Keep one in a static readonly field wherever a class
/// would otherwise hold mutable static state. A disposable value is disposed with its run.
/// </summary>
public sealed class PerRun<T>(Func<T> create)
{
    private readonly int _slot = PerRunStore.ReserveSlot();

    /// <summary>Made on first use in each run.</summary>
    public T Value
    {
        get => Runtime.Current.Statics[_slot] is Cell cell ? cell.Value : Value = create();
        set => ((Cell)(Runtime.Current.Statics[_slot] ??= new Cell())).Value = value;
    }

    private sealed class Cell : IDisposable
    {
        public T Value = default!;

        public void Dispose() => (Value as IDisposable)?.Dispose();
    }
}

/// <summary>One run's values of every <see cref="PerRun{T}"/>.</summary>
internal sealed class PerRunStore : IDisposable
{
    private static int s_slotCount;
    private IDisposable?[] _cells = [];

    public ref IDisposable? this[int slot]
    {
        get
        {
            if (slot >= _cells.Length)
                Array.Resize(ref _cells, slot + 16);
            return ref _cells[slot];
        }
    }

    public static int ReserveSlot() => Interlocked.Increment(ref s_slotCount) - 1;

    public void Dispose()
    {
        foreach (var cell in _cells)
            cell?.Dispose();
    }
}
