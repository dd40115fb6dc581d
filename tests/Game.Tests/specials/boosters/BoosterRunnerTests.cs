/*
 * Checks what the runner charges and when it refuses, and how the Booster mode works through a
 * queue of boosters. Scripted boosters write to a shared static journal, from which the tests read
 * whether and in what order logic ran. Tests call Session first and Boosters second; single runs
 * then go through RunToEnd, while queue tests drive BoosterHandler.Before and check the mode it
 * hands over to.
 */
using Engine.Scene;
using Game.Core.Global;
using Game.Core.Global.Neighbours;
using Game.Core.Profile;
using Game.Session;
using Game.Session.Pipeline;
using Game.Specials.Boosters;
using Game.Tests.Session.Pipeline;
using GameCore;

namespace Game.Tests.Specials.Boosters;

/// <summary>The booster runner's stock, free-use and cancel rules, and the Booster mode around it.</summary>
public sealed class BoosterRunnerTests : PipelineFixture
{
    private readonly BoosterClient server = new();
    private BoosterAssistant runner = null!;

    protected override void Dispose(bool disposing)
    {
        // The journal is static, so entries left behind would make a later test believe its
        // booster had run.
        ScriptedInGameBooster.journal.Clear();
        SingletonAssistant<BoosterAssistant>.ResetMain();
        base.Dispose(disposing);
    }

    /// <summary>
    /// Templates are registered before Services names them. CancelledHammer shares the hammer's
    /// item id, so both draw on the same stock and differ only in cancelling themselves.
    /// </summary>
    private void Boosters()
    {
        Template<ScriptedInGameBooster>("Hammer", b => b.itemID = ItemID.hammer);
        Template<ScriptedInGameBooster>("CancelledHammer", b => (b.itemID, b.cancelSelf) = (ItemID.hammer, true));
        Template<ScriptedPreGameBooster>("Bomb", b => b.itemID = ItemID.bomb);
        Template<ScriptedPreGameBooster>("Rocket", b => b.itemID = ItemID.doubleRocket);
        Template<ScriptedPreGameBooster>("Rainbow", b => b.itemID = ItemID.rainbowBall);
        Services("Hammer", "CancelledHammer", "Bomb", "Rocket", "Rainbow");
        GameNeighbours.Of(world).NamedClient = server;
        runner = new GameObject("BoosterAssistant").AddComponent<BoosterAssistant>();
    }

    private static IBooster Booster(string name) => Content.GetTemplate<IBooster>(name)!;

    /// <summary>
    /// Also serves refused boosters: their routine simply ends without a journal entry.
    /// </summary>
    private void RunToEnd(string name)
    {
        var run = runner.StartRoutine(runner.Run(Booster(name)));
        Assert.True(world.StepUntil(() => !run.IsRunning, 100));
    }

    /// <summary>
    /// Stock is used before a free use: a Bomb with 2 in stock and flag 2 drops to 1, while with 0
    /// in stock the same flag lets it run and leaves 0. Flag 1 does not make it free, and a
    /// cancelled hammer runs but keeps its 1.
    /// </summary>
    [Theory]
    [InlineData("Hammer", 1, 0, true, 0)]
    [InlineData("Hammer", 0, 0, false, 0)]
    [InlineData("CancelledHammer", 1, 0, true, 1)]
    [InlineData("Bomb", 2, 2, true, 1)]
    [InlineData("Bomb", 0, 2, true, 0)]
    [InlineData("Bomb", 0, 1, false, 0)]
    public void The_runner_charges_one_from_stock_unless_free_or_cancelled_and_refuses_without_either(
        string booster, int stock, int flag, bool runs, int stockAfter)
    {
        Session();
        Boosters();
        var item = Booster(booster).itemID;
        CurrentUser.main![item] = stock;
        server.flags[(int)item] = flag;

        RunToEnd(booster);

        Assert.Equal(runs, ScriptedInGameBooster.journal.Count > 0);
        Assert.Equal(stockAfter, CurrentUser.main[item]);
        Assert.Null(runner.currentLogic);
    }

    /// <summary>
    /// Charging locally would turn 3 into 2; the 7 shows that the server's number replaces the
    /// local count. Where a test sets no server stock the client returns null, and the local count
    /// stands.
    /// </summary>
    [Fact]
    public void After_a_charged_hammer_use_the_local_count_is_the_servers_stock()
    {
        Session();
        Boosters();
        CurrentUser.main![ItemID.hammer] = 3;
        server.stocks[(int)ItemID.hammer] = 7;

        RunToEnd("Hammer");

        Assert.Equal(7, CurrentUser.main[ItemID.hammer]);
    }

    /// <summary>
    /// Cancel is called with no booster, with a pre-game one and with an in-game one. The first two
    /// calls only have to pass without throwing; the last must mark the booster as cancelled.
    /// </summary>
    [Fact]
    public void Cancel_reaches_only_a_running_in_game_booster()
    {
        Session();
        Boosters();
        runner.Cancel();
        var preGame = new GameObject("pre").AddComponent<ScriptedPreGameBooster>();
        runner.currentLogic = preGame;
        runner.Cancel();
        var inGame = new GameObject("in").AddComponent<ScriptedInGameBooster>();
        runner.currentLogic = inGame;

        runner.Cancel();

        Assert.True(inGame.IsCanceled());
    }

    [Fact]
    public void Queued_pre_game_boosters_run_one_after_another_in_order_then_the_board_is_matched()
    {
        Session();
        Boosters();
        foreach (var item in new[] { ItemID.bomb, ItemID.doubleRocket, ItemID.rainbowBall })
            CurrentUser.main![item] = 1;
        // The queue order differs from the order in which stock was given, so the journal can only
        // match if the queue itself is followed. Each booster spans two frames, and an overlap
        // would mix the start and end entries.
        session.boosters.AddRange([Booster("Rocket"), Booster("Bomb"), Booster("Rainbow")]);
        session.mBooster = session.boosters[0];

        Assert.Equal(PlayingMode.Matching, Handover(new BoosterHandler(levelRule).Before()));

        Assert.Equal(["Rocket start", "Rocket end", "Bomb start", "Bomb end", "Rainbow start", "Rainbow end"], ScriptedInGameBooster.journal);
        Assert.Empty(session.boosters);
        Assert.Null(session.mBooster);
    }

    /// <summary>
    /// The cancelled booster leaves the queue and Bomb stays for later. The handler must also lower
    /// isBoosterCancle, or the next use would look cancelled before it began.
    /// </summary>
    [Fact]
    public void A_cancelled_booster_returns_to_wait_and_leaves_the_rest_of_the_queue()
    {
        Session();
        Boosters();
        CurrentUser.main![ItemID.hammer] = 1;
        session.boosters.AddRange([Booster("CancelledHammer"), Booster("Bomb")]);
        session.mBooster = session.boosters[0];

        Assert.Equal(PlayingMode.Wait, Handover(new BoosterHandler(levelRule).Before()));

        Assert.Equal([Booster("Bomb")], session.boosters);
        Assert.False(session.isBoosterCancle);
        Assert.Null(session.mBooster);
        Assert.Equal(1, CurrentUser.main[ItemID.hammer]);
    }

    /// <summary>
    /// Starting from 4 moves, the ad adds 5 and gives 9, while a retry stays at 4. IsFreeBooster
    /// returns to 0 in both cases, so the moves cannot be granted again.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_ad_moves_are_played_out_once_and_skipped_on_a_retry(bool retry, bool moves)
    {
        Session(moves: 4);
        Boosters();
        Screens();
        GlobalData.Instance.IsFreeBooster = 1;
        GlobalData.Instance.IsRetryPlay = retry;

        Assert.Equal(PlayingMode.Matching, Handover(new BoosterHandler(levelRule).Before()));

        Assert.Equal(moves, screens.journal.Contains("ad moves 5"));
        Assert.Equal(moves ? 9 : 4, session.GetMovesCount());
        Assert.Equal(0, GlobalData.Instance.IsFreeBooster);
    }

    /// <summary>
    /// Kinds 1 and 3 share popup 0, so the index cannot be worked out from the kind by a fixed
    /// offset.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 2)]
    [InlineData(3, 0)]
    [InlineData(4, 3)]
    public void Each_event_kind_uses_its_reward_popup(int eventType, int index) =>
        Assert.Equal(index, BoosterHandler.RewardPopupIndex(eventType));

    [Fact]
    public void While_a_booster_has_a_mode_of_its_own_the_rule_reports_it()
    {
        Session();
        Boosters();
        // The value is dropped; the property is read only for what its getter sets up before the
        // mode is assigned.
        _ = levelRule.Handlers;
        levelRule.mode = PlayingMode.Booster;
        runner.boosterMode = PlayingMode.Wait;

        Assert.Equal(PlayingMode.Wait, levelRule.GetMode());
        // With null the override is gone and GetMode falls back to the rule's own mode, which was
        // Booster all along.
        runner.boosterMode = null;
        Assert.Equal(PlayingMode.Booster, levelRule.GetMode());
    }
}
