/*
 * Plays line explosion effects by themselves on level 1's settled board, without any match to set
 * them off. The first test sends a sweep to the right along a row and reads whether it is still
 * running or has burst; the second emits the big cross and looks at its visible arms. The base
 * class supplies the world and the wait for a move.
 */
using Desktop.Board;
using Engine;
using Game.Board;
using Game.Core.Global;
using Game.Session;
using Game.Session.SwapRule;
using Game.Specials;
using Game.Specials.Effects;
using GameCore;

namespace Desktop.Tests.Board;

/// <summary>The window's line explosions: a sweep runs along its line and goes out where lines stop; the big cross holds the turn.</summary>
public sealed class LineSweepTests : WindowBoardTest
{
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void A_sweep_runs_to_the_end_of_its_line_unless_a_cell_in_its_way_stops_lines(bool blocked, bool stops)
    {
        LevelStart.Start(world, 1);
        Assert.True(WaitsForAMove());
        // At least four cells sorted from left to right, so that row[2] exists and lies in the way
        // of a sweep that starts at row[0].
        var row = Slot.all.Values.GroupBy(static s => s.position.y).First(static g => g.Count() >= 4).OrderBy(static s => s.position.x).ToList();
        // A chip marked as just matched is what makes its cell stop the line here.
        if (blocked)
            row[2].chip!.justMatch = true;

        var effect = Content.Emit<LineExplosionEffect>(SpecialTemplates.lineExplosion)!;
        effect.Transform.Position = row[0].Transform.Position;
        effect.SetSides([Side.Right], false);
        effect.Play();
        var sweep = effect.effector!.GameObject;
        world.StepFrames(20, 1f / 60f);

        // After 20 frames a free sweep is still active and has no burst; a stopped one is inactive
        // and shows its burst child instead.
        Assert.Equal(!stops, sweep.ActiveSelf);
        Assert.Equal(stops, effect.GameObject.GetComponentsInChildren<Engine.Rendering.ParticleEffect>(includeInactive: true)
            .Any(static p => p.GameObject.Name == LineExplosionEffectTrigger.burstChild && p.GameObject.ActiveInHierarchy));
    }

    [Fact]
    public void The_big_cross_shows_a_line_on_either_side_and_holds_the_turn_while_it_plays()
    {
        LevelStart.Start(world, 1);
        Assert.True(WaitsForAMove());

        var effect = Content.Emit<LineExplosionEffect>(SpecialTemplates.bigLineExplosion)!;
        world.StepFrames(2, 1f / 60f);

        // A set trf_cross is the sign that the turn is being held.
        Assert.NotNull(GlobalData.Instance.trf_cross);
        Assert.Equal(2, effect.Transform.Find("Cross")!.Children.Count(static c => c.GameObject.Name.StartsWith("Piece", StringComparison.Ordinal) && c.GameObject.ActiveSelf));
    }
}
