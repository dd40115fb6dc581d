/*
 * Checks how moves bought with a continue pass from an open play to the next start of the same
 * level. Each test runs its own server, sets up a player, leaves one play behind and starts
 * another. The moves an instance holds are measured by claims: in the first two tests a clear one
 * move over the expected total must be refused, then one of exactly that total accepted. The order
 * matters, because an accepted clear ends the play.
 */
using Protocol.Envelope;
using Protocol.Named;
using Server.Tests.Hosting;

namespace Server.Tests;

/// <summary>A play the game resumes on a new instance keeps what was paid on the one it resumes, once.</summary>
public class ResumedPlayTests
{
    public static TheoryData<string> Databases => TestDatabases.Kinds;

    /// <summary>
    /// Expected prices and bonuses are looked up in the game data by key, so they follow a change
    /// of the table.
    /// </summary>
    private static int CommonInt(string key) => LevelPlay.Data.Common.Int(key);

    /// <summary>
    /// The level must exist in the data, or the lookup fails on null.
    /// </summary>
    private static int Moves(int level) => LevelPlay.Data.Level(level)!.move;

    /// <summary>
    /// Level and gems are written straight to the stored player after the log-in, so a test can
    /// begin at a high level and pay for continues without earning either.
    /// </summary>
    private static async Task<TestClient> PlayerAsync(TestServer host, int level)
    {
        var client = host.NewClient();
        await client.LoginAsync();
        await host.UpdatePlayerAsync(client.DeviceId, p => (p.CurLevel, p.Gem) = (level, 1000));
        return client;
    }

    /// <summary>
    /// The reply is returned unchecked, so callers assert its code themselves.
    /// </summary>
    private static Task<Result_Game_Continue> ContinueWithGemsAsync(TestClient client, int instance) =>
        client.SendAsync<Result_Game_Continue>(NamedPaths.GameContinue, new Send_Game_Continue { instanceId = instance, itemID = 1001 });

    /// <summary>
    /// Sends only the start of an instance already prepared, so a test can repeat one;
    /// LevelPlay.StartAsync takes a level and hands back an instance.
    /// </summary>
    private static Task<Result_Game_Start> StartAsync(TestClient client, int instance) =>
        client.SendAsync<Result_Game_Start>(NamedPaths.GameStart, new Send_Game_Start { instanceId = instance, hashValue = "h" });

    [Theory]
    [MemberData(nameof(Databases))]
    public async Task A_play_started_after_an_open_paid_one_of_its_level_takes_its_moves_and_the_old_one_can_no_longer_end(string database)
    {
        await using var host = await TestServer.StartAsync(database);
        var client = await PlayerAsync(host, 1);
        var cut = await LevelPlay.StartAsync(client, 1);
        Assert.Equal(1, (await ContinueWithGemsAsync(client, cut)).ret);

        // Starting the level again takes over the 5 paid moves of the cut play and ends that play.
        var resumed = await LevelPlay.StartAsync(client, 1);
        // This claim fits what the cut play had paid for, so its refusal comes from the play being
        // over, not from the count.
        var oldClear = await LevelPlay.ClearAsync(client, LevelPlay.Clear(cut, 1, Moves(1) + 5));
        var oldFail = await client.SendAsync<Result_Game_Fail>(NamedPaths.GameFail, new Send_Game_Fail { instanceId = cut });
        // The second continue adds 5 to the 5 taken over, so the limit below is the level's moves
        // plus 10: 11 extra are refused, 10 accepted.
        var second = await ContinueWithGemsAsync(client, resumed);
        var beyond = await LevelPlay.ClearAsync(client, LevelPlay.Clear(resumed, 1, Moves(1) + 10 + 1));
        var won = await LevelPlay.ClearAsync(client, LevelPlay.Clear(resumed, 1, Moves(1) + 10));

        Assert.Equal((ResultCodes.AlreadyFinished, ResultCodes.AlreadyFinished), (oldClear.ret, oldFail.ret));
        // The count of continues starts afresh, as the resumed board shows it: the next one costs the first price.
        Assert.Equal((1, CommonInt("price_continue_1"), 1), (second.ret, second.useGem, second.continueCnt));
        Assert.Equal(ResultCodes.ClaimRejected, beyond.ret);
        Assert.Equal(1, won.ret);
    }

    [Theory]
    [MemberData(nameof(Databases))]
    public async Task A_resumed_play_closed_again_before_its_first_move_leaves_the_moves_for_the_next_and_none_are_counted_twice(string database)
    {
        await using var host = await TestServer.StartAsync(database);
        var client = await PlayerAsync(host, 1);
        var cut = await LevelPlay.StartAsync(client, 1);
        Assert.Equal(1, (await ContinueWithGemsAsync(client, cut)).ret);

        // Prepared on the resume, killed before its first move, so never started.
        await LevelPlay.PrepareAsync(client, 1);
        // Takes the 5 moves although a prepared, unstarted play lies between; the next start takes
        // them on from this one.
        var again = await LevelPlay.StartAsync(client, 1);
        var last = await LevelPlay.StartAsync(client, 1);
        // A repeated start must succeed without adding the moves again. If they were counted
        // twice, the claim of 6 extra below would pass.
        var resent = await StartAsync(client, last);
        var beyond = await LevelPlay.ClearAsync(client, LevelPlay.Clear(last, 1, Moves(1) + 5 + 1));
        var won = await LevelPlay.ClearAsync(client, LevelPlay.Clear(last, 1, Moves(1) + 5));

        Assert.Equal(1, resent.ret);
        Assert.Equal(ResultCodes.ClaimRejected, beyond.ret);
        Assert.Equal(1, won.ret);
        Assert.Equal(ResultCodes.AlreadyFinished, (await LevelPlay.ClearAsync(client, LevelPlay.Clear(again, 1, Moves(1) + 5))).ret);
    }

    /// <summary>
    /// Pairs each database kind with each of the four earlier plays; the test branches on these
    /// exact strings.
    /// </summary>
    public static TheoryData<string, string> Unresumed
    {
        get
        {
            var cases = new TheoryData<string, string>();
            foreach (var database in TestDatabases.Kinds)
            {
                foreach (var before in (string[])["failed", "cleared", "never started", "of another level"])
                    cases.Add(database, before);
            }
            return cases;
        }
    }

    [Theory]
    [MemberData(nameof(Unresumed))]
    public async Task A_play_hands_nothing_on_when_it_ended_was_never_started_or_is_of_another_level(string database, string before)
    {
        await using var host = await TestServer.StartAsync(database);
        // The level-start advert opens here: a play never started has moves of its own only through it.
        var level = CommonInt("open_level_bonus_ad");
        var client = await PlayerAsync(host, level);
        // What the earlier play had beyond its level's own moves: 5 from a continue, or the
        // advert's bonus when it was only prepared.
        var paid = 5;
        if (before == "never started")
        {
            var prepare = await client.SendAsync<Result_Game_Prepare>(NamedPaths.GamePrepare, new Send_Game_Prepare { levelNum = level, viewADBooster = 1 });
            Assert.Equal(1, prepare.ret);
            paid = CommonInt("bonus_move_ad");
        }
        else
        {
            var old = await LevelPlay.StartAsync(client, level);
            Assert.Equal(1, (await ContinueWithGemsAsync(client, old)).ret);
            if (before == "failed")
                Assert.Equal(1, (await client.SendAsync<Result_Game_Fail>(NamedPaths.GameFail, new Send_Game_Fail { instanceId = old })).ret);
            else if (before == "cleared")
                Assert.Equal(1, (await LevelPlay.ClearAsync(client, LevelPlay.Clear(old, level, Moves(level) + 5))).ret);
            else
                await host.UpdatePlayerAsync(client.DeviceId, p => p.CurLevel = level + 1);
        }
        // Read back from the server because the level to play next depends on the case: a clear
        // moves the player on, a fail does not.
        var next = (await LevelPlay.UserAsync(client)).userInfo.curLevel;

        var fresh = await LevelPlay.StartAsync(client, next);
        // Claims exactly the moves the earlier play had extra, so it would be accepted if they had
        // been handed on.
        var unpaid = await LevelPlay.ClearAsync(client, LevelPlay.Clear(fresh, next, Moves(next) + paid));
        var first = await ContinueWithGemsAsync(client, fresh);

        Assert.Equal(ResultCodes.ClaimRejected, unpaid.ret);
        Assert.Equal((1, CommonInt("price_continue_1"), 1), (first.ret, first.useGem, first.continueCnt));
    }
}
