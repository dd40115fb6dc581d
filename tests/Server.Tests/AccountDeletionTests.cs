/*
 * Deletes accounts on a running test server, then reads the database directly to see what is left.
 * One test gives a player a level, a social binding and a team through normal requests, deletes
 * the account, and checks its rows, its session, the team it led and the freed binding. The other
 * checks that a purchase row outlives its player. The player's id has to be read before the
 * deletion, because the same device later logs in under a new one.
 */
using Engine.Crypto;
using Microsoft.EntityFrameworkCore;
using Microsoft.Extensions.DependencyInjection;
using Protocol.Envelope;
using Protocol.Named;
using Server.Routes;
using Server.Storage;
using Server.Teams;
using Server.Tests.Hosting;

namespace Server.Tests;

public class AccountDeletionTests
{
    public static TheoryData<string> Databases => TestDatabases.Kinds;

    [Theory]
    [MemberData(nameof(Databases))]
    public async Task A_deleted_account_leaves_no_row_of_the_player_refuses_its_session_and_frees_its_social_account(string database)
    {
        await using var host = await TestServer.StartAsync(database);
        var leaver = await PlayerAsync(host, "Leaver");
        var mate = await PlayerAsync(host, "Mate");
        await LevelPlay.PrepareAsync(leaver, 60);
        // The token must be signed for the same pair the request names: type 2, sent as the text
        // "2", and id "g-9".
        var bind = new Send_Auth_BindAccount { socialID = "g-9", socialType = "2", idToken = IdTokens.Sign(IdTokens.DefaultKey, 2, "g-9") };
        Assert.Equal(1, (await leaver.SendAsync<Result_Auth_BindAccount>(AccountRoutes.BindAccountPath, bind)).ret);
        var team = await leaver.SendAsync<Result_Team_CreateTeam>("team/createTeam", new Send_Team_CreateTeam
        {
            teamName = "Gone Soon", teamLogoIdx = 1, teamType = 0, requiredLevel = TeamRules.BaseRequiredLevel, teamLanguage = "en", teamDescription = "Hi",
        });
        // The mate joins second, so the leaver's deletion has to hand over a team that still has a
        // member.
        Assert.Equal(1, (await mate.SendAsync<Result_Team_SignUpTeam>("team/signUpTeam", new Send_Team_SignUpTeam { teamId = team.userInfo.teamId })).ret);
        var id = await PlayerIdAsync(host, leaver.DeviceId);

        var deleted = await leaver.SendAsync<Result_JsonBase>(AccountDeletion.DeleteAccountPath, new Send_Auth_DeleteAccount());
        // Sent without a new login, so it still carries the deleted player's session.
        var afterwards = await leaver.SendAsync<Result_Lobby_GetUserInfo>(NamedPaths.GetUserInfo);

        Assert.Equal(1, deleted.ret);
        Assert.Equal(ResultCodes.SessionInvalid, afterwards.ret);
        // A fresh context reads what is stored, not entities tracked earlier, and is closed before
        // the next requests.
        await using (var db = await Db(host))
        {
            Assert.False(await db.Players.AnyAsync(p => p.Id == id));
            Assert.False(await db.Sessions.AnyAsync(s => s.PlayerId == id));
            Assert.False(await db.Grants.AnyAsync(g => g.PlayerId == id));
            Assert.False(await db.LevelInstances.AnyAsync(i => i.PlayerId == id));
            Assert.False(await db.TeamMembers.AnyAsync(m => m.PlayerId == id));
        }
        var info = await mate.SendAsync<Result_Team_GetTeamInfo>("team/getTeamInfo", new Send_Team_SignUpTeam { teamId = team.userInfo.teamId });
        Assert.Equal((TeamRules.Leader, 1), (info.myStatus, info.teamInfo!.curMemberCnt));
        // The same device starts again as a new player, and the social account binds to whoever signs in with it next.
        await leaver.LoginAsync();
        var fresh = await leaver.SendAsync<Result_Lobby_GetUserInfo>(NamedPaths.GetUserInfo);
        Assert.NotEqual(id, await PlayerIdAsync(host, leaver.DeviceId));
        Assert.Equal(("", 1), (fresh.userInfo.nickName, fresh.userInfo.curLevel));
        bind.idToken = IdTokens.Sign(IdTokens.DefaultKey, 2, "g-9");
        // This succeeds because the deletion released "g-9"; while another player holds the id,
        // the answer is AccountRoutes.AccountExists.
        Assert.Equal(1, (await mate.SendAsync<Result_Auth_BindAccount>(AccountRoutes.BindAccountPath, bind)).ret);
    }

    [Fact]
    public async Task A_store_transaction_of_a_deleted_account_stays_taken()
    {
        await using var host = await TestServer.StartAsync();
        var client = await PlayerAsync(host, "Buyer");
        var id = await PlayerIdAsync(host, client.DeviceId);
        await using (var db = await Db(host))
        {
            // The purchase row is written straight to the table, so the test needs no store
            // request.
            db.Grants.Add(new GrantRow { PlayerId = id, Kind = GrantKinds.Purchase, Key = "tx-1", CreatedU = 1 });
            await db.SaveChangesAsync();
        }

        Assert.Equal(1, (await client.SendAsync<Result_JsonBase>(AccountDeletion.DeleteAccountPath, new Send_Auth_DeleteAccount())).ret);

        await using var after = await Db(host);
        // SingleAsync throws if the row is gone or doubled. The row keeps its kind and key while
        // its PlayerId becomes 0, so the transaction is still on record but no longer points at
        // the player.
        var kept = await after.Grants.SingleAsync(g => g.Kind == GrantKinds.Purchase && g.Key == "tx-1");
        Assert.Equal(0, kept.PlayerId);
    }

    /// <summary>
    /// The login comes first, so that UpdatePlayerAsync finds a player under this device id.
    /// </summary>
    private static async Task<TestClient> PlayerAsync(TestServer host, string name)
    {
        var client = host.NewClient();
        await client.LoginAsync();
        await host.UpdatePlayerAsync(client.DeviceId, p => (p.NickName, p.CurLevel, p.Gem) = (name, 60, 500));
        return client;
    }

    /// <summary>
    /// SingleAsync also asserts that exactly one player belongs to the device.
    /// </summary>
    private static async Task<int> PlayerIdAsync(TestServer host, string deviceId)
    {
        await using var db = await Db(host);
        return await db.Players.Where(p => p.DeviceId == deviceId).Select(p => p.Id).SingleAsync();
    }

    /// <summary>
    /// The caller owns the returned context and has to dispose it.
    /// </summary>
    private static Task<GameDb> Db(TestServer host) =>
        host.Server.Services.GetRequiredService<IDbContextFactory<GameDb>>().CreateDbContextAsync();
}
