using Desktop.Board;
using Engine;
using Game.Board;
using Game.Board.Level;
using Game.Session;
using Game.Session.Goals;
using Game.Session.SwapRule;
using GameCore;

namespace Desktop.Tests.Board;

/// <summary>
/// Every shipped level, opened as the window opens it, saved after a move and resumed in a new window world, comes back
/// with the same pieces in every cell, the same big objects, the same goal figures and the same moves; a resumed board
/// that can never move again is lost.
/// </summary>
public sealed class ShippedLevelsResumeTests : IDisposable
{
    private World world = BoardStatics.ContentWorld();

    public void Dispose()
    {
        MatchThreeSwapRule.lastSwaped = [];
        BoardStatics.Reset();
        world.Dispose();
    }

    public static TheoryData<int> Levels() => ShippedLevelsAutoplayTests.Levels();

    [SweepTheory]
    [MemberData(nameof(Levels))]
    public void ASavedLevelResumesAsItWasLeft(int level)
    {
        URandom.genericRandom.Reseed(level);
        LevelStart.Start(world, level);
        var played = WaitForAMove(world);
        MakeTheBestMove(world, played);
        var saved = played.ToXml();
        var left = Snapshot(played);

        MatchThreeSwapRule.lastSwaped = [];
        BoardStatics.Reset();
        world.Dispose();
        world = BoardStatics.ContentWorld(seed: 7);
        LevelStart.Start(world, level);
        world.StepFrames(1);
        var resumed = SessionInfo.FromXml(saved, Game.Lobby.Opening.LevelPreload.LoadNow(world.Services.Resources, null));
        Assert.NotNull(resumed);
        SessionAssistant.main!.StartSession(resumed);
        Assert.True(world.StepUntil(() => resumed.rule is { mode: PlayingMode.Wait }, 3000), "the resumed level never waited for a move");

        Assert.Equal(left, Snapshot(resumed));
    }

    [SweepTheory]
    [MemberData(nameof(Levels))]
    public void TheLevelBuildsEveryGoalItsFileNamesAndNoneIsMetBeforeTheFirstMove(int level)
    {
        URandom.genericRandom.Reseed(level);
        LevelStart.Start(world, level);
        var session = WaitForAMove(world);

        var goals = session.goals.OfType<ILevelGoal>().ToList();
        Assert.Equal(session.design.goals.Select(static g => g.template), goals.Select(static g => g.Name));
        Assert.All(goals, g => Assert.False(g.IsComplete(), $"{g.Name} is met before the first move"));
    }

    /// <summary>
    /// A saved level-86 board whose free chips can never make a move (the rest frozen under ice, the generators too):
    /// resumed, it ends as lost instead of waiting for a move that cannot come.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(86)]
    public void AResumedBoardWithoutAPossibleMoveIsLost(int seed)
    {
        URandom.genericRandom.Reseed(seed);
        LevelStart.Start(world, 86);
        world.StepFrames(1);
        var saved = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Board", "SavedTexts", "no-move-086.xml"));
        var resumed = SessionInfo.FromXml(saved, Game.Lobby.Opening.LevelPreload.LoadNow(world.Services.Resources, null));
        Assert.NotNull(resumed);

        SessionAssistant.main!.StartSession(resumed);

        Assert.True(world.StepUntil(() => resumed.rule is { mode: PlayingMode.YouLose }, 3000), $"the level is still in {resumed.rule?.mode}");
    }

    /// <summary>
    /// The saved text is a stored format: for the same board after the same move the writer gives exactly the text
    /// recorded in SavedTexts (plain, blocker-heavy and big-object levels).
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(23, 10)]
    [InlineData(31, 50)]
    [InlineData(116, 94)]
    [InlineData(111, 96)]
    public void TheSavedTextIsTheRecordedOne(int level, int seed)
    {
        URandom.genericRandom.Reseed(seed);
        LevelStart.Start(world, level);
        var played = WaitForAMove(world);
        MakeTheBestMove(world, played);

        var recorded = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Board", "SavedTexts", $"{level:D3}.xml"));
        Assert.Equal(recorded, played.ToXml());
    }

    /// <summary>The started level's session once it waits for a move.</summary>
    internal static SessionInfo WaitForAMove(World world)
    {
        Assert.True(world.StepUntil(() => SessionInfo.current?.rule is { mode: PlayingMode.Wait }, 1200), "the level never waited for a move");
        return SessionInfo.current!;
    }

    /// <summary>Makes the move of the highest potential and lets the board settle; the level must not be won by it.</summary>
    internal static void MakeTheBestMove(World world, SessionInfo session)
    {
        var rule = (MatchThreeSwapRule)session.rule!;
        var move = rule.FindMoves().MaxBy(static m => m.solution.potential)!;
        var moves = session.GetMovesCount();
        rule.StartRoutine(rule.SwapByPlayerRoutine(Slot.all[move.from], Slot.all[move.to], false));
        Assert.True(world.StepUntil(() => session.GetMovesCount() == moves - 1, 300), "the swap made no move");
        Assert.True(world.StepUntil(() => rule.mode == PlayingMode.Wait && !rule.swaping, 5000), "the board never settled after the move");
        Assert.False(session.IsCompleteTarget(), "the level was won by its first move");
    }

    // What a player sees of a level: each cell's pieces, the big objects, each goal's figure and the moves left.
    internal static List<string> Snapshot(SessionInfo session)
    {
        var cells = Slot.all.Values.OrderBy(static s => s.x).ThenBy(static s => s.y).Select(static slot =>
            $"{slot.position}: {string.Join(",", slot.Content().Where(static c => c.IsAlive && !c.destroying && c is not IBigObject).Select(NameOf).Order())}");
        var big = ILiveContent.GetAll<ISlotContent>(static c => c is IBigObject && c.IsAlive).Select(static c => $"{NameOf(c)} at {c.slot?.position}").Order();
        var goals = session.goals.OfType<ILevelGoal>().Select(static g => $"{g.Name}: {Figure(g)}");
        return [.. cells, .. big, .. goals, $"moves: {session.GetMovesCount()}"];
    }

    private static string NameOf(ISlotContent content) => content.original?.Name ?? content.Name;

    private static string Figure(ILevelGoal goal) => goal switch
    {
        CountGoal count => count.remaining.ToString(System.Globalization.CultureInfo.InvariantCulture),
        TargetContentGoal content => content.remaining.ToString(System.Globalization.CultureInfo.InvariantCulture),
        SodaManchineGoal soda => soda.remaining.ToString(System.Globalization.CultureInfo.InvariantCulture),
        _ => goal.IsComplete() ? "met" : "open",
    };
}
