/*
 * Plays levels with the numbered client against a real server and checks three views of the
 * result: the client's flags and wallet, the packets the host logged, and the player's row. A
 * level goes through a fixed order: StageLevel, SendStartReady, SendStatAndAction, then a booster,
 * continue, clear or fail. PreparedAsync and Start bring a run to the first two stopping points.
 * Several tests plant a fault on the host so that a packet is answered with a retry code, then
 * check that the resend takes effect once.
 */
using Game.Net.Numbered;
using Microsoft.EntityFrameworkCore;
using Microsoft.Extensions.DependencyInjection;
using Protocol.Numbered;
using Server.Faults;
using Server.Storage;
using Server.Tests.Hosting;

namespace NumberedClient.Tests;

/// <summary>The level road against the real server: prepare, start at the first move, boosters, continues, clear and fail.</summary>
public class LevelRoadOnServer
{
    /// <summary>
    /// Changes the row behind the client's back, raising Version in the same save. The client's own
    /// counts stay as they were until a reply brings new ones. The player's id comes from the 1200
    /// reply, so the run must have started up first.
    /// </summary>
    private static async Task ChangePlayerAsync(NumberedOnServer run, Action<PlayerRow> change)
    {
        await using var db = await run.Host.Server.Services.GetRequiredService<IDbContextFactory<GameDb>>().CreateDbContextAsync();
        var player = await db.Players.SingleAsync(p => p.Id == run.Client.result_Json_1200!.uIndex);
        change(player);
        player.Version++;
        await db.SaveChangesAsync();
    }

    /// <summary>
    /// Untracked and from a new context, so it shows the stored row at the time of the call.
    /// </summary>
    private static async Task<PlayerRow> PlayerAsync(NumberedOnServer run)
    {
        await using var db = await run.Host.Server.Services.GetRequiredService<IDbContextFactory<GameDb>>().CreateDbContextAsync();
        return await db.Players.AsNoTracking().SingleAsync(p => p.Id == run.Client.result_Json_1200!.uIndex);
    }

    /// <summary>
    /// The level packets in the order the host logged them, both ends of the range included. Paths
    /// are parsed as numbers, so a request on a named path would make this throw.
    /// </summary>
    private static List<int> LevelPackets(TestServer host) =>
        host.Requests.Paths.Select(int.Parse).Where(p => p is >= Packets.LevelStart and <= Packets.ClearAdReward).ToList();

    /// <summary>Started up, then level 1 prepared with no boosters; the start is not out yet.</summary>
    private static async Task<NumberedOnServer> PreparedAsync()
    {
        var run = await NumberedOnServer.StartAsync();
        run.StartUp();
        run.Client.StageLevel(1, []);
        var prepared = false;
        run.Client.SendStartReady(() => prepared = true);
        run.RunUntil(() => prepared);
        return run;
    }

    /// <summary>
    /// Sends the start with no action to follow and waits for the server's answer. IsStartLevel
    /// would not do as the condition: it is already true once the start is sent, before any reply.
    /// </summary>
    private static void Start(NumberedOnServer run)
    {
        run.Client.SendStatAndAction(null);
        run.RunUntil(() => run.Global.IsStartLevelSuccess);
    }

    [Fact]
    public async Task The_start_flags_follow_prepare_start_and_reply_and_a_win_while_the_start_is_out_waits_for_it()
    {
        await using var run = await PreparedAsync();
        var global = run.Global;
        Assert.Equal((true, false, false), (global.IsStartLevelReady, global.IsStartLevel, global.IsStartLevelSuccess));

        // Nothing turns the game between the two sends, so the second finds the start still
        // unanswered and its action has to wait.
        var cleared = 0;
        run.Client.SendStatAndAction(null);
        Assert.True(global.IsStartLevel);
        // Won before the start's reply: the clear follows it instead of being dropped.
        run.Client.SendStatAndAction(() => run.Client.SendClearData1303(1, 1, 0, () => cleared++));
        run.RunUntil(() => cleared > 0);

        Assert.Equal((true, true, true), (global.IsStartLevelReady, global.IsStartLevel, global.IsStartLevelSuccess));
        // Two calls of SendStatAndAction give one start packet, and the clear comes after it.
        Assert.Equal([Packets.LevelStart, Packets.LevelClear], LevelPackets(run.Host).Where(p => p != Packets.LevelPrepare));
        Assert.Equal(2, (await PlayerAsync(run)).CurLevel);
    }

    [Fact]
    public async Task A_booster_used_before_the_first_move_sends_the_start_first_and_takes_the_servers_count()
    {
        await using var run = await PreparedAsync();
        // Given after start-up, so the client has not heard of the 2 hammers. Its count of 1 at
        // the end, 2 less the one used, can only come from the booster's reply.
        await ChangePlayerAsync(run, p => p.Hammer = 2);

        run.Client.SendUseItem(6);
        run.RunUntil(() => run.Global.bNetBoosterInGame);

        Assert.False(run.Global.bNetBoosterInGameError);
        Assert.Equal([Packets.LevelPrepare, Packets.LevelStart, Packets.LevelBooster], LevelPackets(run.Host));
        Assert.Equal(1, run.Client.userData.cntHammer);
        Assert.Equal(1, (await PlayerAsync(run)).Hammer);
    }

    /// <summary>
    /// The gems-or-ad kind depends on the second value: 1 move when an ad is shown, 5 when it is
    /// not. The other two kinds are checked without an ad.
    /// </summary>
    [Theory]
    [InlineData(JsonManager.ContinueFiveMoves, 0, 5)]
    [InlineData(JsonManager.ContinueTwoMoves, 0, 2)]
    [InlineData(JsonManager.ContinueGemsOrAd, 1, 1)]
    [InlineData(JsonManager.ContinueGemsOrAd, 0, 5)]
    public void A_continue_grants_the_moves_of_its_kind(int itemId, int showAd, int moves) =>
        Assert.Equal(moves, JsonManager.ContinueMoves(itemId, showAd));

    [Fact]
    public async Task A_continue_resent_after_a_retry_code_grants_its_moves_once()
    {
        await using var run = await PreparedAsync();
        await ChangePlayerAsync(run, p => p.Move2 = 1);
        Start(run);
        // A known starting count: 20 plus the 2 moves of one grant makes 22, while a grant for
        // both sends would make 24.
        run.Global.moveMaxCnt = 20;
        // The first 1301 is answered with ret 0 and the client sends it again by itself, which is
        // why two requests are counted for one call.
        run.Host.Faults.Add("1301", Fault.Ret(0));

        var continued = 0;
        run.Client.SendContinueData1301(1, () => continued++, JsonManager.ContinueTwoMoves, 0);
        run.RunUntil(() => continued > 0);

        Assert.Equal(2, NumberedOnServer.Count(run.Host, Packets.LevelContinue));
        Assert.Equal(22, run.Global.moveMaxCnt);
        Assert.Equal(0, run.Client.userData.cntMove2);
        Assert.Equal(0, (await PlayerAsync(run)).Move2);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    public async Task A_clear_is_resent_until_the_servers_word_and_counted_once(int failedRet)
    {
        await using var run = await PreparedAsync();
        Start(run);
        var coins = (await PlayerAsync(run)).Coin;
        // Four clears are expected below: two met by the fault, the third accepted, and the fourth
        // sent by Resend.
        run.Host.Faults.Add("1303", Fault.Ret(failedRet), times: 2);

        var cleared = 0;
        run.Client.SendClearData1303(1, 1, 0, () => cleared++);
        run.RunUntil(() => cleared > 0);
        // Kept before the resend, whose answer must name the same amount again although the coins
        // in the row have risen only once.
        var paid = run.Client.result_Json_1303!.getCoin;
        // The same win reported again (its answer lost): the first answer, no second grant.
        run.RunFor(RepeatGuard.Window);
        run.Client.Resend(Packets.LevelClear, 0);
        run.RunUntil(() => cleared > 1);

        Assert.Equal(4, NumberedOnServer.Count(run.Host, Packets.LevelClear));
        var player = await PlayerAsync(run);
        Assert.True(paid > 0);
        Assert.Equal(coins + paid, player.Coin);
        Assert.Equal(player.Coin, run.Client.userData.coin);
        Assert.Equal(2, player.CurLevel);
        Assert.Equal(paid, run.Client.result_Json_1303!.getCoin);
    }

    [Fact]
    public async Task A_second_win_report_of_the_same_level_sends_no_second_clear()
    {
        await using var run = await PreparedAsync();
        Start(run);

        run.Client.SendClearData1303(1, 1, 0, null);
        run.Client.SendClearData1303(1, 1, 0, null);
        // There is no callback to wait on, so the wait is on the clear being settled. The extra
        // half second gives an unwanted second request time to show in the log.
        run.RunUntil(() => run.Client.LevelClear is { IsSettled: true });
        run.RunFor(0.5);

        Assert.Equal(1, NumberedOnServer.Count(run.Host, Packets.LevelClear));
        Assert.Null(run.Client.LevelClear!.FailureCode);
    }

    [Fact]
    public async Task A_fail_resent_after_a_retry_code_is_taken_once_and_a_give_up_while_it_is_out_sends_nothing()
    {
        await using var run = await PreparedAsync();
        Start(run);
        run.Host.Faults.Add("1304", Fault.Ret(0));
        var answers = new List<bool>();

        // The second call comes while the first is unanswered. The two requests counted are the
        // first call's send and its resend; the second call adds neither a request nor an answer.
        run.Client.SendFailData1304(1, 3, answers.Add);
        run.Client.SendFailData1304(1, 3, answers.Add);
        run.RunUntil(() => answers.Count > 0);
        run.RunFor(0.5);

        Assert.Equal([true], answers);
        Assert.Equal(2, NumberedOnServer.Count(run.Host, Packets.LevelFail));
        Assert.Equal(1, (await PlayerAsync(run)).TryCnt);
    }

    [Fact]
    public async Task A_prepare_of_a_level_not_reached_is_refused_and_heard_by_its_caller()
    {
        await using var run = await NumberedOnServer.StartAsync();
        run.StartUp();
        var refused = 0;

        // A new account has not reached level 50, so the server's refusal must arrive through the
        // second callback, and the ready flag must stay down.
        run.Client.StageLevel(50, []);
        run.Client.SendStartReady(() => Assert.Fail("a locked level was prepared"), () => refused++);
        run.RunUntil(() => refused > 0);

        Assert.False(run.Global.IsStartLevelReady);
        Assert.Equal(-2102, run.Client.LastRefusal);
    }

    /// <summary>
    /// Level 15 turns on the glove: done with none, not done with one. Level 20 is done even with a
    /// glove, so another count decides there. Level 7 is not done without gloves, but becomes done
    /// when the bonus flag is 1.
    /// </summary>
    [Theory]
    [InlineData(15, 0, 0, true)]
    [InlineData(15, 1, 0, false)]
    [InlineData(20, 1, 0, true)]
    [InlineData(7, 0, 0, false)]
    [InlineData(7, 0, 1, true)]
    public async Task A_levels_tutorial_counts_as_done_on_a_bonus_level_or_without_the_booster_it_teaches(int level, int gloves, int bonus, bool done)
    {
        // No StartUp is needed: the answer comes from the glove count and bonus flag set here on
        // the client.
        await using var run = await NumberedOnServer.StartAsync();
        run.Client.userData.cntGlove = gloves;
        run.Global.isBonusLevel = bonus;

        Assert.Equal(done, run.Client.IsTutoEnd(level));
    }
}
