/*
 * Drives the office packets of the numbered protocol against a real server started for each test.
 * StartAsync gives a test its host, a logged-in client and the player's id, and the test then
 * sends packets through VisitAsync, LikeAsync or the client itself. What would take many packets
 * to reach, such as cash or a row of finished tasks, is written straight into the server's
 * database between packets. Expected values for other players' offices come from OfficeSeed; those
 * for the player's own office, room set 100001, are literals. Order matters in the like tests,
 * because a like has to follow a visit to the same office.
 */
using System.Text.Json;
using Microsoft.EntityFrameworkCore;
using Microsoft.Extensions.DependencyInjection;
using Protocol.Envelope;
using Protocol.Numbered;
using Server.Numbered;
using Server.Storage;
using Server.Tests.Hosting;

namespace Server.Tests;

/// <summary>
/// The office on the server: visits of other players' offices and their likes over the seeded offices a new server
/// starts with, the variants it keeps, and its last task.
/// </summary>
public class NumberedOfficeVisitTests
{
    /// <summary>
    /// The caller owns the returned host and has to dispose it, which the tests do with an await
    /// using on the next line. The login has to come before the other packets, since the server
    /// takes the player from the session; the returned uIndex is also the key of the player's row
    /// in the database.
    /// </summary>
    private static async Task<(TestServer Host, NumberedTestClient Client, int Me)> StartAsync(string device = "office-visitor")
    {
        var host = await TestServer.StartNumberedAsync();
        var client = host.NewNumberedClient(device);
        var login = await client.LoginAsync();
        return (host, client, login.uIndex);
    }

    /// <summary>
    /// Target 0 names no player and leaves the choice of office to the server; another value is the
    /// uIndex of the player to visit.
    /// </summary>
    private static Task<Result_1230> VisitAsync(NumberedTestClient client, int target) =>
        client.SendAsync<Result_1230>(Packets.OfficeVisit, new Json_1231 { target_uIndex = target });

    /// <summary>
    /// The reply carries expressInterest, which is 1 once this player has liked the office, and
    /// interestCEO, the owner's total of likes.
    /// </summary>
    private static Task<Result_1231> LikeAsync(NumberedTestClient client, int target) =>
        client.SendAsync<Result_1231>(Packets.OfficeLike, new Json_1231 { target_uIndex = target });

    [Fact]
    public async Task A_visit_shows_a_renovated_office_and_its_like_counts_once_per_visit()
    {
        var (host, client, me) = await StartAsync();
        await using var _ = host;

        var visit = await VisitAsync(client, 0);
        var owner = visit.targetUserInfo!;
        // The nickname is the link from the reply back to its seed. Single throws unless exactly
        // one seed bears it, so this step also proves that the server chose a seeded office.
        var seed = OfficeSeed.Offices.Single(o => o.NickName == owner.nickName);
        Assert.Equal(ResultCodes.Success, visit.ret);
        Assert.NotEqual(me, owner.uIndex);
        Assert.Equal((seed.Likes, seed.Points, 0), (owner.interestCEO, owner.pointCEO, visit.expressInterest));
        // The owner's tasks with the variants chosen there.
        Assert.Equal(seed.Done, visit.roomInfo!.Count(t => t.state == NumberedRoutes.TaskDone));
        // The variant shifts by one with each task position and wraps after three: a seed variant
        // of 2 gives 2, 0, 1, 2 and so on. Tasks that are not done are compared as well.
        Assert.Equal(Enumerable.Range(0, visit.roomInfo!.Count).Select(t => (seed.Variant + t) % 3), visit.roomInfo!.Select(t => t.objId));

        // The visit was asked for with target 0, so the id to like has to be taken from its reply.
        // The repeated like is answered as a success with the unchanged total, not refused.
        var first = await LikeAsync(client, owner.uIndex);
        var second = await LikeAsync(client, owner.uIndex);
        var again = await VisitAsync(client, owner.uIndex);

        Assert.Equal((1, seed.Likes + 1), (first.expressInterest, first.interestCEO));
        Assert.Equal((1, seed.Likes + 1), (second.expressInterest, second.interestCEO));
        // Seen again the same day, the office is liked already.
        Assert.Equal((1, seed.Likes + 1), (again.expressInterest, again.targetUserInfo!.interestCEO));
        // A fresh context reads the stored row, which shows that the like was saved and not only
        // reported in the replies.
        await using var db = await host.Server.Services.GetRequiredService<IDbContextFactory<GameDb>>().CreateDbContextAsync();
        Assert.Equal(seed.Likes + 1, (await db.Players.SingleAsync(p => p.Id == owner.uIndex)).InterestCEO);
    }

    [Fact]
    public async Task Only_the_office_being_visited_can_be_liked_and_nobody_visits_or_likes_their_own()
    {
        var (host, client, me) = await StartAsync();
        await using var _ = host;
        var first = (await VisitAsync(client, 0)).targetUserInfo!.uIndex;
        var other = await FirstOtherSeedAsync(host, first);

        // At this point the visited office is still the first one, so a like for another seeded
        // office has to be refused.
        var notVisited = await LikeAsync(client, other);
        var own = await VisitAsync(client, me);
        var ownLike = await LikeAsync(client, me);
        // The id 999999 stands for a player who does not exist; the server refuses it and does not
        // fall back to choosing an office, as it does for 0.
        var unknown = await VisitAsync(client, 999999);

        Assert.Equal([ResultCodes.BadRequest, ResultCodes.BadRequest, ResultCodes.BadRequest, ResultCodes.BadRequest],
            new[] { notVisited.ret, own.ret, ownLike.ret, unknown.ret });
        await using var db = await host.Server.Services.GetRequiredService<IDbContextFactory<GameDb>>().CreateDbContextAsync();
        // Both sides are sorted because rows and seeds share no order. Equal lists mean that none
        // of the refused requests changed a total.
        Assert.Equal(OfficeSeed.Offices.Select(o => o.Likes).Order(),
            (await db.Players.Where(p => p.DeviceId.StartsWith(OfficeSeed.DevicePrefix)).Select(p => p.InterestCEO).ToListAsync()).Order());
    }

    [Fact]
    public async Task The_office_keeps_the_chosen_variant_and_a_finished_task_earns_its_prestige_once()
    {
        var (host, client, _) = await StartAsync();
        await using var __ = host;
        // The task costs 50, so 500 is enough to buy it and leaves room to notice a second charge.
        await host.UpdatePlayerAsync(client.DeviceId, p => p.Cash = 500);
        await client.SendAsync<Result_1203>(Packets.RoomInfo, new Json_1203 { roomSetId = 100001 });

        // The task climbs through the states one request at a time: 1 bought, 2 variant chosen, 3
        // done. Every request carries a variant too, so the objId may change on the way, here from
        // 2 to 1.
        var bought = await client.SendAsync<Result_1203>(Packets.ChangeTask, new Json_1206 { roomSetId = 100001, taskId = 100001010, objId = 2, state = 1 });
        var chosen = await client.SendAsync<Result_1203>(Packets.ChangeTask, new Json_1206 { roomSetId = 100001, taskId = 100001010, objId = 1, state = 2 });
        var done = await client.SendAsync<Result_1203>(Packets.ChangeTask, new Json_1206 { roomSetId = 100001, taskId = 100001010, objId = 1, state = 3 });
        // A renovation: the finished task takes another variant and earns nothing more.
        var renovated = await client.SendAsync<Result_1203>(Packets.ChangeTask, new Json_1206 { roomSetId = 100001, taskId = 100001010, objId = 0, state = 3 });
        var read = await client.SendAsync<Result_1203>(Packets.RoomInfo, new Json_1203 { roomSetId = 100001 });

        Assert.Equal((1, 2), bought.roomInfo!.Where(t => t.taskId == 100001010).Select(t => (t.state, t.objId)).Single());
        Assert.Equal((2, 1), chosen.roomInfo!.Where(t => t.taskId == 100001010).Select(t => (t.state, t.objId)).Single());
        // This looks at the separate read, not at the reply to the change, so it shows that the
        // variant chosen in the renovation was stored and that the state stayed at 3.
        Assert.Equal((3, 0), read.roomInfo!.Where(t => t.taskId == 100001010).Select(t => (t.state, t.objId)).Single());
        // The finished task earned its price in prestige points, once.
        Assert.Equal((0, 50, 50), (chosen.pointCEO, done.pointCEO, renovated.pointCEO));
        // 500 - 50 = 450: only the purchase costs cash, while choosing, finishing and renovating
        // are free.
        Assert.Equal(450, renovated.myCash);
    }

    [Fact]
    public async Task The_office_answers_every_task_of_its_table_in_order_whichever_were_touched()
    {
        var (host, client, _) = await StartAsync();
        await using var __ = host;
        await host.UpdatePlayerAsync(client.DeviceId, p => p.Cash = 500);
        // The order of the office's table. Both reads are compared with it as sequences, so a
        // reply sorted by purchase or missing a task would fail.
        var tasks = new[] { 100001010, 100001020, 100001030, 100001040, 100001050, 100001060 };

        var first = await client.SendAsync<Result_1203>(Packets.RoomInfo, new Json_1203 { roomSetId = 100001 });
        await client.SendAsync<Result_1203>(Packets.ChangeTask, new Json_1206 { roomSetId = 100001, taskId = 100001010, objId = 2, state = 1 });
        // The desk opens with the floor bought, and is bought before the wall.
        var desk = await client.SendAsync<Result_1203>(Packets.ChangeTask, new Json_1206 { roomSetId = 100001, taskId = 100001030, objId = 1, state = 1 });
        var read = await client.SendAsync<Result_1203>(Packets.RoomInfo, new Json_1203 { roomSetId = 100001 });

        Assert.Equal(tasks, first.roomInfo!.Select(t => t.taskId));
        // Before anything is bought the tasks are already listed, with state 0 and variant 0.
        Assert.All(first.roomInfo!, t => Assert.Equal((0, 0), (t.state, t.objId)));
        Assert.Equal(ResultCodes.Success, desk.ret);
        // The pairs are (state, variant) by table position: the floor, first, was bought with
        // variant 2 and the desk, third, with variant 1. The wall between them stays at (0, 0) in
        // its own place, both in the purchase reply and in a later read.
        Assert.All(new[] { desk, read }, reply =>
            Assert.Equal([(1, 2), (0, 0), (1, 1), (0, 0), (0, 0), (0, 0)], reply.roomInfo!.Select(t => (t.state, t.objId))));
        Assert.Equal(tasks, read.roomInfo!.Select(t => t.taskId));
    }

    [Fact]
    public async Task The_offices_last_task_is_bought_like_the_others_once_it_is_offered()
    {
        var (host, client, me) = await StartAsync();
        await using var __ = host;
        await host.UpdatePlayerAsync(client.DeviceId, p => p.Cash = 1000);
        await client.SendAsync<Result_1203>(Packets.RoomInfo, new Json_1203 { roomSetId = 100001 });
        // The first five tasks are completed in the database to bring the sixth on offer. The
        // block disposes the context before the purchase is sent.
        await using (var db = await host.Server.Services.GetRequiredService<IDbContextFactory<GameDb>>().CreateDbContextAsync())
        {
            foreach (var task in new[] { 100001010, 100001020, 100001030, 100001040, 100001050 })
            {
                // The row is looked up by player and task. One may exist already, and adding a
                // second under the same key would fail, so an existing row is changed in place.
                if (await db.RoomTasks.FindAsync(me, task) is { } row)
                    row.State = NumberedRoutes.TaskDone;
                else
                    db.RoomTasks.Add(new RoomTaskRow { PlayerId = me, RoomSetId = 100001, TaskId = task, State = NumberedRoutes.TaskDone });
            }
            await db.SaveChangesAsync();
        }

        var bought = await client.SendAsync<Result_1203>(Packets.ChangeTask, new Json_1206 { roomSetId = 100001, taskId = 100001060, objId = 0, state = 1 });

        Assert.Equal(ResultCodes.Success, bought.ret);
        Assert.Equal(1000 - 300, bought.myCash);
        Assert.Equal(1, bought.roomInfo!.Single(t => t.taskId == 100001060).state);
    }

    [Fact]
    public async Task A_visit_carries_the_owners_current_look_and_none_for_a_player_without_an_avatar()
    {
        var (host, client, _) = await StartAsync();
        await using var _host = host;
        var owner = host.NewNumberedClient("office-owner");
        var ownerId = (await owner.LoginAsync()).uIndex;
        // The four values differ from each other, so a reply that mixed up two fields would be
        // noticed.
        var saved = await owner.SendAsync<Result_1226>(AvatarPackets.SaveBase, new Json_1226 { gender = 2, gene_skin = 4, gene_iris = 5, gene_hair = 6 });
        Assert.Equal(ResultCodes.Success, saved.ret);

        var dressed = await VisitAsync(client, ownerId);
        var look = dressed.userAvatarBase!.Value.Deserialize<Result_1229.ToList>(Protocol.Json.ProtocolJson.Options)!;
        Assert.Equal(2, dressed.targetUserInfo!.avatarGender);
        Assert.Equal((2, 4, 5, 6), (look.gender, look.gene_skin, look.gene_iris, look.gene_hair));
        // The save sent no categories, so category_101 has to equal what a new look of gender 2
        // starts with.
        Assert.Equal(new Result_1229.ToList(2).category_101, look.category_101);

        // The seeded offices: each with the avatar of its seed, the one without an avatar sends no look.
        await using var db = await host.Server.Services.GetRequiredService<IDbContextFactory<GameDb>>().CreateDbContextAsync();
        foreach (var seed in await db.Players.Where(p => p.DeviceId.StartsWith(OfficeSeed.DevicePrefix)).ToListAsync())
        {
            var visit = await VisitAsync(client, seed.Id);
            var gender = OfficeSeed.Offices.Single(o => o.NickName == seed.NickName).Gender;
            Assert.Equal(gender, visit.targetUserInfo!.avatarGender);
            // A seed of gender 0 has no avatar: the look is missing, the null-conditional chain
            // gives null, and null is expected. For a seed of gender 1 the look must be present
            // and say 1.
            Assert.Equal(gender == 0 ? null : gender, visit.userAvatarBase?.Deserialize<Result_1229.ToList>(Protocol.Json.ProtocolJson.Options)?.gender);
        }
    }

    /// <summary>Marks the first <paramref name="done"/> tasks of the player's office done.</summary>
    internal static async Task FinishOfficeTasksAsync(TestServer host, int me, int done)
    {
        await using var db = await host.Server.Services.GetRequiredService<IDbContextFactory<GameDb>>().CreateDbContextAsync();
        // Tasks are taken in table order; 0 marks none, and a number above six marks all six.
        foreach (var task in new[] { 100001010, 100001020, 100001030, 100001040, 100001050, 100001060 }.Take(done))
        {
            // Looking for the row first lets a test call this again with a higher count: tasks
            // finished by the earlier call are updated, not added twice.
            if (await db.RoomTasks.FindAsync(me, task) is { } row)
                row.State = NumberedRoutes.TaskDone;
            else
                db.RoomTasks.Add(new RoomTaskRow { PlayerId = me, RoomSetId = 100001, TaskId = task, State = NumberedRoutes.TaskDone });
        }
        await db.SaveChangesAsync();
    }

    [Fact]
    public async Task An_office_reward_box_pays_once_its_tasks_are_done_and_the_offices_list_marks_it_taken()
    {
        var (host, client, me) = await StartAsync();
        await using var _host = host;
        await client.SendAsync<Result_1203>(Packets.RoomInfo, new Json_1203 { roomSetId = 100001 });
        await FinishOfficeTasksAsync(host, me, 1);
        // The step is the box's progressionIdx, counted from 1.
        Task<Result_1209> ClaimAsync(int step) => client.SendAsync<Result_1209>(Packets.ClaimRoomReward, new Json_1209 { progressionIdx = step, roomSetId = 100001 });
        // The wallet is read before the claims so that the payment can be checked as a difference,
        // whatever a new player starts with.
        var before = await client.SendAsync<Result_1201_Type_1>(Packets.PlayerState, new Json_1201 { type = 1 });

        // One task done: the first box needs two, and a bought task that is not done yet does not count.
        var early = await ClaimAsync(1);
        await FinishOfficeTasksAsync(host, me, 2);
        var first = await ClaimAsync(1);
        // The reply was lost: the same claim again answers the wallet.
        var resent = await ClaimAsync(1);
        // Two finished tasks open the first box only, so the second is still refused.
        var beyond = await ClaimAsync(2);
        var list = await client.SendAsync<Result_1208>(Packets.RoomRewards, new Json_1203 { roomSetId = 100001 });
        var after = await client.SendAsync<Result_1201_Type_1>(Packets.PlayerState, new Json_1201 { type = 1 });

        Assert.Equal((ResultCodes.TaskRefused, ResultCodes.Success, ResultCodes.Success, ResultCodes.TaskRefused), (early.ret, first.ret, resent.ret, beyond.ret));
        // The office's first step: 100 coins and 5 gems, paid once and named in numbered ids (34 coins, 36 gems); its cash is left alone.
        Assert.Equal((before.coin + 100, before.gem + 5, before.cash), (after.coin, after.gem, after.cash));
        Assert.Equal((34, 100, 36, 5), (first.r1id, first.r1cnt, first.r2id, first.r2cnt));
        // The list holds the office's three boxes as (step, flag); only the claimed one has flag
        // 1.
        Assert.Equal([(1, 1), (2, 0), (3, 0)], list.rewardList!.Select(r => (r.progressionIdx, r.rewardFlag)));
    }

    /// <summary>
    /// Finds a seeded office that is not the one passed in. Without an ordering it may be any of
    /// them, so callers must not rely on which; FirstAsync throws if there is none.
    /// </summary>
    private static async Task<int> FirstOtherSeedAsync(TestServer host, int except)
    {
        await using var db = await host.Server.Services.GetRequiredService<IDbContextFactory<GameDb>>().CreateDbContextAsync();
        return await db.Players.Where(p => p.DeviceId.StartsWith(OfficeSeed.DevicePrefix) && p.Id != except).Select(p => p.Id).FirstAsync();
    }
}
