/*
 * Plays one team through the numbered packets: a leader creates it, two players join, and removals
 * are then sent by a plain member, with a wrong team id, correctly, and once more. The requests
 * depend on their order, because each reply reflects what the earlier ones did to the same server.
 * The replies are collected first and compared together at the end.
 */
using Protocol.Envelope;
using Protocol.Named;
using Protocol.Numbered;
using Server.Tests.Hosting;

namespace Server.Tests;

/// <summary>The numbered team packets on the server: the path-named team rules answer them.</summary>
public class NumberedTeamPacketTests
{
    /// <summary>
    /// Logs a device in and writes level and gems straight to its stored player, so no levels need
    /// playing first. The returned uIndex is how later requests name this player as a target.
    /// </summary>
    private static async Task<(NumberedTestClient Client, int Me)> PlayerAsync(TestServer host, string device)
    {
        var client = host.NewNumberedClient(device);
        var me = (await client.LoginAsync()).uIndex;
        await host.UpdatePlayerAsync(device, p => (p.CurLevel, p.Gem) = (40, 100));
        return (client, me);
    }

    [Fact]
    public async Task A_removal_sent_in_the_accepts_record_removes_the_member_and_a_member_removes_nobody()
    {
        await using var host = await TestServer.StartNumberedAsync();
        var (leader, _) = await PlayerAsync(host, "numbered-team-leader");
        var (mate, mateId) = await PlayerAsync(host, "numbered-team-mate");
        var (other, otherId) = await PlayerAsync(host, "numbered-team-other");
        var team = (await leader.SendAsync<Result_1501>(TeamPackets.Create, new Json_1501
        {
            teamName = "Key Keepers", teamLogoIdx = 4, teamType = 0, requiredLevel = TeamRules.BaseRequiredLevel, teamLanguage = "en",
        })).teamId;
        var joined = await mate.SendAsync<Result_1503>(TeamPackets.SignUp, new Json_1503 { teamId = team });
        await other.SendAsync<Result_1503>(TeamPackets.SignUp, new Json_1503 { teamId = team });

        var byMember = await mate.SendAsync<Protocol.Numbered.Result_JsonBase>(TeamPackets.Kick, new Json_1504 { target_uIndex = otherId, teamId = team });
        // The sender is the real leader and the target a real member; only the team id is off by
        // one, so that alone causes the refusal.
        var forged = await leader.SendAsync<Protocol.Numbered.Result_JsonBase>(TeamPackets.Kick, new Json_1504 { target_uIndex = mateId, teamId = team + 1 });
        var kicked = await leader.SendAsync<Protocol.Numbered.Result_JsonBase>(TeamPackets.Kick, new Json_1504 { target_uIndex = mateId, teamId = team });
        // The same request as the one before. The member has already gone, so it answers
        // TeamAlreadyHandled instead of a second success.
        var again = await leader.SendAsync<Protocol.Numbered.Result_JsonBase>(TeamPackets.Kick, new Json_1504 { target_uIndex = mateId, teamId = team });
        var members = await leader.SendAsync<Result_1506>(TeamPackets.Info, new Json_1503 { teamId = team });
        var mateTeam = await mate.SendAsync<Result_1522>(TeamPackets.MyTeam, new Json_1503());

        Assert.Equal(team, joined.teamId);
        Assert.Equal((ResultCodes.TeamNotAllowed, ResultCodes.TeamNotAllowed, 1, ResultCodes.TeamAlreadyHandled), (byMember.ret, forged.ret, kicked.ret, again.ret));
        Assert.DoesNotContain(members.memberList!, m => m.uIndex == mateId);
        Assert.Contains(members.memberList!, m => m.uIndex == otherId);
        // A team id of 0 means that the removed player is in no team, seen here from that player's
        // own side.
        Assert.Equal(0, mateTeam.teamId);
    }
}
