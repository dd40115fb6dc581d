/*
 * Checks the nickname rules at three depths: NickNames on its own, the shipped word list, and a
 * running server that must keep the old name after a refusal. The server tests set "Ann" first,
 * send names that must be refused, and read the player back at the end. Refusals are checked over
 * the named path and, for the accent cases, over the numbered packet too, since both write the
 * same player's name.
 */
using Protocol.Envelope;
using Protocol.Named;
using Server.Players;
using Server.Routes;
using Server.Tests.Hosting;

namespace Server.Tests;

public class NickNameRouteTests
{
    public static TheoryData<string> Databases => TestDatabases.Kinds;

    /// <summary>
    /// The two long names are 16 and 17 letters, on either side of the limit. The word list also
    /// holds a blank entry that must be dropped: as an empty word it would be found in every name,
    /// and the allowed cases would fail.
    /// </summary>
    [Theory]
    [InlineData("Ann", true)]
    [InlineData("Zoë Müller", true)]
    [InlineData("فندق", true)]
    [InlineData("SixteenLettersAb", true)]
    [InlineData("SeventeenLetterss", false)]
    [InlineData("", false)]
    [InlineData(" Ann", false)]
    [InlineData("-1", false)]
    [InlineData("Ann😀", false)]
    [InlineData("<b>Ann</b>", false)]
    [InlineData("The Admin", false)]
    [InlineData("a.d.m.i.n", false)]
    [InlineData("ADMIN", false)]
    // A combining accent is refused, as the game's inputs refuse it; one written on its letter folds away for the word list.
    [InlineData("a\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301", false)]
    [InlineData("a\u0301dmin", false)]
    [InlineData("\u00e1dmin", false)]
    [InlineData("\u00e1dam", true)]
    public void A_nickname_is_short_plain_text_without_a_refused_word(string name, bool allowed) =>
        Assert.Equal(allowed, new NickNames(["admin", "  "]).IsAllowed(name));

    [Fact]
    public void The_shipped_word_list_loads_and_a_missing_one_refuses_no_word()
    {
        var shipped = NickNames.Load(Path.Combine(AppContext.BaseDirectory, "content", "Server"));
        // A folder that does not exist must give an empty list, not an exception.
        var none = NickNames.Load(Path.Combine(AppContext.BaseDirectory, "no such folder"));

        // The same name goes to both lists, so the different answers come from the words alone.
        Assert.Equal((false, true), (shipped.IsAllowed("Hotel Admin"), none.IsAllowed("Hotel Admin")));
    }

    [Theory]
    [MemberData(nameof(Databases))]
    public async Task The_server_keeps_an_allowed_nickname_and_refuses_the_others(string database)
    {
        await using var host = await TestServer.StartAsync(database);
        var client = host.NewClient();
        await client.LoginAsync();

        var good = await client.SendAsync<Result_JsonBase>(NickNameRoutes.SetNickNamePath, new Send_Lobby_SetNickName { nickName = "Ann" });
        // One letter over the limit of 16, with no refused word in it, so only its length can
        // refuse it.
        var tooLong = await client.SendAsync<Result_JsonBase>(NickNameRoutes.SetNickNamePath, new Send_Lobby_SetNickName { nickName = new string('a', 17) });
        var word = await client.SendAsync<Result_JsonBase>(NickNameRoutes.SetNickNamePath, new Send_Lobby_SetNickName { nickName = "Moderator" });
        // Read after both refusals, to show that neither of them overwrote the accepted name.
        var user = await LevelPlay.UserAsync(client);

        Assert.Equal((ResultCodes.Success, ResultCodes.NickNameRejected, ResultCodes.NickNameRejected), (good.ret, tooLong.ret, word.ret));
        Assert.Equal("Ann", user.userInfo.nickName);
    }

    public static TheoryData<string, string> Spoofs
    {
        get
        {
            var spoofs = new TheoryData<string, string>();
            foreach (var database in TestDatabases.Kinds)
            {
                // One letter and 15 combining accents make 16 characters, which is within the
                // limit, so a length check alone would let it through.
                spoofs.Add(database, "a" + new string('\u0301', 15));
                // The accent is a character of its own between "a" and "dmin", so a plain search
                // for "admin" would not find the word.
                spoofs.Add(database, "a\u0301dmin");
            }
            return spoofs;
        }
    }

    [Theory]
    [MemberData(nameof(Spoofs))]
    public async Task Stacked_or_loose_accents_are_refused_on_both_roads_and_the_name_stays(string database, string name)
    {
        // Port 0 asks the system for any free port, so hosts running side by side do not collide.
        await using var host = await TestServer.StartAsync(database, o => o.NumberedPorts = new NumberedEnvelope { Ports = [0, 0, 0, 0, 0, 0] });
        var client = host.NewClient();
        await client.LoginAsync();
        Assert.Equal(1, (await client.SendAsync<Result_JsonBase>(NickNameRoutes.SetNickNamePath, new Send_Lobby_SetNickName { nickName = "Ann" })).ret);
        // Shares the device id, so both clients act for one player and a name let in on either
        // road would show in the final read.
        var numbered = host.NewNumberedClient(client.DeviceId);
        // The named client sends again after this log-in, so its session must outlive it;
        // otherwise the refusal would be about the session and not the name.
        await numbered.LoginAsync();

        var named = await client.SendAsync<Result_JsonBase>(NickNameRoutes.SetNickNamePath, new Send_Lobby_SetNickName { nickName = name });
        var packet = await numbered.SendAsync<Protocol.Numbered.Result_JsonBase>(Protocol.Numbered.Packets.NickName, new Protocol.Numbered.Json_1204 { nickName = name });

        Assert.Equal((ResultCodes.NickNameRejected, ResultCodes.NickNameRejected), (named.ret, packet.ret));
        Assert.Equal("Ann", (await LevelPlay.UserAsync(client)).userInfo.nickName);
    }
}
