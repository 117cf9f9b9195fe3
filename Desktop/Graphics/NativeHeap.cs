using System.Runtime.InteropServices;

namespace Quenlowe.Desktop;

internal static unsafe class NativeHeap
{
    private const int TrimThreshold = -1;
    private const int MapThreshold = -3;

    /// <summary>
    /// A software rasteriser allocates and frees megabytes every frame. Left to itself, the C library of Linux gives
    /// them back to the system each time and faults them in anew, which was measured at a third of a busy frame.
    /// </summary>
    public static void KeepFreedMemory()
    {
        if (!NativeLibrary.TryGetExport(NativeLibrary.GetMainProgramHandle(), "mallopt", out var address))
            return;
        var setOption = (delegate* unmanaged<int, int, int>)address;
        setOption(TrimThreshold, 48 << 20);
        setOption(MapThreshold, 2 << 20);
    }

    /// <summary>After a one-off burst, such as the rehearsal of every way of drawing, the kept memory would stay idle.</summary>
    public static void GiveBackFreedMemory()
    {
        if (NativeLibrary.TryGetExport(NativeLibrary.GetMainProgramHandle(), "malloc_trim", out var address))
            ((delegate* unmanaged<nuint, int>)address)(0);
    }
}
