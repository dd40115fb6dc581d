/*
 * Checks that the client's send methods produce the right path and body and answer their caller.
 * The Wrappers table supplies one call per row with the request it should cause, and a single
 * theory runs each row in a fresh world that has not signed in. A separate test queues several
 * team requests at once to show that they do not overwrite each other's team id.
 */
using System.Text.Json.Nodes;
using Game.Net.Named;

namespace Game.Tests.Net.Named;

public class WrapperTests
{
    /// <summary>
    /// Each row holds a label for the failure message, the call to make, the expected path and the
    /// expected body without its common member. Where a callback takes a bool, the row counts the
    /// answer only when it is true. The delete-account row plants "old" as the token first, so a
    /// wrapper that left the stored value in place would fail the body comparison.
    /// </summary>
    public static TheoryData<string, Action<JsonReskinManager, Action>, string, string> Wrappers() => new()
    {
        { "delete account", (c, a) => { c.send_auth_deleteAccount.refresh_token = "old"; c.SendDeleteAccount(a); }, "auth/deleteAccount", """{"refresh_token":""}""" },
        { "refresh token", (c, a) => c.Send1004("code-1", a), "auth/getRefreshToken", """{"authorizationCode":"code-1"}""" },
        { "room task", (c, a) => c.SendLobbySetRoomTask(11, 11004, 2, a), "lobby/setRoomTask", """{"roomSetId":11,"taskId":11004,"state":2}""" },
        { "free life", (c, a) => c.Send1217(a, 6), "lobby/getFreeLife", """{"mIndex":6}""" },
        { "competition", (c, a) => c.Send1221(a), "lobby/getCompetitionInfo", "{}" },
        { "grand prix", (c, a) => c.Send1223(ok => { if (ok) a(); }), "lobby/joinHotelGrandPrix", "{}" },
        { "ranking", (c, a) => c.Send1236(a), "lobby/getLevelRanking", "{}" },
        { "create team", (c, a) => c.Send1501("Bellhops", 3, 1, 20, "EN", "hi", a), "team/createTeam",
            """{"teamName":"Bellhops","teamLogoIdx":3,"teamType":1,"requiredLevel":20,"teamLanguage":"EN","teamDescription":"hi"}""" },
        { "accept", (c, a) => c.Send1504(5, 7, 30, a), "team/acceptMember", """{"target_uIndex":5,"teamId":7,"boardIdx":30}""" },
        { "reject", (c, a) => c.Send1505(5, 7, 31, a), "team/rejectMember", """{"target_uIndex":5,"teamId":7,"boardIdx":31}""" },
        { "kick", (c, a) => c.Send1508(5, 7, a), "team/kickMember", """{"target_uIndex":5,"teamId":7}""" },
        { "member status", (c, a) => c.Send1509(5, 2, 7, a), "team/changeMemberStatus", """{"target_uIndex":5,"status":2,"teamId":7}""" },
        { "send life", (c, a) => c.Send1513("Mira", 40, 7, ok => { if (ok) a(); }), "team/sendLife", """{"nickName":"Mira","boardIdx":40,"teamId":7}""" },
        { "team pass", (c, a) => c.Send1514(7, 32, a), "team/getTeamPassReward", """{"teamId":7,"boardIdx":32}""" },
        { "team info", (c, a) => c.Send1515(7, 4, 0, 12, "FR", "bonjour", a), "team/changeTeamInfo",
            """{"teamId":7,"teamLogoIdx":4,"teamType":0,"requiredLevel":12,"teamLanguage":"FR","teamDescription":"bonjour"}""" },
        { "hotel trip reward", (c, a) => c.Send1517(7, 3, ok => { if (ok) a(); }), "team/requestAirHotelReward", """{"teamId":7,"step":3}""" },
        { "cup", (c, a) => c.Send1519(9, a), "team/getHotelCupInfo", """{"teamId":9}""" },
        { "leader board", (c, a) => c.Send1521("DE", a), "team/getLeaderBoard", """{"language":"DE"}""" },
    };

    [Theory]
    [MemberData(nameof(Wrappers))]
    public void Each_wrapper_sends_its_path_with_its_arguments_and_answers_its_caller(string name, Action<JsonReskinManager, Action> send, string path, string members)
    {
        using var w = new NamedClientWorld();
        // One success reply serves every row; it carries empty userInfo, userItem and chat objects
        // for the wrappers that read them.
        w.Server.Fallback = (_, _) => """{"ret":1,"userInfo":{},"userItem":{},"chat":{}}""";
        var answered = 0;

        send(w.Client, () => answered++);
        w.Settle();

        // With no sign-in before it, the list holds only what the wrapper caused. A missing
        // request or an additional one fails here.
        var request = Assert.Single(w.Server.Requests);
        Assert.Equal(path, request.Path);
        // Works on a clone, since removing a member would otherwise alter the recorded request.
        var body = request.Body.DeepClone().AsObject();
        body.Remove("common");
        // The comparison ignores the order of object members, but an extra, missing or differently
        // typed member fails it.
        Assert.True(JsonNode.DeepEquals(JsonNode.Parse(members), body), $"{name}: {body.ToJsonString()}");
        Assert.Equal(1, answered);
    }

    [Fact]
    public void Team_id_paths_sent_one_after_the_other_each_carry_their_own_team()
    {
        using var w = new NamedClientWorld();

        // All four calls are made before the world settles. If they shared one record without
        // capturing its value, a later team id would show up in an earlier request.
        w.Client.Send1516(7, null);
        w.Client.Send1519(9, null);
        w.Client.Send1518(11, null);
        w.Client.Send1520(13, null);
        w.Settle();

        Assert.Equal(
            [("team/requestAirHotelInfo", 7), ("team/getHotelCupInfo", 9), ("team/getPrevAirHotelReward", 11), ("team/getPrevHotelCupReward", 13)],
            w.Server.Requests.Select(static r => (r.Path, (int)r.Body["teamId"]!)));
    }
}
