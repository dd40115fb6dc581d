/*
 * Sends booster uses with repeated, fresh and missing request ids and reads from the glove count
 * whether the server ran the write again or returned a kept reply. TwoGlovesAsync prepares a
 * server, a logged-in player with two gloves and a started level, and Glove builds the request.
 * Since an executed use takes one glove, the count in a reply tells which execution produced it.
 * The tests also cover a lost reply, how long and how many answers are kept, and what an id is
 * tied to.
 */
using System.Net;
using Protocol.Cipher;
using Protocol.Envelope;
using Protocol.Named;
using Server.Faults;
using Server.Wire;
using Server.Tests.Hosting;

namespace Server.Tests;

/// <summary>Writes the client may resend carry a request id: the server answers each id once.</summary>
public class AnsweredRequestTests
{
    /// <summary>
    /// The nested initializer sets the id on the common object the request already has. It creates
    /// no new one, so common must not be null after construction.
    /// </summary>
    private static Send_Game_UseItem Glove(int instance, string? id) => new() { instanceId = instance, itemID = 5, common = { requestId = id } };

    /// <summary>
    /// Hands the running host to the caller, who must dispose it. The tests do so by binding it to
    /// a discarded await using variable.
    /// </summary>
    private static async Task<(TestServer Host, TestClient Client, int Instance)> TwoGlovesAsync()
    {
        var host = await TestServer.StartAsync();
        var client = host.NewClient();
        await client.LoginAsync();
        await host.UpdatePlayerAsync(client.DeviceId, p => p.Glove = 2);
        return (host, client, await LevelPlay.StartAsync(client, 1));
    }

    /// <summary>
    /// From two gloves the first use leaves one. An equal id gets that reply again and leaves one,
    /// while a different id or no id at all runs again and leaves none.
    /// </summary>
    [Theory]
    [InlineData("a", "a", 1)]
    [InlineData("a", "b", 0)]
    [InlineData(null, null, 0)]
    public async Task A_second_copy_of_a_booster_use_gets_the_first_reply_and_takes_no_second_booster(string? first, string? second, int left)
    {
        var (host, client, instance) = await TwoGlovesAsync();
        await using var _ = host;

        var one = await client.SendAsync<Result_Game_UseItem>(NamedPaths.GameUseItem, Glove(instance, first));
        var two = await client.SendAsync<Result_Game_UseItem>(NamedPaths.GameUseItem, Glove(instance, second));

        Assert.Equal((1, 1), (one.ret, two.ret));
        Assert.Equal((1, left), (one.userItem.glove, two.userItem.glove));
        Assert.Equal(left, (await LevelPlay.UserAsync(client)).userItem.glove);
    }

    [Fact]
    public async Task A_reply_lost_after_the_commit_is_answered_again_from_the_first_copy()
    {
        var (host, client, instance) = await TwoGlovesAsync();
        await using var _ = host;
        host.Faults.Add(NamedPaths.GameUseItem, Fault.LoseReply());

        // Posts the sealed body by hand because the test needs the HTTP status of the failed call.
        // Fill and Seal prepare the request before it is posted.
        var lost = await client.PostAsync(NamedPaths.GameUseItem, new WireCodec(CipherSettings.Default).Seal(client.Fill(Glove(instance, "lost-1"))));
        var again = await client.SendAsync<Result_Game_UseItem>(NamedPaths.GameUseItem, Glove(instance, "lost-1"));

        Assert.Equal(HttpStatusCode.InternalServerError, lost.Status);
        // One glove in the answer proves the lost call had committed: a second execution would
        // have left none.
        Assert.Equal((1, 1), (again.ret, again.userItem.glove));
        Assert.Equal(1, (await LevelPlay.UserAsync(client)).userItem.glove);
    }

    [Fact]
    public async Task A_player_keeps_the_answers_of_their_latest_writes_for_a_while_only()
    {
        var (host, client, instance) = await TwoGlovesAsync();
        await using var _ = host;
        await host.UpdatePlayerAsync(client.DeviceId, p => p.Glove = 20);

        await client.SendAsync<Result_Game_UseItem>(NamedPaths.GameUseItem, Glove(instance, "old"));
        // These writes fill the player's allowance of kept answers and so push out the one for
        // "old". Twenty gloves must cover them and the three executed uses around them.
        for (var i = 0; i < AnsweredRequests.PerPlayer; i++)
            await client.SendAsync<Result_Game_UseItem>(NamedPaths.GameUseItem, Glove(instance, "next-" + i));
        var pushedOut = await client.SendAsync<Result_Game_UseItem>(NamedPaths.GameUseItem, Glove(instance, "old"));
        // The id "next-7" belongs to the eighth write of the loop, whose reply showed 20 - 1 - 8 =
        // 11 gloves. The assertion below agrees with that when PerPlayer is 8, so changing the
        // constant means changing this id.
        var recent = await client.SendAsync<Result_Game_UseItem>(NamedPaths.GameUseItem, Glove(instance, "next-7"));
        // One second past the keeping time makes the same id run again and take another glove.
        host.Clock.Advance(TimeSpan.FromSeconds(AnsweredRequests.KeepSeconds + 1));
        var expired = await client.SendAsync<Result_Game_UseItem>(NamedPaths.GameUseItem, Glove(instance, "next-7"));

        Assert.Equal(20 - 1 - AnsweredRequests.PerPlayer - 1, pushedOut.userItem.glove);
        Assert.Equal(20 - 1 - AnsweredRequests.PerPlayer, recent.userItem.glove);
        Assert.Equal(pushedOut.userItem.glove - 1, expired.userItem.glove);
    }

    [Fact]
    public async Task An_id_is_kept_to_its_path_and_player_and_a_refused_copy_runs_again()
    {
        var (host, client, instance) = await TwoGlovesAsync();
        await using var _ = host;
        var other = host.NewClient("other-device");
        await other.LoginAsync();
        var otherInstance = await LevelPlay.StartAsync(other, 1);
        await host.UpdatePlayerAsync(other.DeviceId, p => p.Glove = 1);

        var used = await client.SendAsync<Result_Game_UseItem>(NamedPaths.GameUseItem, Glove(instance, "shared"));
        // The id is already used on the glove path, yet this call must not be given that reply: it
        // ends in BadRequest.
        var elsewhere = await client.SendAsync<Result_Game_Start>(NamedPaths.GameStart, new Send_Game_Start { instanceId = instance, common = { requestId = "shared" } });
        var theirs = await other.SendAsync<Result_Game_UseItem>(NamedPaths.GameUseItem, Glove(otherInstance, "shared"));
        var refused = await client.SendAsync<Result_Game_UseItem>(NamedPaths.GameUseItem, new Send_Game_UseItem { instanceId = instance, itemID = 4, common = { requestId = "bad" } });
        // At 65 characters the id is refused before it can take a glove, which the final count of
        // zero confirms.
        var tooLong = await client.SendAsync<Result_Game_UseItem>(NamedPaths.GameUseItem, Glove(instance, new string('x', 65)));

        Assert.Equal((1, 1), (used.ret, used.userItem.glove));
        Assert.Equal(ResultCodes.BadRequest, elsewhere.ret);
        Assert.Equal((1, 0), (theirs.ret, theirs.userItem.glove));
        Assert.Equal(ResultCodes.UnknownItem, refused.ret);
        Assert.Equal(ResultCodes.BadRequest, tooLong.ret);
        // The refusal was not kept: the same id now answers the glove it asks for.
        var retried = await client.SendAsync<Result_Game_UseItem>(NamedPaths.GameUseItem, Glove(instance, "bad"));
        Assert.Equal((1, 0), (retried.ret, retried.userItem.glove));
    }
}
