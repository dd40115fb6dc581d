/*
 * Plays single levels over the numbered packets and compares the replies with the server's own
 * content, with the log-in reply and with the player state read afterwards. StartedAsync brings a
 * new player to a started level and ClearAsync finishes it, in that order; both assert success, so
 * a broken setup fails there and not in the test's own checks. Repeated requests are a common
 * thread: a second fail or tutorial report must change nothing more, and a second advert must be
 * refused.
 */
using Microsoft.Extensions.DependencyInjection;
using Protocol.Envelope;
using Protocol.Numbered;
using Server.Content;
using Server.Tests.Hosting;

namespace Server.Tests;

/// <summary>The numbered packets beside the level road: the clear and fail replies' rows, the tutorial state and the clear advert.</summary>
public class NumberedLevelSideTests
{
    /// <summary>
    /// The lowest level at which the clear advert pays in these tests: 10 is accepted, while 9 is
    /// refused even after a clear.
    /// </summary>
    private const int AdvertLevel = 10;

    /// <summary>
    /// Takes the content from the running server, so expected values follow its tables and need no
    /// change here when those are edited.
    /// </summary>
    private static StaticData Data(TestServer host) => host.Server.Services.GetRequiredService<StaticData>();

    /// <summary>Logged in at <paramref name="level"/>, the level prepared and started.</summary>
    internal static async Task<NumberedTestClient> StartedAsync(TestServer host, int level)
    {
        var client = host.NewNumberedClient();
        await client.LoginAsync();
        // Written straight to the stored player in place of playing up to the level; it must come
        // before the prepare request, which names that level.
        await host.UpdatePlayerAsync(client.DeviceId, p => p.CurLevel = level);
        // Prepare goes before start, as in the game's own sequence, and each must answer 1 before
        // the next step.
        Assert.Equal(1, (await client.SendAsync<Result_JsonBase>(Packets.LevelPrepare, new Json_1308 { levelNum = level })).ret);
        Assert.Equal(1, (await client.SendAsync<Result_1300>(Packets.LevelStart, new Json_1300 { levelNum = level })).ret);
        return client;
    }

    /// <summary>
    /// Reports the level's goals exactly as its content row asks for them, in one move. The level
    /// must be in the content and already started by this client.
    /// </summary>
    internal static async Task<Result_1303> ClearAsync(TestServer host, NumberedTestClient client, int level)
    {
        var row = Data(host).Level(level)!;
        var clear = await client.SendAsync<Result_1303>(Packets.LevelClear, new Json_1303
        {
            levelNum = level, moveCnt = 1,
            goal1Name = row.goal1Sid, goal1Cnt = row.goal1Cnt, goal2Name = row.goal2Sid, goal2Cnt = row.goal2Cnt, goal3Name = row.goal3Sid, goal3Cnt = row.goal3Cnt,
        });
        Assert.Equal(1, clear.ret);
        return clear;
    }

    [Fact]
    public async Task A_clear_names_the_levels_presents_and_carries_the_event_and_shop_rows_the_log_in_carries_too()
    {
        await using var host = await TestServer.StartNumberedAsync();
        var client = await StartedAsync(host, AdvertLevel);

        var clear = await ClearAsync(host, client, AdvertLevel);
        // Logs in after the clear, so both replies describe the same state and their rows can be
        // compared.
        var login = await client.LoginAsync();

        var row = Data(host).Level(AdvertLevel)!;
        // The presents in the numbered item ids.
        Assert.Equal(NumberedItemIds.Of(row.reward1Id, row.reward1Cnt), (clear.reward1Id, clear.reward1Cnt));
        // The lookup may find no numbered item for the second present, and the reply then carries
        // 0. The first present is compared without such a fallback.
        Assert.Equal(NumberedItemIds.Of(row.reward2Id, row.reward2Cnt)?.Id ?? 0, clear.reward2Id);
        Assert.NotNull(clear.instanceShop);
        Assert.NotEmpty(clear.userEventInfo!);
        Assert.All(clear.userEventInfo!, e => Assert.NotNull(e.eventRewardList));
        // Compares type and count pair by pair, so the order of the rows must agree as well.
        Assert.Equal(clear.userEventInfo!.Select(e => (e.eventType, e.eCnt)), login.userEventInfo!.Select(e => (e.eventType, e.eCnt)));
        Assert.Equal(clear.instanceShop!.Select(s => (s.productIdx, s.purchaseCnt, s.endTime_u)), login.instanceShop!.Select(s => (s.productIdx, s.purchaseCnt, s.endTime_u)));
    }

    [Fact]
    public async Task A_fail_sent_again_after_its_answer_was_lost_answers_the_same_rows_and_takes_one_life()
    {
        await using var host = await TestServer.StartNumberedAsync();
        var client = await StartedAsync(host, AdvertLevel);

        var first = await client.SendAsync<Result_1304>(Packets.LevelFail, new Json_1304 { levelNum = AdvertLevel });
        // The same request again, as a client sends it when the first answer did not arrive.
        var again = await client.SendAsync<Result_1304>(Packets.LevelFail, new Json_1304 { levelNum = AdvertLevel });

        Assert.Equal((1, 1), (first.ret, again.ret));
        // Had the repeat taken another life, this count would be one lower than the first.
        Assert.Equal(first.life, again.life);
        Assert.Equal(first.userEventInfo!.Select(e => (e.eventType, e.eCnt)), again.userEventInfo!.Select(e => (e.eventType, e.eCnt)));
        Assert.NotNull(again.instanceShop);
    }

    [Fact]
    public async Task The_advert_after_a_clear_pays_the_clears_gems_again_once_and_the_player_state_counts_it()
    {
        await using var host = await TestServer.StartNumberedAsync();
        var client = await StartedAsync(host, AdvertLevel);
        var clear = await ClearAsync(host, client, AdvertLevel);
        // Read from the content, since the size of the advert's payment is set there.
        var multiple = Data(host).Common.Int("multiple_ad_clear");

        var ad = await client.SendAsync<Result_1309>(Packets.ClearAdReward, new Json_1309 { levelNum = AdvertLevel });
        var again = await client.SendAsync<Result_1309>(Packets.ClearAdReward, new Json_1309 { levelNum = AdvertLevel });
        var state = await client.SendAsync<Result_1201_Type_1>(Packets.PlayerState, new Json_1201 { type = 1 });

        // Without gems from the clear, the sum below would also hold for an advert that paid
        // nothing.
        Assert.True(clear.getGem > 0);
        Assert.Equal(1, ad.ret);
        // The clear has already paid its gems once, so the advert adds only the rest. With 10 gems
        // from the clear, 110 in all and a multiple of 3, it adds 10 x 2 and leaves 130.
        Assert.Equal(clear.myGem + clear.getGem * (multiple - 1), ad.gem);
        Assert.Equal(ResultCodes.ClaimRejected, again.ret);
        // The stored balance equals the one after the first advert, so the refused repeat paid
        // nothing.
        Assert.Equal(ad.gem, state.gem);
        Assert.Equal((1, ad.viewADGameClearTime), (state.viewADGameClearCnt, state.viewADGameClearTime));
        // The time is in milliseconds and lies ahead of the host's clock, so it marks a coming
        // moment and not when the advert was seen. The host's clock is used because it need not
        // match the machine's.
        Assert.True(ad.viewADGameClearTime > host.Clock.GetUtcNow().ToUnixTimeMilliseconds());
    }

    /// <summary>
    /// In turn: level 9 cleared and asked for, level 10 asked for before its clear, and level 10
    /// cleared but level 11 asked for.
    /// </summary>
    [Theory]
    [InlineData(AdvertLevel - 1, true, AdvertLevel - 1)]
    [InlineData(AdvertLevel, false, AdvertLevel)]
    [InlineData(AdvertLevel, true, AdvertLevel + 1)]
    public async Task The_clear_advert_is_refused_below_its_level_before_the_clear_and_for_another_level(int level, bool cleared, int askedLevel)
    {
        await using var host = await TestServer.StartNumberedAsync();
        var client = await StartedAsync(host, level);
        if (cleared)
            await ClearAsync(host, client, level);
        // Read after the clear, so the gems the clear itself pays are not mistaken for a payment
        // by the advert.
        var before = await client.SendAsync<Result_1201_Type_1>(Packets.PlayerState, new Json_1201 { type = 1 });

        var ad = await client.SendAsync<Result_1309>(Packets.ClearAdReward, new Json_1309 { levelNum = askedLevel });
        var after = await client.SendAsync<Result_1201_Type_1>(Packets.PlayerState, new Json_1201 { type = 1 });

        Assert.Equal(ResultCodes.ClaimRejected, ad.ret);
        Assert.Equal((before.gem, 0), (after.gem, after.viewADGameClearCnt));
    }

    [Fact]
    public async Task A_tutorial_reported_done_shows_in_its_state_and_one_of_a_level_not_reached_is_refused()
    {
        await using var host = await TestServer.StartNumberedAsync();
        var client = host.NewNumberedClient();
        await client.LoginAsync();

        var before = await client.SendAsync<Result_1306>(Packets.TutorialState, new Json_1306 { levelNum = 1 });
        var done = await client.SendAsync<Result_JsonBase>(Packets.TutorialRefresh, new Json_1307 { levelNum = 1 });
        // Reporting the same tutorial again must answer 1 like the first time, so a client may
        // repeat it.
        var twice = await client.SendAsync<Result_JsonBase>(Packets.TutorialRefresh, new Json_1307 { levelNum = 1 });
        var after = await client.SendAsync<Result_1306>(Packets.TutorialState, new Json_1306 { levelNum = 1 });
        // A new player has not come as far as level 7, so this report is refused.
        var locked = await client.SendAsync<Result_JsonBase>(Packets.TutorialRefresh, new Json_1307 { levelNum = 7 });
        var plain = await client.SendAsync<Result_1306>(Packets.TutorialState, new Json_1306 { levelNum = 2 });

        Assert.Equal((1, 1, 0), (before.ret, before.tutoCheck, before.tutoUse));
        Assert.Equal((1, 1), (done.ret, twice.ret));
        // For level 1 tutoCheck is 1 before and after the report, and only tutoUse goes from 0 to
        // 1; level 2 answers 0 for both.
        Assert.Equal((1, 1), (after.tutoCheck, after.tutoUse));
        Assert.Equal(ResultCodes.ClaimRejected, locked.ret);
        Assert.Equal((0, 0), (plain.tutoCheck, plain.tutoUse));
        // The advert move count in the tutorial reply comes from the content value and not from
        // anything this player did.
        Assert.Equal(Data(host).Common.Int("bonus_move_ad"), after.viewADMoveCnt);
    }
}
