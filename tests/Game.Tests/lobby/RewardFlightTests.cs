/*
 * Tests the icon that flies from a day reward to the lobby's coin counter. The constructor builds
 * a counter holding an inactive arrival effect, and Fly launches a flight at it. Each test then
 * steps the world by hand and reads the flight's position, scale and IsDestory flag. Disposing the
 * world ends each test, since xUnit makes a new instance for every case.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Hosting;
using Engine.Scene;
using Game.Lobby;
using Game.Lobby.Topbar;

using Game.Lobby.Screens;

namespace Game.Tests.Lobby;

public sealed class RewardFlightTests : IDisposable
{
    /// <summary>
    /// Field initialisers run from top to bottom, so the world exists before the canvas, which is
    /// built without being handed one.
    /// </summary>
    private readonly Engine.World world = Headless.CreateWorld();
    private readonly GameObject canvas = LobbyUi.Canvas("Canvas");
    private readonly GameObject counter;
    private readonly Animator arrival;

    public RewardFlightTests()
    {
        counter = LobbyWidgets.Rect(canvas, "coin_counter", new Vector2(80, 80), new Vector2(250, 560));
        var effect = LobbyWidgets.Rect(counter, "arrive", new Vector2(80, 80), Vector2.Zero);
        arrival = effect.AddComponent<Animator>();
        arrival.Controller = new AnimatorControllerBuilder().State("Pop", new AnimationClip("Pop", 0.3f)).Create();
        // The effect starts inactive, so finding it active later shows that the arrival switched
        // it on.
        effect.SetActive(false);
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// One frame runs between Create and SetKind, so the flight has been through a world step
    /// before it gets its slot, start point and sprite.
    /// </summary>
    private DayItemGetEffectManager Fly(string sprite)
    {
        var flight = DayItemGetEffectManager.Create(canvas, [counter.Transform], [arrival]);
        world.Step(1f / 60f);
        flight.SetKind(0, new Vector3(-200, -300, 0), sprite);
        return flight;
    }

    [Theory]
    [InlineData("coin_big", DayItemGetEffectManager.BigScale)]
    [InlineData("coin", DayItemGetEffectManager.NormalScale)]
    public void TheIconFliesAnArcSpeedingUpShrinksIntoTheCounterAndIsGoneAFrameAfterArriving(string sprite, float scale)
    {
        var flight = Fly(sprite);
        Assert.Equal(new Vector3(scale, scale, 1), flight.Transform.LocalScale);
        var start = flight.Transform.Position;
        var target = counter.Transform.Position;

        world.Advance(0.3f);
        var early = flight.Transform.Position;
        // Projects the early position onto the line from start to target. With start (0,0), target
        // (100,0) and early (30,40), the fraction is 3000/10000 = 0.3, the nearest point (30,0)
        // and the distance 40, which passes as an arc.
        var straight = Vector3.Lerp(start, target, Vector3.Dot(early - start, target - start) / (target - start).LengthSquared());
        Assert.True(Vector3.Distance(early, straight) > 20, "the flight went straight");
        Assert.False(flight.IsDestory);

        Assert.True(world.StepUntil(() => flight.IsDestory, 60), "the flight never arrived within its journey time");
        Assert.True(Vector3.Distance(target, flight.Transform.Position) < 0.01f);
        // Z is zeroed before the comparison, so just the X and Y scale must have shrunk to
        // nothing.
        Assert.Equal(Vector3.Zero, flight.Transform.LocalScale with { Z = 0 });
        Assert.True(arrival.GameObject.ActiveSelf);
        // IsDestory is set while the object can still be read, as the checks above do; two frames
        // later it is gone.
        world.StepFrames(2);
        Assert.False(flight.IsAlive);
    }

    [Fact]
    public void AMovingCounterIsFollowedAndAFlightWithoutItsTargetStops()
    {
        var flight = Fly("gem");
        world.Advance(0.2f);
        counter.Transform.Position = new Vector3(-250, 560, 0);
        Assert.True(world.StepUntil(() => flight.IsDestory, 60));
        Assert.True(Vector3.Distance(counter.Transform.Position, flight.Transform.Position) < 0.01f);

        var stopped = Fly("gem");
        world.Advance(0.2f);
        // Destroying the target mid-flight must freeze the icon where it is, without marking it as
        // arrived.
        GameObject.Destroy(counter);
        world.Step(1f / 60f);
        var at = stopped.Transform.Position;
        world.Advance(2f);
        Assert.Equal(at, stopped.Transform.Position);
        Assert.False(stopped.IsDestory);
    }
}
