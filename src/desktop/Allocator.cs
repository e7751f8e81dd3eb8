using System.Runtime.InteropServices;

namespace Tolvane.Desktop;

internal static unsafe class Allocator
{
    private const int TrimThreshold = -1;
    private const int MapThreshold = -3;

    /// <summary>
    /// The software rasteriser allocates and frees megabytes every frame. Left alone, glibc hands them back to the system each
    /// time, and the page faults make a frame up to 2.5 times slower.
    /// </summary>
    public static void KeepFreedMemory()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libc.so.6", out nint library)
            || !NativeLibrary.TryGetExport(library, "mallopt", out nint address))
            return;
        var mallopt = (delegate* unmanaged<int, int, int>)address;
        mallopt(TrimThreshold, 512 << 20);
        mallopt(MapThreshold, 32 << 20);
    }

    /// <summary>
    /// Loading a scene leaves tens of megabytes of garbage, and play makes so little more that it would lie there for minutes,
    /// and then be collected in the middle of a ride.
    /// </summary>
    public static void ClearUpAfterLoading() => GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
}
