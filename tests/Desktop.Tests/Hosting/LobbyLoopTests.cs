/*
 * Drives the whole game loop without a window by stepping a World frame by frame and tapping
 * objects found by name. A test enters the lobby, opens the level-start popup and then the level,
 * lets the autopilot play or fails the rule directly, and follows the popup back to the lobby or
 * into a retry. The static helpers take the world as a parameter so that the other window tests
 * can use them too. Board and session state is static, so Dispose has to clear it between tests.
 */
using Desktop.Board;
using Desktop.Hosting;
using Desktop.Tests.Board;
using Engine;
using Engine.Hosting;
using Engine.Scene;
using Engine.UI;
using Game.Blockers.Big;
using Game.Board;
using Game.Core.Profile;
using Game.Core.Scenes;
using Game.Lobby.Main;
using Game.LevelFlow;
using Game.Lobby.Screens;
using Game.Core.Global;
using Game.Session;
using Game.Session.Goals;
using Game.Session.SwapRule;
using Game.Specials;
using Game.Specials.Boosters;
using GameCore;

namespace Desktop.Tests.Hosting;

/// <summary>The run command's loop, headless: lobby, Play, the level on the board, its result, back to the lobby.</summary>
public sealed class LobbyLoopTests : IDisposable
{
    // A shipped level with a closet goal.
    private const int ClosetLevel = 106;

    private readonly World world = BoardStatics.ContentWorld();

    public void Dispose()
    {
        // The swap rule's last move and the board's statics outlive a world, so they are cleared
        // here or the next test would start with them.
        MatchThreeSwapRule.lastSwaped = [];
        BoardStatics.Reset();
        world.Dispose();
    }

    private void Tap(string name) => Tap(world, name);

    private void EnterTheLobby() => EnterTheLobby(world);

    private PopStartlvManager PressPlay() => PressPlay(world);

    /// <summary>
    /// Taps the centre of the object's screen rectangle through the input, as a finger would. The
    /// object must exist and have a RectTransform, otherwise the lookup fails with a null
    /// reference, so callers wait for it first.
    /// </summary>
    internal static void Tap(World world, string name) =>
        world.Input().Tap(GameObject.Find(name)!.GetComponent<RectTransform>()!.GetScreenRect().Centre);

    internal static void EnterTheLobby(World world)
    {
        GameStart.Start(world);
        // The Play button is the sign that the lobby is there. It gets up to 600 frames, and two
        // more pass before a caller taps anything.
        Assert.True(world.StepUntil(() => GameObject.Find(MainManager.PlayButton) != null, 600), "the lobby never showed");
        world.StepFrames(2);
    }

    /// <summary>The lobby's Play, then the level-start popup's Play: the board opens the current level.</summary>
    internal static void OpenTheLevel(World world)
    {
        PressPlay(world);
        Tap(world, PopStartlvManager.PlayButton);
    }

    /// <summary>The lobby's Play: the level-start popup with its boosters, once it shows.</summary>
    internal static PopStartlvManager PressPlay(World world)
    {
        Tap(world, MainManager.PlayButton);
        // An object that exists but is inactive does not count: the popup must be active in the
        // hierarchy before it is returned.
        Assert.True(world.StepUntil(() => GameObject.FindFirst<PopStartlvManager>() is { GameObject.ActiveInHierarchy: true }, 60), "Play opened no level-start popup");
        world.StepFrames(2);
        return GameObject.FindFirst<PopStartlvManager>()!;
    }

    /// <summary>The board's result popup once it shows.</summary>
    internal static LevelResultManager? ShownResult() => GameObject.FindFirst<LevelResultManager>() is { GameObject.ActiveInHierarchy: true } shown ? shown : null;

    /// <summary>The board's retry popup once it shows.</summary>
    internal static PopStartlvManager? ShownRetry() => GameObject.FindFirst<PopStartlvManager>() is { isRetryPopup: true, GameObject.ActiveInHierarchy: true } shown ? shown : null;

    /// <summary>Lets the autopilot play the session to its end; true when it was won.</summary>
    private bool AutoplayToTheEnd(SessionInfo session)
    {
        // The win is asked for only after the result has shown, because the answer is false until
        // the level completes.
        var won = Autoplay(session);
        WaitForTheResult();
        return won();
    }

    /// <summary>Lets the autopilot play the session; the answer tells whether it has been won.</summary>
    private Func<bool> Autoplay(SessionInfo session)
    {
        // The handler and the returned function share this variable, so the function gives the
        // state at the time it is called. The handler is attached before the autopilot starts, so
        // an early win is not missed.
        var won = false;
        Game.Project.onLevelComplete += () => won = true;
        BoardStatics.StartAutopilot(world, session);
        return () => won;
    }

    private void WaitForTheResult() => Assert.True(world.StepUntil(() => ShownResult() != null, 60000), "no result was shown");

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    public void PlayOpensTheCurrentLevelWithItsBoosterChoiceAndAWinLeadsBackToTheLobbyWithTheNextLevel(int seed)
    {
        // Seeded before the lobby starts, so that each row repeats the same draws from this
        // generator.
        URandom.genericRandom.Reseed(seed);
        EnterTheLobby();
        Assert.Equal("Level 1", GameObject.Find(LobbyRoot.LevelLabel)!.GetComponent<Label>()!.Text);

        // Opened at any level, so that the first level can pick a booster.
        GlobalData.Instance.preGameBootserLock = false;
        var choice = PressPlay();
        Assert.Equal("Level 1", choice.textLv!.Text);
        Assert.Equal(BoosterTemplates.preGame, choice.popStartlvItemSlots.Select(static s => s.boosterTemplate!.Name));
        Tap(BoosterTemplates.bomb);
        world.StepFrames(2);
        Tap(PopStartlvManager.PlayButton);
        // Waits until no booster is queued or in use and the rule waits for a move; checking the
        // mode alone could catch the level before the bomb has landed.
        Assert.True(world.StepUntil(() => SessionInfo.current is { boosters.Count: 0, mBooster: null, rule.mode: PlayingMode.Wait }, 1500),
            "the level never waited for a move after its booster");
        var session = SessionInfo.current!;
        Assert.Equal(1, session.level);
        // The picked bomb was flown onto the board and taken from the stock.
        var chips = Slot.all.Values.Where(static s => s.IsAlive).Select(static s => s.chip?.Name).ToList();
        Assert.True(chips.Contains(SpecialTemplates.grayBomb), "no bomb on the board: " + string.Join(",", chips.Distinct()));
        Assert.Equal(BoosterHud.StartStock - 1, CurrentUser.main![ItemID.bomb]);

        Assert.True(AutoplayToTheEnd(session), "the autopilot lost level 1");
        var result = ShownResult()!;
        Assert.Equal(LevelHud.Won, result.title!.Text);
        // Earned stars are told apart by their colour only, so the gold ones are counted and
        // compared with the session's stars.
        Assert.Equal(session.GetStarCount(), result.stars.Count(static s => s.Color == HudUi.Gold));
        Assert.Contains(session.score.ToString(System.Globalization.CultureInfo.InvariantCulture), result.tx_score!.Text);
        Tap(LevelResultManager.LobbyButton);
        Assert.True(world.StepUntil(() => GameObject.Find(MainManager.PlayButton) != null, 120), "the tap on the result did not lead back to the lobby");
        Assert.True(Slot.all.Values.All(static s => !s.IsAlive), "the board was left in place");
        Assert.Equal("Level 2", GameObject.Find(LobbyRoot.LevelLabel)!.GetComponent<Label>()!.Text);

        // A second round proves that the win was saved: both the popup and the opened session must
        // be at level 2.
        Assert.Equal("Level 2", PressPlay().textLv!.Text);
        Tap(PopStartlvManager.PlayButton);
        Assert.True(world.StepUntil(() => SessionInfo.current?.rule is { mode: PlayingMode.Wait }, 1500), "the next level never waited for a move");
        Assert.Equal(2, SessionInfo.current!.level);
    }

    [Fact]
    public void ALostLevelOffersItsRetryAndLeavesTheProgressWhereItWas()
    {
        EnterTheLobby();
        OpenTheLevel(world);
        Assert.True(world.StepUntil(() => SessionInfo.current?.rule is { mode: PlayingMode.Wait }, 1500));
        var session = SessionInfo.current!;

        // Ends the level at once through its rule, which spares playing it to a loss.
        session.rule!.Fail();

        Assert.True(world.StepUntil(() => ShownRetry() != null, 600), "no retry popup was shown");
        // A loss leads to the retry popup only; the result popup must not appear beside it.
        Assert.Null(ShownResult());
        Assert.Equal("Level 1", ShownRetry()!.textLv!.Text);
        Tap(PopStartlvManager.CloseButton);
        Assert.True(world.StepUntil(() => GameObject.Find(MainManager.PlayButton) != null, 120));
        // The stored level is still 1, so losing neither advances nor resets the progress.
        Assert.Equal(1, LocalProgress.Current(world.Services.Settings));
    }

    [Fact]
    public void ALevelGivenUpOutOfMovesIsRetriedAsAFreshPlayWithAllItsMoves()
    {
        EnterTheLobby();
        OpenTheLevel(world);
        var lost = BoardStatics.WaitForAMove(world);
        // Read before GiveUpAndRetry, which lowers the lost play's own count to 1 or less.
        var moves = lost.GetMovesCount();
        BoardStatics.StartAutopilot(world, lost);

        var retried = GiveUpAndRetry(world, lost);

        // Not the lost play resumed from its last saved turn with no move left.
        Assert.Equal(moves, retried.GetMovesCount());
    }

    /// <summary>
    /// Runs the autopilot's play out of moves, gives it up and plays its retry; the new play once it waits for a move.
    /// </summary>
    internal static SessionInfo GiveUpAndRetry(World world, SessionInfo lost)
    {
        // Caps the moves without ever adding one: 99 becomes 1, while 0 stays 0.
        lost.design.movesCount = Math.Min(lost.design.movesCount, 1);
        Assert.True(world.StepUntil(() => GameObject.FindFirst<LevelFailMamanger>() is { GameObject.ActiveInHierarchy: true }, 3000), "no out-of-moves popup");
        Assert.True(world.PressButton(LevelFailMamanger.GiveUpButton));
        Assert.True(world.StepUntil(() => ShownRetry() != null, 600), "the give-up offered no retry");
        world.StepFrames(30);
        Tap(world, PopStartlvManager.PlayButton);
        // The given-up session could itself still match the waiting pattern, so the new one is
        // also required to be a different object.
        Assert.True(world.StepUntil(() => SessionInfo.current is { rule.mode: PlayingMode.Wait } retried && retried != lost, 1500), "the retry never waited for a move");
        return SessionInfo.current!;
    }

    [Fact]
    public void AClosetOpenedOnTheRetryOfAGivenUpPlayCountsAsOnTheFirstPlayAndTheLevelCanBeWon()
    {
        // The saved progress decides which level Play opens, so it is written before the lobby
        // starts.
        world.Services.Settings.SetInt(LocalProgress.Key, ClosetLevel);
        EnterTheLobby();
        OpenTheLevel(world);
        var first = BoardStatics.WaitForAMove(world);
        // The level's real closet count is kept before the next lines overwrite it, as the retry
        // is measured against it.
        var asked = ClosetGoal(first).count;
        // The first play counts its closet but cannot be won by it, and has the moves to open it whatever the autopilot picks.
        var open = ClosetGoal(first).count = 99;
        first.design.movesCount = 99;
        BoardStatics.StartAutopilot(world, first);
        // Both the goal and "open" were set to 99, so the first closet counted brings the goal to
        // 98 and ends the wait.
        Assert.True(world.StepUntil(() => ClosetGoal(first).count < open, 30000), "no closet was counted on the first play");

        var retried = GiveUpAndRetry(world, first);

        var goal = ClosetGoal(retried);
        // The retry must ask for the level's own count again, neither the 99 set above nor what
        // the first play left over.
        Assert.Equal(asked, goal.count);
        // Plenty of moves, so that the retry does not fail merely because the autopilot chose
        // badly.
        retried.design.movesCount = 99;
        // Autoplay is used instead of AutoplayToTheEnd because the goal is checked while the level
        // is still being played.
        var won = Autoplay(retried);
        Assert.True(world.StepUntil(() => goal.count < asked, 30000), "the retry's closet was never counted");
        WaitForTheResult();
        Assert.True(won(), "the retry was lost with " + goal.count + " of its closet still to count");
    }

    /// <summary>
    /// Single throws unless exactly one collection goal has the closet as its target, so a level
    /// without one fails here and not in a later wait.
    /// </summary>
    private static CollectionGoal ClosetGoal(SessionInfo session) =>
        session.goals.OfType<CollectionGoal>().Single(static g => g.target?.Name == nameof(Closet));

    [Fact]
    public void TheResultOfALevelOpenedByNumberLeadsToTheLobby()
    {
        // Starts the way the command line does: For turns the parsed options into a start
        // function, which opens level 3 without passing through the lobby. The lobby reached at
        // the end is therefore the first one this world shows.
        GameStart.For(HostOptions.Parse(["--level", "3"]))(world);
        var session = BoardStatics.WaitForAMove(world);

        session.rule!.Fail();
        Assert.True(world.StepUntil(() => ShownRetry() != null, 600), "no retry popup was shown");
        Tap(PopStartlvManager.CloseButton);

        Assert.True(world.StepUntil(() => GameObject.Find(MainManager.PlayButton) != null, 300), "the tap on the result did not lead to the lobby");
        // The lobby is expected inside the Game scene, so finding the Play button alone would not
        // be enough.
        Assert.Equal(GameScenes.Game, world.Scenes.ActiveScene.Name);
    }
}
