using System.Runtime.InteropServices;

namespace Pellbrook.Desktop;

/// <summary>Settings of the C library's heap, which the graphics driver allocates from.</summary>
static unsafe class NativeHeap
{
    const int TrimThresholdOption = -1, MmapThresholdOption = -3;
    const int KeptBytes = 128 << 20, LargestHeapBlock = 16 << 20;

    /// <summary>
    /// Without a graphics card Linux draws in software, and frees megabytes after every picture. By default glibc hands
    /// them back to the system, and faulting them in again can cost more than the drawing.
    /// </summary>
    public static void KeepFreedMemory()
    {
        nint process = NativeLibrary.GetMainProgramHandle();
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryGetExport(process, "mallopt", out nint export))
            return;

        // Setting either threshold stops the other from adapting, so both are set.
        var setOption = (delegate* unmanaged<int, int, int>)export;
        setOption(TrimThresholdOption, KeptBytes);
        setOption(MmapThresholdOption, LargestHeapBlock);
    }
}
