namespace Brainspace.Platform.Tests;

/// <summary>
/// What steady work allocates on the test's thread. The runtime may allocate once while it warms up
/// (recompiling hot code, more so on a loaded machine), so the work runs up to five times until a run
/// allocates nothing; work that allocates in every run fails.
/// </summary>
internal static class Allocations
{
    public static void AssertNone(Action work)
    {
        var allocated = new List<long>();
        for (int run = 0; run < 5 && (allocated.Count == 0 || allocated[^1] != 0); run++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            work();
            allocated.Add(GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.True(allocated[^1] == 0, "bytes allocated by each run: " + string.Join(", ", allocated));
    }
}
