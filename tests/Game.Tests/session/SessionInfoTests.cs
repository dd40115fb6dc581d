/*
 * Tests the state a SessionInfo keeps for one played level: moves, score and stars, goals, colour
 * baking and the visible window. Session fixes the random seed and constructs the session, which
 * bakes its own copy of the design at once. The tests then call the session and compare its copy,
 * the stored design, the global move counter or the raised events. The last test bakes full boards
 * over many seeds and looks for lines that are ready before the first move.
 */
using Game.Board;
using Game.Board.Level;
using Game.Core.Global;
using Game.Session;
using Game.Session.SwapRule;
using Game.Tests.Core;
using Game.Tests.Board.Level;
using GameCore;

namespace Game.Tests.Session;

public class SessionInfoTests : BoardTest
{
    /// <summary>
    /// The field is public and writable so that a test can change a goal after adding it to a
    /// session. Inside IsComplete the name refers to the field, not to the constructor parameter,
    /// so later writes are seen.
    /// </summary>
    private sealed class Goal(bool complete, bool failed = false) : ISessionGoal
    {
        public bool complete = complete;

        public bool IsComplete() => complete;

        public bool IsFailed() => failed;
    }

    /// <summary>
    /// The smallest design the tests need: level 3 with one empty slot at (0, 0), fixed colours,
    /// and the same number for current and maximum moves.
    /// </summary>
    private static LevelDesign Design(int moves = 20, bool infinite = false)
    {
        var design = new LevelDesign { number = 3, movesCount = moves, movesCountMax = moves, moveInfinite = infinite, randomizeColors = false };
        design.slots.Add(new SlotSettings(0, 0));
        return design;
    }

    private static SessionInfo Session(LevelDesign design)
    {
        // The seed has to be set before the constructor runs, because the colours are already
        // baked when it returns.
        Project.randomSeed = 77;
        return new SessionInfo(design);
    }

    /// <summary>
    /// With limited moves, 5 left becomes 4, and 0 left refuses the move yet still adds to the
    /// global count. Infinite moves go below zero, from 0 to -1. A bonus move lowers the counter
    /// from 5 to 4 but is not counted as the player's.
    /// </summary>
    [Theory]
    [InlineData(false, 5, false, true, 4, 1)]
    [InlineData(false, 0, false, false, 0, 1)]
    [InlineData(true, 0, false, true, -1, 0)]
    [InlineData(true, 3, false, true, 2, 1)]
    [InlineData(false, 5, true, true, 4, 0)]
    public void BurnMoveSpendsOneMoveUnlessLimitedMovesAreGone(bool infinite, int left, bool bonus, bool spent, int leftAfter, int counted)
    {
        var session = Session(Design(left, infinite));
        // A session without goals counts as complete, and moves after completion are not counted,
        // so an open goal is needed for the counter to rise.
        session.goals.Add(new Goal(false));
        // The counter lives in a global object, so the test compares the difference and not the
        // absolute value.
        var before = GlobalData.Instance.moveCount;

        Assert.Equal(spent, session.BurnMove(bonus));
        Assert.Equal(leftAfter, session.GetMovesCount());
        Assert.Equal(counted, GlobalData.Instance.moveCount - before);
    }

    [Fact]
    public void EveryMoveStartsTheRisingMatchSoundsAgain()
    {
        var session = Session(Design());
        // The counter starts at 3 so that a reset to 0 can be told from a value that was never
        // touched.
        Game.Core.Sound.SoundManager.instance.m_iContinueCnt = 3;

        session.BurnMove(false);

        Assert.Equal(0, Game.Core.Sound.SoundManager.instance.m_iContinueCnt);
    }

    [Fact]
    public void MovesAfterEveryGoalIsMetAreNotCountedAsThePlayers()
    {
        // No goal is added, so the session is already complete: the move goes from 20 to 19, but
        // the global counter stays put.
        var session = Session(Design());
        var before = GlobalData.Instance.moveCount;

        session.BurnMove(false);

        Assert.Equal(before, GlobalData.Instance.moveCount);
        Assert.Equal(19, session.GetMovesCount());
    }

    [Fact]
    public void MoveQueriesFollowTheSessionCopy()
    {
        var stored = Design(1);
        var session = Session(stored);

        // CheckMoveZero is true with one move left and false once none is left; at that point
        // OutOfLimit takes over. AddMove brings the count back to 1 and ends the out-of-moves
        // state.
        Assert.True(session.CheckMoveZero());
        session.BurnMove(false);
        Assert.True(session.OutOfLimit());
        Assert.False(session.CheckMoveZero());
        session.AddMove();
        Assert.False(session.OutOfLimit());
        Assert.Equal(1, stored.movesCount);
    }

    /// <summary>
    /// The default thresholds are 100, 200 and 300 and are inclusive: 99 gives no star and 100
    /// gives one. Anything above the last threshold stays at three stars.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(99, 0)]
    [InlineData(100, 1)]
    [InlineData(199, 1)]
    [InlineData(200, 2)]
    [InlineData(299, 2)]
    [InlineData(300, 3)]
    [InlineData(5000, 3)]
    public void StarsFollowTheDesignThresholds(int score, int stars)
    {
        var session = Session(Design());

        session.score = score;

        Assert.Equal(stars, session.GetStarCount());
        Assert.Equal((StarType)stars, session.GetStar());
    }

    [Fact]
    public void ReachingAStarIsAnnouncedOnceInTheScoringCall()
    {
        var session = Session(Design());
        var journal = new List<string>();
        Project.onScoreChanged += () => journal.Add("score " + session.score);
        Project.onReachedTheStar += () => journal.Add("star " + session.starCount);

        session.AddScorePoint(150);
        session.AddScorePoint(50);
        session.AddScorePoint(10);

        // The score event comes before the star event of the same call. 150 passes the first
        // threshold, 200 meets the second exactly, and 210 reaches no new star, so it raises just
        // the score event.
        Assert.Equal(["score 150", "star 1", "score 200", "star 2", "score 210"], journal);
    }

    [Fact]
    public void ThirdStarShortcutSetsTheScore()
    {
        var session = Session(Design());

        // The star count follows the score, so the shortcut has to lift the score to the third
        // threshold for this to give 3.
        session.ReachTheThiedStar();

        Assert.Equal(3, session.GetStarCount());
    }

    [Fact]
    public void CompletionLatchesOnceEveryGoalIsComplete()
    {
        var session = Session(Design());
        Assert.True(session.IsCompleteTarget());

        var late = Session(Design());
        var goal = new Goal(false);
        late.goals.AddRange([new Goal(true), goal]);
        Assert.False(late.IsCompleteTarget());
        goal.complete = true;
        Assert.True(late.IsCompleteTarget());
        // The goal is withdrawn after the session has once been seen as complete. The result must
        // stay true, so IsCompleteTarget remembers success and does not ask the goals afresh.
        goal.complete = false;
        Assert.True(late.IsCompleteTarget());
    }

    [Fact]
    public void AnyFailedGoalFailsTheSession()
    {
        var session = Session(Design());
        // Both goals are incomplete and one has failed, so a single failed goal is enough to fail
        // the session.
        session.goals.AddRange([new Goal(false), new Goal(false, failed: true)]);

        Assert.True(session.IsFaildedTarget());
    }

    [Fact]
    public void BakingColoursTheCopyThroughTheMaskAndLeavesTheStoredDesign()
    {
        var stored = Design();
        stored.mask = [ItemColor.Red, ItemColor.Blue, ItemColor.Green, ItemColor.Yellow];
        stored.slots.Clear();
        // The slots cover the cases of baking. Unknown and the chip without a colour parameter get
        // some colour of the mask, Red stays Red, Purple comes out as Red, and the Green block
        // becomes Blue through the mask.
        stored.slots.AddRange([Cell(0, ItemColor.Unknown), Cell(1, ItemColor.Red), Cell(2, ItemColor.Purple), Cell(3, ItemColor.Green, block: true)]);
        stored.slots.Add(new SlotSettings(4, 0) { content = [new SlotContent("SimpleChip", SlotContent.Type.Chip)] });

        var session = Session(stored);
        // The colour is read through current because slot 3 holds a block while the others hold
        // chips.
        var colors = session.design.slots.Select(s => s.current!["color"].ItemColor).ToList();

        Assert.Contains(colors[0], session.colorMask.Values);
        Assert.Equal(ItemColor.Red, colors[1]);
        Assert.Equal(ItemColor.Red, colors[2]);
        Assert.Equal(ItemColor.Blue, colors[3]);
        Assert.Contains(colors[4], session.colorMask.Values);
        // The stored design must keep its Unknown entry and its chip without a colour. If baking
        // wrote to it, a later session of the level would start from colours already chosen.
        Assert.Equal(ItemColor.Unknown, stored.slots[0].chip!["color"].ItemColor);
        Assert.False(stored.slots[4].chip!.HasParameter("color"));
        Assert.True(session.IsBaked());
    }

    [Fact]
    public void SessionLoadsAPreloadedDesignWithoutStoringItBack()
    {
        var preloaded = LevelDesign.Preload(LevelTexts.Level());

        var session = Session(preloaded);

        // The session loads the level for its own copy, so the preloaded design stays unloaded
        // while the session knows field size and level number.
        Assert.False(preloaded.IsLoaded());
        Assert.Equal(new int2(6, 7), session.design.fieldSize);
        Assert.Equal(12, session.level);
    }

    [Fact]
    public void BakedSessionKeepsItsDesignAndMask()
    {
        var session = Session(Design());
        var mask = session.colorMask;

        // Once a session is baked, these three calls must have no effect: the level stays 3 and
        // the mask is still the same dictionary object, not an equal copy.
        session.SetDesign(new LevelDesign());
        session.SetMask();
        session.SetMask(new Dictionary<ItemColor, ItemColor>());

        Assert.Equal(3, session.level);
        Assert.Same(mask, session.colorMask);
    }

    [Fact]
    public void ClearingTheColourChangeMapsEveryColourToItself()
    {
        var session = Session(Design());

        session.ClearColorCountChange();

        Assert.Equal(ItemColorUtils.physiscalColors, session.colorMask.Keys);
        // Keys and values are equal pair by pair, so a colour looked up in the mask comes back
        // unchanged.
        Assert.All(session.colorMask, pair => Assert.Equal(pair.Key, pair.Value));
    }

    [Fact]
    public void WindowStartsAtTheTopOfADeepBoardAndOnTheFirstPageOfAScrollBoard()
    {
        var deep = Design();
        deep.deep = true;
        deep.deepHeight = 30;
        deep.fieldSize = new int2(9, 9);
        var scroll = Design();
        scroll.scroll = true;
        scroll.scrollHeightPage = 2;
        scroll.scrollSettings = [new ScrollSettings { sortIdx = 1, slotStartX = 0, slotStartY = 17 }, new ScrollSettings { sortIdx = 0, slotStartX = 0, slotStartY = 8 }];

        var deepSession = Session(deep);
        var scrollSession = Session(scroll);

        // A deep board of 30 rows with a field 9 rows high starts at row 30 - 9 = 21, which puts
        // the window at its top end.
        Assert.Equal(21, deepSession.deepIndex);
        Assert.Equal(new area(new int2(0, 21), new int2(9, 30)), deepSession.activeArea);
        Assert.Equal(new int2(0, 0), scrollSession.activeArea.position);
        Assert.Equal(new int2(0, 0), scrollSession.CheckFirstActiveArea().position);
        // A page with slotStartY 8 gives a window at row 0, and one with 17 gives row 9. In both
        // orders the second list entry is used, so the place in the list decides here, not
        // sortIdx.
        scroll.scrollSettings.Reverse();
        Assert.Equal(new int2(0, 9), Session(scroll).CheckFirstActiveArea().position);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(6)]
    public void BakingAnOpenBoardLeavesNoReadyLine(int colorCount)
    {
        // The rule's template and registry entry must exist before a session is built from a
        // design that names this type.
        Template<MatchThreeSwapRule>("MatchThreeSwapRule");
        Registry("MatchThreeSwapRule");
        var lines = 0;
        for (var seed = 1; seed <= 50; seed++)
        {
            // Session sets the same Project.randomSeed in every round, so this generator is what
            // varies the boards, and a failing seed can be repeated.
            URandom.genericRandom.Reseed(seed);
            var design = Design();
            design.type = "MatchThreeSwapRule";
            design.colorCount = colorCount;
            design.slots.Clear();
            for (var x = 0; x < 9; x++)
            {
                for (var y = 0; y < 9; y++)
                    design.slots.Add(new SlotSettings(x, y) { content = [new SlotContent("SimpleChip", SlotContent.Type.Chip)] });
            }

            var colors = Session(design).design.slots.ToDictionary(s => s.position, s => s.chip!["color"].ItemColor);
            // Looks for two more chips of the same colour beyond the cell. Right and Top are
            // enough, because a line of three is found from its left or bottom end; a cell outside
            // the board ends the check through TryGetValue.
            bool Line(int2 cell, Side side, ItemColor color) =>
                colors.TryGetValue(cell + side, out var next) && next == color
                && colors.TryGetValue(cell + side + side, out var last) && last == color;
            lines += colors.Count(c => Line(c.Key, Side.Right, c.Value) || Line(c.Key, Side.Top, c.Value));
        }

        Assert.Equal(0, lines);
    }

    /// <summary>
    /// Puts one coloured content in row 0 at column x, either a SimpleChip or, for a block, a
    /// Chain.
    /// </summary>
    private static SlotSettings Cell(int x, ItemColor color, bool block = false)
    {
        var content = new SlotContent(block ? "Chain" : "SimpleChip", block ? SlotContent.Type.Block : SlotContent.Type.Chip);
        content["color"].ItemColor = color;
        return new SlotSettings(x, 0) { content = [content] };
    }
}
