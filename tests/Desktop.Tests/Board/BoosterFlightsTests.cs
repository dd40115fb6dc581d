/*
 * Runs boosters and completion bonuses in a headless world and checks where their flights start,
 * what they hit and what they use up. The pre-game tests build a launcher, put a pick in the
 * global state and enter the level; the others start a level directly and wait for its first move.
 * Flights are short-lived, so the conditions given to StepUntil also record them while the world
 * steps, and the assertions read those records afterwards. Board state is static per thread, so
 * Dispose must clear it after each test.
 */
using System.Numerics;
using Desktop.Board;
using Engine;
using Engine.Hosting;
using Engine.Scene;
using Game.Board;
using Game.Board.Camera;
using Game.Core.Global;
using Game.Core.Profile;
using Game.Core.Tags;
using Game.Session;
using Game.Session.Pipeline;
using Game.Session.SwapRule;
using Game.Specials;
using Game.Specials.Boosters;
using Game.Specials.Chips;
using Game.Specials.Effects;
using GameCore;

namespace Desktop.Tests.Board;

/// <summary>The boosters and completion bonuses as the window plays them: their flights start where the player sees them.</summary>
public sealed class BoosterFlightsTests : IDisposable
{
    private readonly World world = BoardStatics.ContentWorld();

    public void Dispose()
    {
        MatchThreeSwapRule.lastSwaped = [];
        BoardStatics.Reset();
        world.Dispose();
    }

    private SessionInfo WaitForTheFirstMove() => BoardStatics.WaitForAMove(world, 2000);

    /// <summary>
    /// Some live object must carry the tag when this is called; otherwise the null result ends the
    /// test.
    /// </summary>
    private static Vector3 Tagged(string tag) => ObjectTag.GetFirst(tag)!.Transform.Position;

    /// <summary>
    /// TryAdd keeps the first position seen for a flight and ignores later ones. Called on each
    /// step, it therefore records where a flight began, although the flight has moved on since. A
    /// null filter takes all live effects of the type.
    /// </summary>
    private static void NoteNewFlights<T>(Dictionary<T, Vector3> starts, Func<T, bool>? which = null)
        where T : IEffect
    {
        foreach (var flight in ILiveContent.GetAll(which))
            starts.TryAdd(flight, flight.Transform.Position);
    }

    /// <summary>
    /// The double rocket row expects two chips, and so two flights, from one booster.
    /// </summary>
    [Theory]
    [InlineData(BoosterTemplates.bomb, 3, new[] { SpecialTemplates.grayBomb })]
    [InlineData(BoosterTemplates.rainbowBall, 5, new[] { BoosterTemplates.rainbowChip })]
    [InlineData(BoosterTemplates.doubleRocket, 8, new[] { SpecialTemplates.horizontalBomb, SpecialTemplates.verticalBomb })]
    public void APickedPreGameBoosterFliesFromUnderTheBoardOntoAPlainChipAndIsTakenFromTheStock(string booster, int seed, string[] placed)
    {
        URandom.genericRandom.Reseed(seed);
        var launcher = LevelStart.Build(world, null);
        world.StepFrames(2);
        var template = world.Templates.Get(booster)!.GetComponent<IBooster>()!;
        // Read before the level is entered, because playing the pick lowers this count.
        var stock = CurrentUser.main![template.itemID];
        PlayWith(launcher, template);
        var starts = new Dictionary<NodeEffect, Vector3>();
        var emitter = Vector3.Zero;
        // The goals' icons are node flights too; only the boosters' own count here.
        bool Booster(NodeEffect flight) => flight is not CollectionEffect;

        // The flight count is part of the end condition, so a Wait mode reached before any booster
        // has flown does not end the run early.
        Assert.True(world.StepUntil(() =>
        {
            // The emitter is looked up on each step, and its last seen position stays in use if
            // the tagged object goes away.
            if (ObjectTag.GetFirst(PreGameTargets.EmitterTag) is { } tagged)
                emitter = tagged.Transform.Position;
            NoteNewFlights(starts, Booster);
            return SessionInfo.current is { boosters.Count: 0, mBooster: null, rule.mode: PlayingMode.Wait } && starts.Count > 0;
        }, 2000), "the level never waited for a move after its boosters");

        Assert.Equal(placed.Length, starts.Count);
        Assert.All(starts.Values, start => Assert.True(Vector3.Distance(start, emitter) < 0.5f, $"a flight started at {start}, not under the board at {emitter}"));
        // Screen Y grows downwards, so a large value lies below the board.
        Assert.True(GameCamera.camera!.WorldToScreen(emitter).Y > 1100, "the emitter is not under the board");
        var chips = Slot.all.Values.Where(static s => s.IsAlive).Select(static s => s.chip?.Name).ToList();
        foreach (var name in placed)
            Assert.Contains(name, chips);
        // One pick costs one item however many chips it places: the double rocket puts down two
        // and still takes one.
        Assert.Equal(stock - 1, CurrentUser.main[template.itemID]);
    }

    // As the level-start popup leaves it: the pick in the global state, then the board shows.
    private static void PlayWith(LevelLauncher launcher, IBooster booster)
    {
        Game.Core.Global.GlobalData.Instance.boosters.Add(booster);
        launcher.Enter();
    }

    [Fact]
    public void ThePickedDoubleButterflyDoublesTheButterfliesOfTheLevel()
    {
        var launcher = LevelStart.Build(world, null);
        world.StepFrames(2);
        PlayWith(launcher, world.Templates.Get(BoosterTemplates.doubleButterfly)!.GetComponent<IBooster>()!);

        Assert.True(world.StepUntil(() => SessionInfo.current is { boosterDoubleButterfly: true, rule.mode: PlayingMode.Wait }, 2000));
    }

    /// <summary>
    /// Each move left when the goals are met should become one flight from the moves counter, and
    /// the count should end at zero.
    /// </summary>
    [Theory]
    [InlineData(2, 1)]
    [InlineData(12, 2)]
    public void TheEndOfLevelBonusFliesItsBombsFromTheMovesCounter(int level, int seed)
    {
        URandom.genericRandom.Reseed(seed);
        LevelStart.Start(world, level);
        var session = WaitForTheFirstMove();
        var rule = (MatchThreeSwapRule)session.rule!;
        var won = false;
        Game.Project.onLevelComplete += () => won = true;
        BoardStatics.StartAutopilot(world, session);
        var starts = new Dictionary<CollectionEffect, Vector3>();
        var counter = Vector3.Zero;
        var movesLeft = -1;

        Assert.True(world.StepUntil(() =>
        {
            // The bonus spends the moves, so the count is followed only until the goals are
            // reached and then stays frozen. With 5 moves left at that point, 5 flights must start
            // at the counter.
            if (rule.mode != PlayingMode.Bonus && !rule.targetIsReached)
                movesLeft = session.GetMovesCount();
            if (rule.mode == PlayingMode.Bonus)
            {
                // The counter's position is taken together with the flights, so both belong to the
                // same stage of play.
                counter = Tagged(LevelStart.MovesCounterTag);
                NoteNewFlights(starts);
            }
            return won;
        }, 60000), "the level was not won");

        // Flights that start elsewhere may also be in the record; only those within half a unit of
        // the counter are counted.
        var fromCounter = starts.Values.Count(start => Vector3.Distance(start, counter) < 0.5f);
        Assert.True(movesLeft > 0, "no move was left for the bonus");
        Assert.True(fromCounter == movesLeft, $"{fromCounter} of {starts.Count} flights from the counter, {movesLeft} moves left");
        Assert.True(fromCounter > 0, "no bomb flew from the moves counter");
        Assert.Equal(0, session.GetMovesCount());
    }

    [Theory]
    [InlineData(BoosterTemplates.airstrikeBonus, 7)]
    [InlineData(BoosterTemplates.autoPlayBonus, 7)]
    [InlineData(BoosterTemplates.noBonus, 7)]
    public void ALevelNamingAnotherCompletionBonusPlaysIt(string bonus, int level)
    {
        URandom.genericRandom.Reseed(level);
        LevelStart.Start(world, level);
        var session = WaitForTheFirstMove();
        // Changed on the open session, before the autopilot plays, so that the new name is in
        // place when the level ends.
        session.design.bonus = bonus;
        var rule = (MatchThreeSwapRule)session.rule!;
        var won = false;
        Game.Project.onLevelComplete += () => won = true;
        BoardStatics.StartAutopilot(world, session);
        var rockets = 0;
        var movesAtBonus = -1;

        Assert.True(world.StepUntil(() =>
        {
            // The value -1 means the bonus has not been seen yet, so only the count at its first
            // observed step is stored.
            if (rule.mode == PlayingMode.Bonus && movesAtBonus < 0)
                movesAtBonus = session.GetMovesCount();
            // Rockets are gone again by the time the level is won, so the highest number alive at
            // once is kept. Counting covers the whole autopilot run, not just the bonus.
            rockets = Math.Max(rockets, ILiveContent.GetAll<RocketEffect>().Count);
            return won;
        }, 60000), $"the level was not won: {rule.mode} with {session.GetMovesCount()} moves left");

        Assert.Contains(ILiveContent.GetAll<CompleteBonus>(), b => b.original?.Name == bonus);
        // With no bonus the moves stay unspent, so the count must equal the one seen as the bonus
        // stage began.
        if (bonus == BoosterTemplates.noBonus)
        {
            Assert.Equal(movesAtBonus, session.GetMovesCount());
            return;
        }
        Assert.Equal(0, session.GetMovesCount());
        // Checks both ways: the airstrike must show at least one rocket, and the autoplay bonus
        // must show none during the whole run.
        Assert.Equal(bonus == BoosterTemplates.airstrikeBonus, rockets > 0);
    }

    [Theory]
    [InlineData(BoosterTemplates.singleGlove, 1)]
    [InlineData(BoosterTemplates.firework, 1)]
    // Chips fall while the strikes fly: a chip of the colour falls into the tapped slot after its strike has landed.
    [InlineData(BoosterTemplates.firework, 5)]
    public void TheKitsGloveAndFireworkHitTheTappedColour(string name, int seed)
    {
        // The board's fill and the rocket's aim draw from the shared source, whatever the tests before left in it.
        URandom.genericRandom.Reseed(seed);
        LevelStart.Start(world, 100);
        var session = WaitForTheFirstMove();
        var template = Content.GetTemplate<IBooster>(name)!;
        // Exactly one item in stock, so the last assertion can expect zero after a single use.
        CurrentUser.main![template.itemID] = 1;
        // Assigning the session's booster is what makes it run, and the next line waits for its
        // logic to appear.
        session.mBooster = template;
        Assert.True(world.StepUntil(() => BoosterAssistant.main?.currentLogic != null, 120), "the booster never ran");
        world.StepFrames(30);
        // Takes the plain chip nearest to cell (4, 4); a chip on that cell has distance 0 and
        // wins.
        var tapped = Slot.allActive.Values.Where(static s => s.chip is SimpleChip).OrderBy(static s => Vector2.Distance(new(s.position.x, s.position.y), new(4, 4))).First();
        var tappedChip = tapped.chip!;
        var colour = tappedChip is IColored coloured ? coloured.color : ItemColor.Unknown;
        // Listed before the tap, because the strikes change which chips lie in these slots.
        var sameColour = Slot.allActive.Values.Where(s => s.chip is SimpleChip c && c.color == colour).ToList();

        world.Input().Tap(GameCamera.camera!.WorldToScreen(tapped.Transform.Position), holdFrames: 3);
        var strikes = new Dictionary<NodeEffect, Vector3>();

        Assert.True(world.StepUntil(() =>
        {
            // Goal icons are node flights as well and are left out, so that only strikes remain.
            NoteNewFlights(strikes, static f => f is not CollectionEffect);
            return session.rule!.mode == PlayingMode.Wait && BoosterAssistant.main!.currentLogic == null;
        }, 3000),
            $"the booster never ended: {session.rule!.mode} {Game.Board.Input.ControlAssistant.main?.currentMode} {(BoosterAssistant.main!.currentLogic as ColourPickBooster)?.slot}");
        // The firework throws one strike at each slot of the tapped colour, where each hits what is there when it lands;
        // the glove hits the tapped chip at once.
        if (name == BoosterTemplates.firework)
            Assert.Equal(sameColour.Select(static s => (Transform?)s.Transform).ToHashSet(), strikes.Keys.Select(static s => s.target).ToHashSet());
        else
        {
            Assert.Empty(strikes);
            Assert.False(tappedChip.IsAlive, "the tapped chip is still there");
        }
        Assert.Equal(0, CurrentUser.main[template.itemID]);
    }
}
