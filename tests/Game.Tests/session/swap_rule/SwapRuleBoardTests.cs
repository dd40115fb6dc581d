/*
 * Runs the swap rule on a live board with real slots and chips, where the grid tests work on drawn
 * cells only. Board builds the services, the slots, an open goal and a rule in Wait mode, and must
 * be called before anything else in a test. Swaps are then started directly, by drag or by tap,
 * and the world is stepped until the rule is no longer swapping. The hint tests advance time in
 * parts and count the listeners on Project.onSwapSuccess to see which chips flash.
 */
using System.Numerics;
using Engine.Scene;
using Game.Blockers;
using Game.Blockers.Big;
using Game.Blockers.Overlays;
using Game.Blockers.Spreading;
using Game.Board;
using Game.Session;
using Game.Session.SwapRule;
using Game.Tests.Board;
using GameCore;

namespace Game.Tests.Session.SwapRule;

/// <summary>The swap rule on a live board: rows of chip colours (top row first), the rule waiting for a move.</summary>
public class SwapRuleBoardTests : BoardFixture
{
    private MatchThreeSwapRule swapRule = null!;

    protected override void Dispose(bool disposing)
    {
        // lastSwaped is static, so it would otherwise carry this test's slots into the next one.
        MatchThreeSwapRule.lastSwaped = [];
        base.Dispose(disposing);
    }

    private void Board(params string[] colours)
    {
        Services();
        BuildTouchable(colours);

        // The goal is neither complete nor failed, so it cannot decide the session while a test is
        // running.
        SessionInfo.current!.goals.Add(new OpenGoal());
        swapRule = new GameObject("Rule").AddComponent<MatchThreeSwapRule>();
        swapRule.mode = PlayingMode.Wait;
        BoardSession.rule = swapRule;
    }

    private void RunSwap(Slot a, Slot b)
    {
        swapRule.StartRoutine(swapRule.SwapByPlayerRoutine(a, b, false));
        // Without this assert, a swap that never ended would show up only as a puzzling failure in
        // a later check.
        Assert.True(world.StepUntil(() => !swapRule.swaping, 120));
    }

    private static Vector2 PointOf(Slot slot) => new(slot.Transform.Position.X, slot.Transform.Position.Y);

    [Fact]
    public void MatchAnalysisListsTheLiveChipsOfTheLine()
    {
        Board("RRRG");

        var solution = swapRule.MatchAnaliz(At(0, 0));

        Assert.NotNull(solution);
        Assert.True(solution.contents.SequenceEqual(new ISlotContent?[] { At(0, 0).chip, At(1, 0).chip, At(2, 0).chip }));
        Assert.True(solution.horizontal);
    }

    /// <summary>
    /// The top row holds one line of three reds. FindSolutions reports it once for each of its
    /// cells, hence 3 and not 1; taking the middle slot out of allActive leaves two reds that do
    /// not touch, hence 0.
    /// </summary>
    [Theory]
    [InlineData("still", 3)]
    [InlineData("outside the active area", 0)]
    public void ALineMatchesOnlyWhileItsMiddleChipIsInTheActiveArea(string middle, int matched)
    {
        Board("RRRG", "GBGB");
        var slot = At(1, 1);
        if (middle == "outside the active area")
            Slot.allActive.Remove(slot.position);

        var lines = swapRule.FindSolutions();

        Assert.Equal(matched, lines.Count(s => s.color == ItemColor.Red));
        // Captured again, the middle cell is still listed once: a cell the active pass skipped is written as inactive.
        Assert.Equal(matched, swapRule.FindSolutions().Count(s => s.color == ItemColor.Red));
    }

    [Fact]
    public void MoveSearchNamesTheChipsTheSwapWouldMatchAndLeavesTheBoardAlone()
    {
        Board("RGRR");
        // Kept from before the search, so the last chip check shows that the red is back in its
        // slot after being tried elsewhere.
        var red = At(0, 0).chip;

        var move = Assert.Single(swapRule.FindMoves());

        Assert.Equal((new int2(0, 0), new int2(1, 0), 3), (move.from, move.to, move.potencial));
        // The moved chip comes first although it still stands at (0, 0): the contents are those of
        // the line as it would be after the swap.
        Assert.True(move.solution.contents.SequenceEqual(new ISlotContent?[] { red, At(2, 0).chip, At(3, 0).chip }));
        Assert.True(red == At(0, 0).chip);
        Assert.True(swapRule.IsThereAnyMoves());
    }

    [Fact]
    public void ASwapThatMatchesNothingGoesBackAndSpendsNoMove()
    {
        Board("RGBY");
        // The chips are noted before the swap because At(...).chip reads whatever the slot holds
        // at the time of the call.
        var (red, green) = (At(0, 0).chip, At(1, 0).chip);
        var moves = SessionInfo.current!.GetMovesCount();

        RunSwap(At(0, 0), At(1, 0));

        Assert.True((red, green) == (At(0, 0).chip, At(1, 0).chip));
        Assert.Equal(moves, SessionInfo.current.GetMovesCount());
        Assert.Equal(PlayingMode.Wait, swapRule.mode);
    }

    [Fact]
    public void ASwapThatMatchesStandsSpendsAMoveAndAsksForMatching()
    {
        Board("RGRR");
        var (red, green) = (At(0, 0).chip, At(1, 0).chip);
        var moves = SessionInfo.current!.GetMovesCount();

        RunSwap(At(0, 0), At(1, 0));

        Assert.True((green, red) == (At(0, 0).chip, At(1, 0).chip));
        Assert.Equal(moves - 1, SessionInfo.current.GetMovesCount());
        Assert.Equal(PlayingMode.Matching, swapRule.mode);
        // The slots are listed in the order they were given to the swap.
        Assert.True(MatchThreeSwapRule.lastSwaped.SequenceEqual([At(0, 0), At(1, 0)]));
    }

    [Fact]
    public void ADragPastHalfASlotSwapsTowardItsSide()
    {
        Board("GRGG");
        var (green, red) = (At(0, 0).chip, At(1, 0).chip);
        var start = PointOf(At(0, 0));

        swapRule.Control(true, true, false, start);
        // A drag of 0.3 of the slot spacing is under half and does nothing yet. At 0.6 the swap
        // starts while the pointer is still held, and the small upward drift of 0.1 does not
        // change its direction.
        swapRule.Control(false, true, false, start + new Vector2(0.3f * settings.slot_offset, 0f));
        Assert.False(swapRule.swaping);
        swapRule.Control(false, true, false, start + new Vector2(0.6f * settings.slot_offset, 0.1f));
        Assert.True(world.StepUntil(() => !swapRule.swaping, 120));

        Assert.True((red, green) == (At(0, 0).chip, At(1, 0).chip));
    }

    [Fact]
    public void TapOnAChipThenOnItsNeighbourSwapsThemFromTheNeighbour()
    {
        Board("GRGG");
        var (green, red) = (At(0, 0).chip, At(1, 0).chip);

        Tap(At(1, 0));
        Assert.True(Slot.GetFocusON() == At(1, 0));
        Tap(At(0, 0));
        Assert.True(world.StepUntil(() => !swapRule.swaping, 120));

        Assert.True((red, green) == (At(0, 0).chip, At(1, 0).chip));
        // The chip tapped second is listed first, so the swap starts from it and not from the
        // selected chip.
        Assert.True(MatchThreeSwapRule.lastSwaped.SequenceEqual([At(0, 0), At(1, 0)]));
    }

    [Fact]
    public void TappingTheSelectedChipAgainDeselectsIt()
    {
        Board("GRGB");

        Tap(At(1, 0));
        Tap(At(1, 0));

        Assert.True(Slot.GetFocusON() == null);
    }

    [Fact]
    public void ASwapInReactionModeOnlyGoesAndComesBack()
    {
        Board("RGRR");
        // "RGRR" would match and stand in Wait mode, as another test shows, so the return of the
        // chips here is due to the mode alone.
        swapRule.mode = PlayingMode.Reaction;
        var (red, green) = (At(0, 0).chip, At(1, 0).chip);
        var moves = SessionInfo.current!.GetMovesCount();

        swapRule.SwapByPlayer(At(0, 0), Side.Right, false);
        Assert.True(world.StepUntil(() => !swapRule.swaping, 120));

        Assert.True((red, green) == (At(0, 0).chip, At(1, 0).chip));
        Assert.Equal(moves, SessionInfo.current.GetMovesCount());
    }

    [Fact]
    public void AHintFlashesTheChipsOfAMoveOnceTheDelayHasPassed()
    {
        WaitForHint("RGRR");
        // The delay is 1 second: at 0.8 nothing flashes, at 1.2 the three reds that the move would
        // match do.
        world.Advance(0.8f);
        Assert.Equal(0, FlashingChips());
        world.Advance(0.4f);

        Assert.Equal(3, FlashingChips());
    }

    [Fact]
    public void AFlashingChipRemovedBeforeTheNextSwapNoLongerListensForIt()
    {
        WaitForHint("RGRR");
        world.Advance(1.2f);
        Assert.Equal(3, FlashingChips());

        // The chip at (0, 0) is one of the three flashing reds. Its removal must take its listener
        // away, or the next swap would call into a chip that is gone.
        At(0, 0).chip!.Hide();
        world.Advance(0.1f);

        Assert.Equal(2, FlashingChips());
    }

    [Fact]
    public void AHintIsDroppedWhenTheRuleStopsWaiting()
    {
        WaitForHint("RGRR");
        world.Advance(0.5f);
        swapRule.mode = PlayingMode.Matching;
        // By now 1.5 seconds have passed, more than the delay, so the hint would be showing if the
        // mode change had not dropped it.
        world.Advance(1f);

        Assert.Equal(0, FlashingChips());
    }

    [Fact]
    public void WhileATutorialLimitsTheSlotsTheHintWaitsForTheTutorialsEnd()
    {
        Board("RGRR");
        swapRule.hint_delay = 1f;
        Slot.interactive = [new int2(0, 0)];

        swapRule.StartRoutine(swapRule.ShowHint(false));
        world.Advance(2f);
        Assert.Equal(0, FlashingChips());
        Assert.True(swapRule.CheckShowHintTutoEnd);

        Slot.interactive = null;
        swapRule.CheckHintTutoEnd();
        // Only 0.2 seconds pass here against a delay of 1, so the postponed hint does not wait the
        // full delay again.
        world.Advance(0.2f);

        Assert.False(swapRule.CheckShowHintTutoEnd);
        Assert.Equal(3, FlashingChips());
    }

    // The hint shows its move a second after the rule starts waiting.
    private void WaitForHint(params string[] colours)
    {
        Board(colours);
        swapRule.hint_delay = 1f;
        swapRule.StartRoutine(swapRule.ShowHint(false));
    }

    // A flashing chip listens for the next counted action to stop.
    private static int FlashingChips() => Project.onSwapSuccess?.GetInvocationList().Length ?? 0;

    /// <summary>
    /// A press and a release with no movement between them. The release passes Vector2.Zero, so the
    /// tapped slot has to come from the press.
    /// </summary>
    private void Tap(Slot slot)
    {
        swapRule.Control(true, true, false, PointOf(slot));
        swapRule.Control(false, false, false, Vector2.Zero);
    }

    private sealed class OpenGoal : ISessionGoal
    {
        public bool IsComplete() => false;

        public bool IsFailed() => false;
    }
}
