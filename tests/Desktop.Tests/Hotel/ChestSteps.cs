using Desktop.Tests.Hosting;
using Engine;
using Engine.Scene;
using Game.Competitions;

namespace Desktop.Tests.Hotel;

/// <summary>The reward chest of a granted box, as the player opens it and taps it away in the window.</summary>
internal static class ChestSteps
{
    public static ChestRewardAirhotelManager? Shown() =>
        GameObject.FindFirst<ChestRewardAirhotelManager>() is { GameObject.ActiveInHierarchy: true } chest ? chest : null;

    /// <summary>Opens the chest on show, waits for its rewards and taps it away; what it showed.</summary>
    public static IReadOnlyList<(int Id, int Count)> Collect(World world)
    {
        var chest = Shown() ?? throw new InvalidOperationException("no chest on show");
        world.StepFrames(10);
        LobbyLoopTests.Tap(world, "bt_chest");
        WindowSteps.RunUntil(world, () => chest.taptocontinue is { ActiveSelf: true }, "the chest never showed its rewards");
        var shown = chest.Shown;
        LobbyLoopTests.Tap(world, "bt_chest");
        WindowSteps.RunUntil(world, () => !chest.GameObject.IsAlive, "the chest never went away");
        return shown;
    }
}
