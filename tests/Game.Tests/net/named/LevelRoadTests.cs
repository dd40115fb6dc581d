/*
 * Drives the level calls of the client (prepare, clear, continue, fail) against a scripted server
 * and small level tables, then checks the request bodies, the analytics events and the client's
 * own state. Most tests start from SignedIn, change a global or a user item, stage and prepare a
 * level, send the call under test, and settle the world so that replies arrive before the
 * assertions. The remaining tests query the bonus table or apply a server row to a level design
 * without sending a level request.
 */
using System.Text.Json.Nodes;
using Engine.Services;
using Game.Board.Level;
using Game.Net.Named;
using Game.Net.Tables;
using Game.Tests.Net.Tables;
using Protocol.Named;

namespace Game.Tests.Net.Named;

public class LevelRoadTests
{
    /// <summary>
    /// Level 31 has the move count 9999, which SetSyncLevel turns into unlimited moves, while 9998
    /// on level 44 stays an ordinary limit. Rows without "difficult" read as 0.
    /// </summary>
    private const string Levels = """
        {"level": 12, "move": 20, "difficult": 1, "goal1Sid": "jar", "goal1Cnt": 9, "goal2Sid": "lamp", "goal2Cnt": 4, "goal3Sid": "", "goal3Cnt": 0},
        {"level": 30, "move": 25, "goal1Sid": "phone", "goal1Cnt": 5},
        {"level": 31, "move": 9999, "goal1Sid": "phone", "goal1Cnt": 6},
        {"level": 44, "move": 9998, "goal1Sid": "lamp", "goal1Cnt": 2}
        """;

    /// <summary>
    /// Bonus level 2 is listed twice on purpose: the later row, level 44 with weight 7, is the one
    /// the lookups must return.
    /// </summary>
    private const string Bonuses = """
        {"bonusLevel": 1, "refLevel": 30, "moveWeight": 3},
        {"bonusLevel": 2, "refLevel": 12, "moveWeight": 5},
        {"bonusLevel": 2, "refLevel": 44, "moveWeight": 7}
        """;

    /// <summary>
    /// Passing null leaves the bonus table uninstalled. The scripted prepare reply serves one
    /// request only, so a test that prepares twice has to queue another to get a new instance id.
    /// </summary>
    private static NamedClientWorld SignedIn(string? bonuses = Bonuses)
    {
        var w = new NamedClientWorld();
        w.SignIn();
        w.Server.On("game/prepare", """{"ret":1,"instanceId":77}""");
        // A fallback serves any number of requests, so tests can send several give-ups without
        // queueing a reply for each.
        w.Server.Fallback = (path, _) => path == "game/fail" ? """{"ret":1,"userInfo":{"life":4}}""" : """{"ret":1}""";
        w.Client.InstallTable("LevelData", Fixtures.Table<Result_Data_GetTableData_LevelData>(Levels));
        if (bonuses != null)
            w.Client.InstallTable("BonusLevelData", Fixtures.Table<Result_Data_GetTableData_BonusLevelData>(bonuses));
        return w;
    }

    /// <summary>
    /// Takes the latest request of the path and throws if none was sent, which also fails a test
    /// whose call never reached the server.
    /// </summary>
    private static JsonObject Sent(NamedClientWorld w, string path) => w.Server.Requests.Last(r => r.Path == path).Body;

    private static IEnumerable<string> Events(NamedClientWorld w) =>
        ((RecordingEventSink)w.World.Services.Analytics).Events.Select(static e => e.Name);

    /// <summary>
    /// Staging comes first because the prepare call takes no level of its own. Settling delivers
    /// the reply, so the instance id is known before a clear, continue or fail uses it.
    /// </summary>
    private static void Prepare(NamedClientWorld w, int level)
    {
        w.Client.StageLevel(level, []);
        w.Client.SendGamePrepare(() => { });
        w.Settle();
    }

    [Fact]
    public void The_board_goes_through_the_client_only_once_the_start_up_chain_signed_in()
    {
        using var w = new NamedClientWorld();
        var client = w.Client;
        var neighbours = Game.Core.Global.Neighbours.GameNeighbours.Of(w.World);
        // The same neighbours object is asked again after the reply, so it has to look at the
        // current sign-in state rather than keep this null.
        Assert.Null(neighbours.NamedClient);

        w.Server.On("lobby/getUserRoomInfo", """{"ret":1,"roomInfo":[]}""");
        client.SendLobbyGetUserRoomInfo(11, null);
        w.Settle();

        Assert.True(w.Global.bNetInit);
        Assert.Same(client, neighbours.NamedClient);
        Assert.Same(client, Game.Session.Pipeline.LevelNeighbours.Of(w.World).NamedClient);
    }

    /// <summary>
    /// With the bonus flag set, level 12 is sent as bonus level 2, and the goal "lamp" comes from
    /// level 44, the row it refers to. Level 77 has no row, so its goal is empty with count 0.
    /// Level 30 still has its own clear event; 31 shares the "over" one.
    /// </summary>
    [Theory]
    // level, bonus level flag, sent level, goal of the clear, clear event
    [InlineData(12, 0, 12, "jar", "level_clear_12")]
    [InlineData(30, 0, 30, "phone", "level_clear_30")]
    [InlineData(31, 0, 31, "phone", "level_clear_30_over")]
    [InlineData(12, 1, 2, "lamp", "level_clear_30_over")]
    [InlineData(77, 0, 77, "", "level_clear_30_over")]
    public void Prepare_and_clear_carry_the_level_the_server_knows_and_the_goals_of_its_row(
        int level, int bonus, int sentLevel, string goal, string clearEvent)
    {
        using var w = SignedIn();
        w.Global.isBonusLevel = bonus;

        Prepare(w, level);
        w.Client.SendGameClear(w.Client.PreparedLevel, 11, 3, null);
        w.Settle();

        var prepare = Sent(w, "game/prepare");
        Assert.Equal((sentLevel, bonus), ((int)prepare["levelNum"]!, (int)prepare["isBonusLevel"]!));
        var clear = Sent(w, "game/clear");
        Assert.Equal((77, 11, 3, goal), ((int)clear["instanceId"]!, (int)clear["moveCnt"]!, (int)clear["powerUpCnt"]!, (string?)clear["goal1Name"]));
        if (goal.Length == 0)
            Assert.Equal(0, (int)clear["goal1Cnt"]!);
        Assert.Contains(clearEvent, Events(w));
    }

    /// <summary>
    /// The expected value is 2 while the bomb's end time lies ahead, and 1 when that time is 0 or
    /// already past. The rainbow ball has no timed use set and stays 1; the boosters that were not
    /// picked are sent as 0.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(600, 2)]
    [InlineData(-600, 1)]
    public void A_picked_pre_game_booster_is_free_while_its_timed_use_runs(long timedLeft, int bombUse)
    {
        using var w = SignedIn();
        w.Client.result_lobby_getUserInfo!.userItem.bombTime_u = timedLeft == 0 ? 0 : w.Now + timedLeft;

        w.Client.StageLevel(12, [(int)Game.Core.Profile.ItemID.bomb, (int)Game.Core.Profile.ItemID.rainbowBall]);
        w.Client.SendGamePrepare(() => { });
        w.Settle();

        var sent = Sent(w, "game/prepare");
        Assert.Equal((0, bombUse, 0, 1), ((int)sent["doubleRocketUse"]!, (int)sent["bombUse"]!, (int)sent["doubleButterflyUse"]!, (int)sent["rainbowUse"]!));
        Assert.Equal(1, w.Client.PreGameBoosterUse((int)Game.Core.Profile.ItemID.rainbowBall));
    }

    /// <summary>
    /// Collecting 7 with an hour of token left shows 14, yet the request still carries 7, so the
    /// doubling must not leak into what is sent. An end time one second ago no longer doubles.
    /// </summary>
    [Theory]
    [InlineData(0, 7, 7)]
    [InlineData(3600, 7, 14)]
    [InlineData(-1, 7, 7)]
    public void A_running_double_token_doubles_only_the_shown_event_items(long tokenLeft, int collected, int shown)
    {
        using var w = SignedIn();
        w.Client.result_lobby_getUserInfo!.userItem.doubleTokenTime_u = tokenLeft == 0 ? 0 : w.Now + tokenLeft;
        Prepare(w, 12);
        w.Global.eventObjCnt = collected;

        w.Client.SendGameClear(12, 5, 0, null);
        w.Settle();

        Assert.Equal(shown, w.Global.eventObjCnt_End);
        Assert.Equal(collected, (int)Sent(w, "game/clear")["eventObjCnt"]!);
    }

    [Theory]
    [InlineData(JsonReskinManager.ContinueFiveMoves, 0, 5)]
    [InlineData(JsonReskinManager.ContinueTwoMoves, 0, 2)]
    [InlineData(JsonReskinManager.ContinueGems, 0, 5)]
    [InlineData(JsonReskinManager.ContinueAdvert, 1, 1)]
    public void A_continue_raises_the_move_limit_and_reports_how_it_was_paid(int item, int advert, int raise)
    {
        using var w = SignedIn();
        // The raise is counted from this limit of 20: the five-move and gem continues give 25, the
        // two-move one 22 and the advert 21.
        w.Global.selectLv = new LevelDesign { number = 12, movesCountMax = 20 };
        Prepare(w, 12);

        w.Client.SendGameContinue(12, null, item, advert);
        w.Settle();

        Assert.Equal(20 + raise, w.Global.moveMaxCnt);
        var sent = Sent(w, "game/continue");
        Assert.Equal((77, item, advert), ((int)sent["instanceId"]!, (int)sent["itemID"]!, (int)sent["viewADContinue"]!));
        Assert.Contains("level_continue", Events(w));
    }

    [Fact]
    public void Offline_the_level_records_keep_the_instance_of_the_last_online_prepare()
    {
        using var w = SignedIn();
        Prepare(w, 12);
        w.Client.SendGameFail(12, 4, null);
        w.Settle();
        // The second prepare receives 78, so the final check can tell an instance id kept from the
        // earlier fail record from one taken from the newer prepare.
        w.Server.On("game/prepare", """{"ret":1,"instanceId":78}""");
        Prepare(w, 12);
        TableDataReskin.instance.IsOffLineContinue = true;

        w.Client.SendGameFail(12, 6, null);
        w.Settle();

        // Offline, the record takes the new move count 6 but keeps 77 from the fail that was sent
        // online.
        Assert.Equal(77, w.Client.send_game_fail.instanceId);
        Assert.Equal(6, w.Client.send_game_fail.moveCnt);
    }

    [Fact]
    public void A_give_up_while_one_is_on_its_way_is_sent_once_and_answers_both_callers_and_a_later_one_is_sent_again()
    {
        using var w = SignedIn();
        Prepare(w, 12);
        w.Global.eventObjCnt = 4;
        var answers = new List<string>();

        w.Client.SendGameFail(12, 3, ok => answers.Add("first " + ok));
        w.Client.SendGameFail(12, 3, ok => answers.Add("second " + ok));
        // The event count is cleared as soon as the give-up is sent, before any reply has come in.
        Assert.Equal(0, w.Global.eventObjCnt);
        w.Settle();
        // The first reply has arrived by now, so this call makes a request of its own: two
        // requests for three callers.
        w.Client.SendGameFail(12, 3, ok => answers.Add("third " + ok));
        w.Settle();

        Assert.Equal(2, w.Server.Paths.Count(p => p == "game/fail"));
        Assert.Equal(["first True", "second True", "third True"], answers);
    }

    [Fact]
    public void A_dropped_give_up_no_longer_holds_the_next_one_back_and_never_runs()
    {
        using var w = SignedIn();
        Prepare(w, 12);
        var answers = new List<string>();

        w.Client.SendGameFail(12, 3, _ => answers.Add("dropped"));
        // Clearing drops the waiting callback and the in-flight mark together. The next call
        // therefore sends a second request, and only its own callback runs when the replies come
        // in.
        w.Client.ActionClear_gameFail();
        w.Client.SendGameFail(12, 3, _ => answers.Add("kept"));
        w.Settle();

        Assert.Equal(2, w.Server.Paths.Count(p => p == "game/fail"));
        Assert.Equal(["kept"], answers);
    }

    /// <summary>
    /// Index 12 is past the highest bonus level, 2, so it restarts at 1 and gives level 30 with
    /// weight 3. The lookup also writes that 1 back to the live user info; indexes within the table
    /// leave it as it was.
    /// </summary>
    [Theory]
    [InlineData(1, 30, 3, 1)]
    [InlineData(2, 44, 7, 2)]
    [InlineData(12, 30, 3, 1)]
    public void A_bonus_level_refers_to_its_last_row_and_one_past_the_table_starts_over(int idx, int refLevel, int moves, int liveAfter)
    {
        using var w = SignedIn();
        w.Client.result_lobby_getUserInfo!.userInfo.curBonusLevel = idx;

        Assert.Equal(refLevel, w.Client.GetBonusLevel(idx));
        Assert.Equal(moves, w.Client.GetBonusLevelMoveWeight(idx));
        Assert.Equal(liveAfter, w.Client.result_lobby_getUserInfo!.userInfo.curBonusLevel);
    }

    /// <summary>
    /// With no rows there is no first bonus level to restart from, so both lookups return 0 and the
    /// stored index stays 5.
    /// </summary>
    [Fact]
    public void An_empty_bonus_table_gives_level_0_and_changes_nothing()
    {
        using var w = SignedIn(bonuses: null);
        w.Client.result_lobby_getUserInfo!.userInfo.curBonusLevel = 5;

        Assert.Equal(0, w.Client.GetBonusLevel(5));
        Assert.Equal(0, w.Client.GetBonusLevelMoveWeight(5));
        Assert.Equal(5, w.Client.result_lobby_getUserInfo!.userInfo.curBonusLevel);
    }

    /// <summary>
    /// The bonus case adds the weight 7 of bonus level 2 to the 20 moves of row 12, giving 27, and
    /// takes its difficulty from row 12 as well. Level 50 has no row, so the design keeps its own
    /// 33 moves and difficulty 2.
    /// </summary>
    [Theory]
    [InlineData(31, 0, 9999, true, 0)]
    [InlineData(44, 0, 9998, false, 0)]
    [InlineData(12, 1, 27, false, 1)]
    [InlineData(50, 0, 33, false, 2)]
    public void A_design_takes_the_move_limit_and_difficulty_of_the_servers_row(int level, int bonus, int moves, bool unlimited, int difficult)
    {
        using var w = SignedIn();
        w.Global.isBonusLevel = bonus;
        var design = new LevelDesign { number = level, movesCount = 33, movesCountMax = 33, difficult = 2 };

        w.Client.SetSyncLevel(design);

        Assert.Equal((moves, moves, unlimited, difficult), (design.movesCount, design.movesCountMax, design.moveInfinite, design.difficult));
    }
}
