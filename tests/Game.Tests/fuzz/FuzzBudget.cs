namespace Game.Tests.Fuzz;

/// <summary>The memory a fuzz case may take: a case that allocates more than the cap has found a reader sized by its input.</summary>
public static class FuzzBudget
{
    /// <summary>Managed memory one case may allocate, its mutations and its play together (a shipped level's case takes some 8 MB).</summary>
    public const long MemoryCap = 256L * 1024 * 1024;

    /// <summary>Runs the case and fails it when it allocated more than <see cref="MemoryCap"/> on this thread.</summary>
    public static void WithinMemory(Action run)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        run();
        var taken = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(taken < MemoryCap, $"the case took {taken / (1024 * 1024)} MB");
    }
}
