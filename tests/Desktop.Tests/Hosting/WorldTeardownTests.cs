using Desktop.Hosting;
using Desktop.Tests.Board;
using Game.Board.Level;

namespace Desktop.Tests.Hosting;

public class WorldTeardownTests
{
    private const int Levels = 50;

    [SweepFact]
    public void FiftyLevelsInOneProcessLeaveTheLiveHeapFlat()
    {
        var shipped = Game.Lobby.Opening.LevelPreload.LoadNow(new Engine.Resources.FolderResources(HostPaths.ContentFolder), null).Select(static d => d.number).ToList();
        var heap = new List<long>();
        for (var i = 0; i < Levels; i++)
        {
            var result = AutoplayRun.Play(shipped[i % shipped.Count], seed: 1, AutoplayChooser.Best);
            Assert.NotEqual(AutoplayRun.ErrorResult, result.Result);
            heap.Add(GC.GetTotalMemory(forceFullCollection: true));
        }

        // Medians, since tests of other collections allocate in the same process; a level that leaked its world
        // would add well over a megabyte each time.
        var early = Median(heap.Skip(5).Take(10));
        var late = Median(heap.Skip(Levels - 10));
        Assert.True(late - early < 8 << 20, $"the live heap grew from {early >> 10} KB to {late >> 10} KB over {Levels - 15} levels");
    }

    private static long Median(IEnumerable<long> values)
    {
        var sorted = values.Order().ToList();
        return sorted[sorted.Count / 2];
    }
}
