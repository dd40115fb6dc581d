/*
 * Sends four requests for the follow reward at once, on each kind of database, and checks that
 * exactly one is paid while the others are told it is already finished.
 */
using Protocol.Envelope;
using Protocol.Named;
using Server.Routes;
using Server.Tests.Hosting;

namespace Server.Tests;

public class FollowRewardTests
{
    public static TheoryData<string> Databases => TestDatabases.Kinds;

    [Theory]
    [MemberData(nameof(Databases))]
    public async Task The_follow_reward_is_granted_once_per_account_even_to_racing_requests(string database)
    {
        await using var host = await TestServer.StartAsync(database);
        var client = host.NewClient();
        await client.LoginAsync();
        var before = await LevelPlay.UserAsync(client);
        var gems = LevelPlay.Data.Common.Int(AccountFollowReward.CountKey);
        // The checks below compare gem balances, which says something only while the content names
        // gems as the reward.
        Assert.Equal(Players.ItemGrants.Gem, LevelPlay.Data.Common.Int(AccountFollowReward.ItemKey));

        var replies = await Task.WhenAll(Enumerable.Range(0, 4).Select(_ => client.SendAsync<Result_Lobby_GetSNSShareReward>(AccountFollowReward.FollowRewardPath)));
        var after = await LevelPlay.UserAsync(client);

        var granted = Assert.Single(replies, r => r.ret == 1);
        Assert.All(replies.Where(r => r != granted), r => Assert.Equal(ResultCodes.AlreadyFinished, r.ret));
        Assert.Equal((1, before.userInfo.gem + gems), (granted.SNSShareReward, granted.userInfo.gem));
        // Read anew after the race: the flag went from 0 to 1 and the gems rose by one reward, not
        // by up to four.
        Assert.Equal((0, 1, before.userInfo.gem + gems), (before.userInfo.SNSShareReward, after.userInfo.SNSShareReward, after.userInfo.gem));
    }
}
