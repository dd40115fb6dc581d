using Protocol.Envelope;
using Protocol.Named;
using Server.Players;
using Server.Routes;
using Server.Tests.Hosting;

namespace Server.Tests;

public class NickNameRouteTests
{
    public static TheoryData<string> Databases => TestDatabases.Kinds;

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
    public void A_nickname_is_short_plain_text_without_a_refused_word(string name, bool allowed) =>
        Assert.Equal(allowed, new NickNames(["admin", "  "]).IsAllowed(name));

    [Fact]
    public void The_shipped_word_list_loads_and_a_missing_one_refuses_no_word()
    {
        var shipped = NickNames.Load(Path.Combine(AppContext.BaseDirectory, "content", "Server"));
        var none = NickNames.Load(Path.Combine(AppContext.BaseDirectory, "no such folder"));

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
        var tooLong = await client.SendAsync<Result_JsonBase>(NickNameRoutes.SetNickNamePath, new Send_Lobby_SetNickName { nickName = new string('a', 17) });
        var word = await client.SendAsync<Result_JsonBase>(NickNameRoutes.SetNickNamePath, new Send_Lobby_SetNickName { nickName = "Moderator" });
        var user = await LevelPlay.UserAsync(client);

        Assert.Equal((ResultCodes.Success, ResultCodes.BadRequest, ResultCodes.BadRequest), (good.ret, tooLong.ret, word.ret));
        Assert.Equal("Ann", user.userInfo.nickName);
    }
}
