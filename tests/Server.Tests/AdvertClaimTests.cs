/*
 * Drives the prepare, start and clear calls of a level against an in-process test server to check
 * when a level-start advert is accepted. Each test logs in a fresh client, writes the player row
 * directly through the host, then sends requests and reads the result codes and counters back.
 * Limits come from the common data table, so the tests follow changes to its numbers. Both tests
 * read the host clock once and build their expected times from that reading.
 */
using Protocol.Envelope;
using Protocol.Named;
using Server.Tests.Hosting;

namespace Server.Tests;

/// <summary>The level-start advert at "game/prepare": held to its opening level, cool-down and daily count.</summary>
public class AdvertClaimTests
{
    private static int CommonInt(string key) => LevelPlay.Data.Common.Int(key);

    private static Task<Result_Game_Prepare> PrepareWithAdvertAsync(TestClient client, int level) =>
        client.SendAsync<Result_Game_Prepare>(NamedPaths.GamePrepare, new Send_Game_Prepare { levelNum = level, viewADBooster = 1 });

    [Fact]
    public async Task An_advert_at_level_start_is_counted_cools_down_and_earns_its_moves_in_the_clear()
    {
        await using var host = await TestServer.StartAsync();
        var client = host.NewClient();
        await client.LoginAsync();
        var level = CommonInt("open_level_bonus_ad");
        await host.UpdatePlayerAsync(client.DeviceId, p => p.CurLevel = level);
        // The expected end of the cool-down is this reading plus the table's cool-down, so the
        // clock must not move before the start reply.
        var now = host.Clock.GetUtcNow().ToUnixTimeSeconds();

        var prepare = await PrepareWithAdvertAsync(client, level);
        var start = await client.SendAsync<Result_Game_Start>(NamedPaths.GameStart, new Send_Game_Start { instanceId = prepare.instanceId, hashValue = "h" });
        // Sent while the first advert is still cooling down. The clear below still uses the first
        // instance id, so it also shows that this refusal leaves the prepared level playable.
        var cooling = await PrepareWithAdvertAsync(client, level);
        var clear = await LevelPlay.ClearAsync(client, LevelPlay.Clear(prepare.instanceId, level, LevelPlay.Data.Level(level)!.move + CommonInt("bonus_move_ad")));

        Assert.Equal((1, 1), (prepare.ret, start.ret));
        Assert.Equal((1, now + CommonInt("cooldown_bonus_ad")), (start.viewADBoosterCnt, start.viewADBoosterTime_u));
        Assert.Equal(ResultCodes.ClaimRejected, cooling.ret);
        Assert.Equal(1, clear.ret);
    }

    public enum Claim
    {
        BelowOpeningLevel,
        UsedUpToday,
        UsedUpYesterday,
        CoolingDown,
        CooledDown,
    }

    [Theory]
    [InlineData(Claim.BelowOpeningLevel, ResultCodes.ClaimRejected)]
    [InlineData(Claim.UsedUpToday, ResultCodes.ClaimRejected)]
    [InlineData(Claim.UsedUpYesterday, 1)]
    [InlineData(Claim.CoolingDown, ResultCodes.ClaimRejected)]
    [InlineData(Claim.CooledDown, 1)]
    public async Task A_level_start_advert_beyond_its_limits_is_refused_and_takes_nothing(Claim claim, int expected)
    {
        await using var host = await TestServer.StartAsync();
        var client = host.NewClient();
        await client.LoginAsync();
        var level = CommonInt("open_level_bonus_ad");
        var now = host.Clock.GetUtcNow().ToUnixTimeSeconds();
        // Whole days since the Unix epoch by integer division: 172805 seconds gives day 2, as does
        // every second up to 259199.
        var today = now / 86400;
        await host.UpdatePlayerAsync(client.DeviceId, p =>
        {
            // The stored level drops together with the level sent below, so the two agree and only
            // the advert's opening level can cause the refusal.
            p.CurLevel = claim == Claim.BelowOpeningLevel ? level - 1 : level;
            p.Bomb = 1;
            p.AdDay = today;
            switch (claim)
            {
                case Claim.UsedUpToday:
                    p.ViewADBoosterCnt = CommonInt("daily_count_bonus_ad");
                    break;
                case Claim.UsedUpYesterday:
                    p.ViewADBoosterCnt = CommonInt("daily_count_bonus_ad");
                    p.AdDay = today - 1;
                    break;
                case Claim.CoolingDown:
                    // One second ahead is still cooling, while a time equal to now, in the next
                    // case, is already free.
                    p.ViewADBoosterTimeU = now + 1;
                    break;
                case Claim.CooledDown:
                    p.ViewADBoosterTimeU = now;
                    break;
            }
        });

        var prepare = await client.SendAsync<Result_Game_Prepare>(NamedPaths.GamePrepare, new Send_Game_Prepare
        {
            levelNum = claim == Claim.BelowOpeningLevel ? level - 1 : level,
            viewADBooster = 1,
            bombUse = 1,
        });

        Assert.Equal(expected, prepare.ret);
        var user = await LevelPlay.UserAsync(client);
        // The single bomb is sent along as a witness: an accepted prepare takes it, and a refused
        // one must leave it.
        Assert.Equal(expected == 1 ? 0 : 1, user.userItem.bomb);
        if (expected == 1)
            Assert.Equal(1, user.viewADBoosterCnt);
    }
}
