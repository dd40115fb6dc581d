/*
 * Starts shipped levels in the window's world and checks what slots draw around their chips:
 * gravity arrows, the nudge of idle chips, tutorial masks, the highlight and portal numbers. Each
 * test first waits until the level is ready for a move, since the idle effects are looked for only
 * from then on. Two tests then play the first move found through the swap rule and check that the
 * effect ends.
 */
using Desktop.Board;
using Engine;
using Engine.Rendering;
using Game.Board;
using Game.Board.Render;
using Game.Session;
using Game.Session.SwapRule;
using GameCore;

namespace Desktop.Tests.Board;

/// <summary>What the window's slots show besides their contents: gravity arrows, tutorial masks and the highlight.</summary>
public sealed class SlotPresentationTests : WindowBoardTest
{
    [Fact]
    public void An_idle_anti_gravity_level_flashes_arrows_the_way_its_chips_fall()
    {
        LevelStart.Start(world, 16);
        Assert.True(WaitsForAMove(), "the level never waited for a move");

        // An arrow counts as seen once its horizontal scale passes 0.1. The limit of 900 frames is
        // 15 seconds at 60 frames a second.
        Assert.True(world.StepUntil(() => Slot.all.Values.Any(static s => s.mGravationDir.Any(static a => a!.Transform.LocalScale.X > 0.1f)), 900),
            "no arrow was seen within 15 s of waiting");
        Assert.Contains(Slot.all.Values, static s => s.mGravationDir.Any(static a => a!.GetComponent<SpriteRenderer>()!.Sprite == "gravity_arrow"));
    }

    [Fact]
    public void The_arrows_nudge_the_chips_the_way_they_fall_and_a_move_puts_every_chip_back_on_its_cell()
    {
        LevelStart.Start(world, 16);
        Assert.True(WaitsForAMove(), "the level never waited for a move");

        Slot? nudged = null;
        // The condition also stores the slot it finds, so the checks below look at the slot that
        // ended the wait, in that same frame.
        Assert.True(world.StepUntil(() => (nudged = Slot.all.Values.FirstOrDefault(static s => s.dirPosRot!.LocalPosition.Length() > 0.01f)) != null, 900),
            "no chip was nudged within 15 s of waiting");
        var towards = nudged!.antiGravitaionSIde;
        var offset = nudged.dirPosRot!.LocalPosition;
        // The dot product is positive only when the nudge points along the fall direction: an
        // offset of (0, 0.05) against a direction of (0, 1) gives 0.05, while a sideways nudge
        // gives 0 and fails.
        Assert.True(offset.X * towards.X() + offset.Y * towards.Y() > 0, $"{nudged.position} nudged {offset}, its chips fall {towards}");
        // The offset is measured on the pivot, so it moves the chip only if the chip is the
        // pivot's child.
        Assert.True(ReferenceEquals(nudged.dirPosRot, nudged.chip!.Transform.Parent), "the chip does not sit on the nudged pivot");

        var rule = (MatchThreeSwapRule)SessionInfo.current!.rule!;
        var move = rule.FindMoves()[0];
        rule.StartRoutine(rule.SwapByPlayerRoutine(Slot.all[move.from], Slot.all[move.to], false));
        Assert.True(world.StepUntil(() => rule.mode != PlayingMode.Wait, 120), "the move was not taken");
        // The slots are searched anew on each call. The comparison with zero is exact, so a pivot
        // left slightly off its cell or slightly turned still counts as nudged.
        var still = () => Slot.all.Values.Where(static s => s.dirPosRot!.LocalPosition != System.Numerics.Vector3.Zero || s.dirPosRot.LocalRotation != 0).ToList();
        Assert.True(world.StepUntil(() => still().Count == 0, 60), "still nudged a second after the move: " + string.Join(" ", still().Select(static s => s.position)));
    }

    [Fact]
    public void A_tutorial_mask_lights_the_cells_it_names_and_goes_off_again()
    {
        LevelStart.Start(world, 1);
        Assert.True(WaitsForAMove(), "the level never waited for a move");
        var cells = Slot.all.Keys.Take(2).ToList();

        Slot.SpriteMaskOn(cells);
        // Comparing whole sets catches an extra lit cell as well as a missing one, whatever the
        // order.
        Assert.Equal(cells.ToHashSet(), Slot.all.Values.Where(static s => s.spriteMask!.ActiveSelf).Select(static s => s.position).ToHashSet());

        Slot.SpriteMaskOff();
        Assert.DoesNotContain(Slot.all.Values, static s => s.spriteMask!.ActiveSelf);
    }

    [Fact]
    public void The_highlight_covers_the_cells_it_is_shown_over_and_hides_itself_after_the_next_move()
    {
        LevelStart.Start(world, 1);
        Assert.True(WaitsForAMove(), "the level never waited for a move");
        var highlight = Content.Emit<SlotHighlight>(BoardTemplates.HighlightName)!;
        var cells = Slot.all.Keys.Take(3).ToList();

        highlight.StartRoutine(highlight.Show(cells));
        // Show runs as a routine, so it gets half a second of frames (30 at 1/60) before the
        // highlight is checked.
        world.StepFrames(30, 1f / 60f);
        Assert.True(highlight.IsShown());
        Assert.NotEmpty(highlight.GetComponent<Mesh2D>()!.Vertices);

        var rule = (MatchThreeSwapRule)SessionInfo.current!.rule!;
        var move = rule.FindMoves()[0];
        rule.StartRoutine(rule.SwapByPlayerRoutine(Slot.all[move.from], Slot.all[move.to], false));
        Assert.True(world.StepUntil(() => !highlight.IsShown(), 600), "the highlight stayed after the move");
    }

    [Fact]
    public void Each_portal_shows_the_number_of_its_pair_on_both_signs()
    {
        LevelStart.Start(world, 38);
        Assert.True(WaitsForAMove(), "the level never waited for a move");

        var portals = ILiveContent.GetAll<Game.Blockers.Portals.Teleport>();
        Assert.NotEmpty(portals);
        Assert.All(portals, static p => Assert.Equal([p.ptnum.ToString(), p.ptnum.ToString()], new[] { p.text_enter!.Text, p.text_exit!.Text }));
        // Both signs could agree while two portals share a number, so the numbers must also differ
        // between portals.
        Assert.Equal(portals.Count, portals.Select(static p => p.ptnum).Distinct().Count());
    }
}
