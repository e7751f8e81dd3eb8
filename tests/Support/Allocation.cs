namespace Tolvane.Tests.Support;

public static class Allocation
{
    /// <summary>
    /// The bytes that the work allocates each time it runs: the least of a few runs, because the first warms up, and a
    /// collection set off by another test can add to this thread's count.
    /// </summary>
    public static long Of(Action work) => Enumerable.Range(0, 3).Min(_ =>
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        work();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    });
}
