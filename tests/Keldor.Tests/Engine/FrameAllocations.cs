namespace Keldor.Tests.Engine;

/// <summary>Bytes this thread allocates while frames run, for the tests that promise a frame allocates nothing.</summary>
internal static class FrameAllocations
{
    /// <summary>
    /// The least allocated over a few runs of <paramref name="frames"/>. Late in a long test run the runtime now and
    /// then allocates once on the test thread (a lookup cache refilled, a first-time path) inside a window; an
    /// allocation made by every frame shows in every window, so the least still catches it.
    /// </summary>
    public static long Least(Action frames, int windows = 3)
    {
        long least = long.MaxValue;
        for (int i = 0; i < windows && least > 0; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            frames();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return least;
    }
}
