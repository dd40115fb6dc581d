using Desktop.Hosting;
using Engine.Resources;
using Game.Board.Level;

namespace Game.Bench;

/// <summary>
/// Bytes allocated while the autopilot plays shipped levels from opening to the end, as the window plays them (its
/// templates, real goals, a fixed seed). Run: dotnet run -c Release --project bench/Game.Bench -- level-allocations [levels] [--by-type]
/// With crushed plain chips made over into refills, the first 10 levels: 6,005 → 5,788 KB a level, 2,364 → 2,278 B a
/// frame (the same frames and outcomes; 2 runs each, load average about 40).
/// </summary>
internal static class LevelAllocations
{
    public static void Run(int levels, bool byType)
    {
        using var sampler = byType ? new AllocationSampler() : null;
        long totalBytes = 0, totalFrames = 0;
        var played = 0;
        Console.WriteLine("level  frames  outcome      allocated KB  bytes/frame");
        for (var level = 1; level <= levels; level++)
        {
            var (bytes, frames, outcome) = Play(level);
            if (outcome == "no level")
                break;
            played++;
            totalBytes += bytes;
            totalFrames += frames;
            Console.WriteLine($"{level,5}  {frames,6}  {outcome,-10}  {bytes / 1024,12:N0}  {bytes / Math.Max(frames, 1),11:N0}");
        }
        if (played > 0)
            Console.WriteLine($"mean over {played} levels: {totalBytes / played / 1024:N0} KB per level, {totalBytes / Math.Max(totalFrames, 1):N0} B per frame");
        sampler?.Print(25);
    }

    private static (long Bytes, int Frames, string Outcome) Play(int level)
    {
        if (level > new FolderResources(HostPaths.ContentFolder).LoadAllTexts(LevelList.baseFolder).Count)
            return (0, 0, "no level");
        var start = GC.GetAllocatedBytesForCurrentThread();
        var result = AutoplayRun.Play(level, level, AutoplayChooser.Best);
        return (GC.GetAllocatedBytesForCurrentThread() - start, result.Frames, result.Result);
    }
}
