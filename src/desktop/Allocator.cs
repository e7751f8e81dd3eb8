using System.Runtime.InteropServices;

namespace Tolvane.Desktop;

/// <summary>How the program's memory is kept: glibc's for the native side, the collector's for the managed.</summary>
internal sealed unsafe class Allocator
{
    private const int TrimThreshold = -1;
    private const int MapThreshold = -3;

    /// <summary>
    /// What play may allocate before the young objects are collected. Left to itself, the collector lets as much lie as the
    /// processor has cache (tens of megabytes here), which at the couple of kilobytes a frame that play allocates fills over
    /// minutes of riding and stays resident after. A collection of so few young objects takes two or three milliseconds, once
    /// in some thousands of frames.
    /// </summary>
    private const long YoungGarbage = 4 << 20;

    /// <summary>
    /// Frames between handing back what glibc holds free. Now and then the driver compiles a shader, a block of the town is
    /// merged or freed, or a heavier frame needs more of the rasteriser's memory for a moment, and what that needed is left in
    /// holes that the trim threshold of <see cref="KeepFreedMemory"/> never gives back. Handed back every 100 frames, a long
    /// ride rose and fell by 8 to 13 MB between trims; every 20, its resident memory was 2 MB lower on average and 3 at its
    /// highest. Handing them back takes a millisecond or less as a rule, and the rasteriser's churn then faults in again the
    /// few megabytes that it uses.
    /// </summary>
    private const int TrimInterval = 20;

    /// <summary>
    /// Young collections between collections of all that is old, done in the background. What outlives a few young
    /// collections is kept in the oldest generation, which the collector would not look at again for as long as play
    /// allocates so little, so over a long ride it could only grow. Every so many young ones, some minutes of riding, the
    /// collector's own thread finds what of it is gone, so that the space is used again. The game's thread waits for the
    /// start of it: 1 to 30 ms in the window, once in those minutes.
    /// </summary>
    private const int YoungCollectionsBetweenOld = 4;

    private static readonly delegate* unmanaged<nuint, int> Trim = (delegate* unmanaged<nuint, int>)Export("malloc_trim");

    private long allocatedAtCollection;
    private long frames;
    private int youngCollections;

    /// <summary>
    /// The software rasteriser allocates and frees megabytes every frame. Left alone, glibc hands them back to the system each
    /// time, and the page faults make a frame up to 2.5 times slower.
    /// </summary>
    public static void KeepFreedMemory()
    {
        var mallopt = (delegate* unmanaged<int, int, int>)Export("mallopt");
        if (mallopt is null)
            return;
        mallopt(TrimThreshold, 512 << 20);
        mallopt(MapThreshold, 32 << 20);
    }

    /// <summary>
    /// Loading a scene leaves tens of megabytes of garbage, and play makes so little more that it would lie there for minutes,
    /// and then be collected in the middle of a ride. On the native side, what the loading freed (the graphics driver's shader
    /// compiler, the picture decoders) lies in holes that no later frame needs all of, and that the threshold above keeps: it is
    /// handed back once, here, and the rasteriser's own churn soon takes again the little that it uses.
    /// </summary>
    public void ClearUpAfterLoading()
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        if (Trim is not null)
            Trim(0);
        allocatedAtCollection = GC.GetTotalAllocatedBytes();
    }

    /// <summary>
    /// Collects the young objects once play has allocated <see cref="YoungGarbage"/> since the last collection, and now and
    /// then all (<see cref="YoungCollectionsBetweenOld"/>); hands back every <see cref="TrimInterval"/> frames what glibc holds
    /// free.
    /// </summary>
    public void EndFrame()
    {
        if (++frames % TrimInterval == 0 && Trim is not null)
            Trim(0);
        long allocated = GC.GetTotalAllocatedBytes();
        if (allocated - allocatedAtCollection < YoungGarbage)
            return;
        allocatedAtCollection = allocated;
        if (++youngCollections % YoungCollectionsBetweenOld == 0)
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: false, compacting: false);
        else
            GC.Collect(0, GCCollectionMode.Forced, blocking: true);
    }

    /// <summary>A function of glibc, or null on another system.</summary>
    private static void* Export(string name) =>
        OperatingSystem.IsLinux() && NativeLibrary.TryLoad("libc.so.6", out nint library)
            && NativeLibrary.TryGetExport(library, name, out nint address)
            ? (void*)address
            : null;
}
