/*
 * Starts the demo scene in a headless world, taps its toggle button through the world's input, and
 * checks that the panels have changed places and that the counter's label follows its ticks.
 */
using Desktop.Demo;
using Engine.Hosting;
using Engine.Scene;
using Engine.UI;

namespace Desktop.Tests.Demo;

public class DemoSceneTests
{
    [Fact]
    public void TheButtonSwapsThePanelsAndTheRoutineCounts()
    {
        using var world = Headless.CreateWorld();
        DemoScene.Start(world);
        world.StepFrames(2);
        var controller = GameObject.FindFirst<DemoController>()!;
        var button = GameObject.Find(DemoController.ToggleButtonName)!;

        world.Input().Tap(button.GetComponent<RectTransform>()!.GetScreenRect().Centre);
        world.StepFrames(4);

        Assert.False(controller.FirstRoot!.ActiveSelf);
        Assert.True(controller.SecondRoot!.ActiveSelf);
        // The tick check is a lower bound, so frames already stepped above may have added ticks of
        // their own.
        world.Advance(1.05f);
        Assert.True(controller.Ticks >= 2);
        Assert.Contains(controller.Ticks.ToString(), controller.CounterLabel!.Text);
    }
}
