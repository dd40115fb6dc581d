#if DEBUG
using Engine.Diagnostics;
using Engine.Scene;
using Game.Board;
using Game.Specials.Chips;

namespace Game.Tests.Board;

public sealed class CheckSlotStateTests : BoardFixture
{
    public CheckSlotStateTests() => Services();

    private List<string> Probe(Slot target, ItemColor color)
    {
        var probe = new GameObject("Probe").AddComponent<CheckSlotState>();
        probe.target = target;
        probe.targetColor = color;
        var before = world.Logged.Count;
        probe.CheckSnow = true;
        Frame();
        Frame();
        Assert.False(probe.CheckSnow);
        return world.Logged.Skip(before).Where(static e => e.Level == LogLevel.Info).Select(static e => e.Message).ToList();
    }

    [Fact]
    public void ATickLogsTheSlotOnceAndCountsTheColourOutsideSnow()
    {
        Build(Design("...#"));
        foreach (var (x, color) in new[] { (0, ItemColor.Red), (1, ItemColor.Red), (2, ItemColor.Blue), (3, ItemColor.Red) })
            ISlotContent.Repaint(At(x, 0).GetCurrentContent()!, color);
        ((SimpleChip)At(0, 0).chip!).IsRB_Crash = true;

        var lines = Probe(At(0, 0), ItemColor.Red);

        Assert.Equal(["Snow: False", "IsRB_Crash: True", "2 2"], lines);
    }

    [Fact]
    public void ASnowySlotReportsItsSnow()
    {
        Build(Design(".#"));

        Assert.Contains("Snow: True", Probe(At(1, 0), ItemColor.Red));
    }
}
#endif
