/*
 * Checks what the numbered client holds of the office: its room set 100001, reward boxes, summary,
 * pass claims and tables. StartUpWithOffice runs the start and then waits for the office replies,
 * which the end of the start does not guarantee. ChangeAsync writes rows straight into the
 * server's database, before the world exists or behind its back, so that a later request has
 * something new to report. The assertions then compare the client's held results, and for a
 * purchase the stored rows as well.
 */
using Game.Net.Numbered;
using Game.Net.Tables;
using Microsoft.EntityFrameworkCore;
using Microsoft.Extensions.DependencyInjection;
using Protocol.Numbered;
using Server.Storage;
using Server.Tests.Hosting;

namespace NumberedClient.Tests;

/// <summary>The office room set, its income summary, the pass claims and the tables only this edition has.</summary>
public class OfficeOnServer
{
    private static async Task ChangeAsync(TestServer host, Func<GameDb, Task> change)
    {
        // Opens a context of its own for the change. Changes made with ExecuteUpdateAsync reach
        // the database at once; the save below is needed for rows that are only added to the
        // context, as in the pass test.
        await using var db = await host.Server.Services.GetRequiredService<IDbContextFactory<GameDb>>().CreateDbContextAsync();
        await change(db);
        await db.SaveChangesAsync();
    }

    private static void StartUpWithOffice(NumberedOnServer run)
    {
        run.StartUp();
        // StartUp returns as soon as the network is marked ready, while these four replies may
        // still be on their way. Reading the results without this wait could meet a null.
        run.RunUntil(() => run.Client.result_Json_1203_ceo != null && run.Client.result_Json_1208_ceo != null
            && run.Client.result_Json_1214 != null && run.Client.result_Json_1406 != null);
    }

    [Fact]
    public async Task The_start_reads_the_office_apart_from_the_players_room_set_with_all_its_tasks_open()
    {
        await using var run = await NumberedOnServer.StartAsync();

        StartUpWithOffice(run);

        var client = run.Client;
        // Distinct leaves a single id, so no task of room set 100001 has slipped into the player's
        // own list.
        Assert.Equal([11], client.result_Json_1203!.roomInfo!.Select(r => r.roomSetId).Distinct());
        // Every task of the office's table, in task order, none bought yet.
        Assert.Equal(Enumerable.Range(1, 6).Select(static i => (100001000 + 10 * i, 0)), client.result_Json_1203_ceo!.roomInfo!.Select(r => (r.taskId, r.state)));
        // The office's reward boxes at 2, 4 and 6 tasks done, none taken.
        Assert.Equal([(1, 2, 0), (2, 4, 0), (3, 6, 0)], client.result_Json_1208_ceo!.rewardList!.Select(r => (r.progressionIdx, r.taskRewardCnt, r.rewardFlag)));
        Assert.Equal([(100001, 0)], client.result_Json_1214!.summaryRoomInfoList!.Select(s => (s.roomSetId, s.completeTaskCnt)));
        // The office's rows and tasks are in this edition's room-set and task tables.
        Assert.Equal([1, 20], client.result_Json_1101_Type_2.GetIncomData(100001, 4));
        Assert.Equal(50, client.result_Json_1101_Type_4.GetCost(100001010));
    }

    [Fact]
    public async Task An_office_task_is_bought_with_cash_and_refused_without_enough()
    {
        await using var run = await NumberedOnServer.StartAsync();
        StartUpWithOffice(run);
        var client = run.Client;
        var player = client.result_Json_1200!.uIndex;
        // 120 pays for the first task at 50 and leaves 70, too little for the second at 100. The
        // row is changed after the start, without the client being told.
        await ChangeAsync(run.Host, db => db.Players.Where(p => p.Id == player).ExecuteUpdateAsync(p => p.SetProperty(r => r.Cash, 120)));
        var bought = 0;
        var failures = new List<NumberedFailure>();
        client.Failed += failures.Add;
        // Kept to show that an office task takes cash and leaves the coins alone.
        var coins = client.userData.coin;

        // 50 cash buys the first task; the second task's 100 is more than is left.
        client.ChangeTaskState(100001, 100001010, 0, 1, () => bought++);
        // Either answer ends the wait, so an unexpected refusal shows up in the assertions and not
        // as a timeout.
        run.RunUntil(() => bought > 0 || failures.Count > 0);
        // Task changes have a guard window of their own, which has to pass before the second
        // purchase is sent.
        run.RunFor(RepeatGuard.TaskWindow);
        client.ChangeTaskState(100001, 100001020, 0, 1, () => bought++);
        run.RunUntil(() => failures.Count > 0 || bought > 1);

        Assert.Equal(1, bought);
        Assert.Equal([Protocol.Envelope.ResultCodes.NotEnoughFunds], failures.Select(f => f.Code));
        Assert.Equal((70, coins), (client.userData.cash, client.userData.coin));
        Assert.Contains((100001010, 1), client.result_Json_1203_ceo!.roomInfo!.Select(r => (r.taskId, r.state)));
        // A new context reads the stored rows afresh, apart from what the client believes.
        await using var db = await run.Host.Server.Services.GetRequiredService<IDbContextFactory<GameDb>>().CreateDbContextAsync();
        Assert.Equal(70, (await db.Players.SingleAsync(p => p.Id == player)).Cash);
        // Two rows are expected although the office has six tasks: the one bought, in state 1, and
        // the one after it, still in state 0.
        Assert.Equal([(100001010, 1), (100001020, 0)], await db.RoomTasks.Where(t => t.PlayerId == player && t.RoomSetId == 100001)
            .OrderBy(t => t.TaskId).Select(t => ValueTuple.Create(t.TaskId, t.State)).ToListAsync());
    }

    [Fact]
    public async Task The_office_summary_counts_the_tasks_done_and_runs_the_income_popups_action_once()
    {
        await using var run = await NumberedOnServer.StartAsync();
        StartUpWithOffice(run);
        var player = run.Client.result_Json_1200!.uIndex;
        // Puts the first task in state 3, which the summary counts as done. It happens after the
        // start, so the held summary still says 0 until it is asked for again.
        await ChangeAsync(run.Host, db => db.RoomTasks.Where(t => t.PlayerId == player && t.TaskId == 100001010)
            .ExecuteUpdateAsync(t => t.SetProperty(r => r.State, 3)));
        var opened = 0;
        // The start has already asked for the summary, so the guard's window must pass before it
        // can be sent again.
        run.RunFor(RepeatGuard.Window);

        run.Client.SetJsonData(Packets.OfficeSummary, 0, () => opened++);
        run.RunUntil(() => opened > 0);
        run.RunFor(RepeatGuard.Window);
        // Sent without an action. If the earlier one were still attached to the packet, this reply
        // would run it a second time.
        run.Client.SetJsonData(Packets.OfficeSummary);
        // Gives the second reply time to arrive; checking at once would pass even if the action
        // were about to run again.
        run.RunFor(0.5);

        Assert.Equal(1, opened);
        Assert.Equal([(100001, 1)], run.Client.result_Json_1214!.summaryRoomInfoList!.Select(s => (s.roomSetId, s.completeTaskCnt)));
    }

    [Fact]
    public async Task The_pass_rewards_list_the_stages_claimed_in_the_running_season_by_track()
    {
        var host = await TestServer.StartNumberedAsync();
        var login = await host.NewNumberedClient(NumberedOnServer.DeviceId).LoginAsync();
        var data = host.Server.Services.GetRequiredService<Server.Content.StaticData>();
        // Taken from the server's content at the test's start time, so the claims below belong to
        // whichever season runs then.
        var season = Server.Events.PassSeason.Running(data, TestServer.Start.ToUnixTimeSeconds())!.eIndex;
        await ChangeAsync(host, db =>
        {
            // Stage 2 on track 0 and stage 1 on track 1 belong to the running season. Stage 5
            // belongs to the season before and must be missing from the list, which leaves [2] and
            // [1].
            db.Grants.AddRange(
                new GrantRow { PlayerId = login.uIndex, Kind = GrantKinds.PassReward, Key = GrantKinds.PassRewardKey(login.uIndex, season, 0, 2) },
                new GrantRow { PlayerId = login.uIndex, Kind = GrantKinds.PassReward, Key = GrantKinds.PassRewardKey(login.uIndex, season, 1, 1) },
                new GrantRow { PlayerId = login.uIndex, Kind = GrantKinds.PassReward, Key = GrantKinds.PassRewardKey(login.uIndex, season - 1, 0, 5) });
            return Task.CompletedTask;
        });
        // The world is built only after the claims are stored, because the pass list is read
        // during the start.
        await using var run = new NumberedOnServer(host);

        StartUpWithOffice(run);

        var list = run.Client.result_Json_1406!.hotelPassRewardList;
        Assert.Equal([2], list.passType0);
        Assert.Equal([1], list.passType1);
    }

    [Fact]
    public async Task The_avatar_parts_and_office_levels_arrive_as_their_own_records()
    {
        await using var run = await NumberedOnServer.StartAsync();

        // The plain start is enough here: these tables are already held when it ends, unlike the
        // office replies.
        run.StartUp();

        // The limited fashion part comes ahead of the plain one, and both ahead of the unsorted rest.
        Assert.Equal([111013, 110001], run.Client.result_Json_1101_Type_18.GetSlotData(11).Take(2).Select(p => p.avatarId));
        Assert.Equal(2, run.Client.result_Json_1101_Type_19.GetLv(150));
    }
}
