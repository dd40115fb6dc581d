/*
 * Covers the client's team requests and the state their replies leave behind: the paged search
 * list, the chat list, the member list and the player's own role. Most tests script replies, send,
 * settle and then compare the stored results with what was scripted. Callbacks are counted or made
 * to read the stored lists, which shows when the caller is answered relative to the update. The
 * last test drives KeptPages directly, without a client, to pin down how the next search page is
 * chosen.
 */
using Game.Net.Named;

namespace Game.Tests.Net.Named;

public class TeamTests
{
    /// <summary>
    /// Builds a search reply of count teams with consecutive ids starting at from; Teams(61, 10)
    /// holds ids 61 to 70.
    /// </summary>
    private static string Teams(int from, int count) =>
        "{\"ret\":1,\"teamList\":[" + string.Join(",", Enumerable.Range(from, count).Select(i => $"{{\"teamId\":{i}}}")) + "]}";

    [Fact]
    public void Search_pages_are_appended_in_order_and_a_stale_page_is_dropped()
    {
        using var w = new NamedClientWorld();
        w.SignIn();
        w.Server.On("team/findTeam", Teams(1, 30)).On("team/findTeam", Teams(31, 30)).On("team/findTeam", Teams(61, 10))
            .On("team/findTeam", Teams(900, 30));
        var actions = 0;

        // The last request repeats page 1 when page 3 is due. Its reply, ids 900 to 929, must
        // leave no trace in the list.
        foreach (var page in new[] { 0, 1, 2, 1 })
        {
            w.Client.Send1502("inn", page, () => actions++);
            w.Settle(0.1f);
        }

        Assert.Equal(Enumerable.Range(1, 70), w.Client.result_team_findTeam!.teamList.Select(t => t.teamId));
        Assert.Equal(3, w.Client.NextTeamPage);
        // A dropped page still answers its caller, so four requests give four callbacks although
        // only three pages were kept.
        Assert.Equal(4, actions);
    }

    [Fact]
    public void Chat_posts_merge_into_the_kept_list_and_a_message_answers_after_the_refreshed_list()
    {
        using var w = new NamedClientWorld();
        w.SignIn();
        w.Server.On("team/getChattingList", """{"ret":1,"chatList":[{"boardIdx":41,"boardContent":"hi"},{"boardIdx":40,"boardType":5,"boardContent":"lives?"}]}""")
            .On("team/requestLife", """{"ret":1,"userInfo":{"requestLifeCoolTime_u":1767300000},"chat":{"boardIdx":42,"boardType":5}}""")
            .On("team/sendLife", """{"ret":1,"chat":{"boardIdx":40,"boardType":5,"boardContent":"sent"}}""")
            .On("team/writeMessage", """{"ret":1,"chat":{"boardIdx":43}}""")
            .On("team/getChattingList", """{"ret":1,"chatList":[{"boardIdx":43},{"boardIdx":42}]}""");
        var written = new List<int>();

        w.Client.Send1510(7, 0, null);
        w.Settle(0.1f);
        w.Client.Send1512(7, null);
        w.Client.Send1513("Mira", 40, 7, null);
        w.Settle(0.1f);
        var afterLives = w.Client.result_team_getChattingList!.chatList.Select(c => (c.boardIdx, c.boardContent)).ToList();
        // The callback reads the head of the kept list at the moment it runs, so post 43 must
        // already be there when the caller is answered.
        w.Client.Send1511("Mira", "hello", 7, () => written.Add(w.Client.result_team_getChattingList!.chatList[0].boardIdx));
        w.Settle(0.2f);

        // Post 42 comes from the life request and goes to the head; its reply has no boardContent,
        // which reads as empty text. The sendLife reply carries the known id 40, so it replaces
        // that post's content in place instead of adding a second entry.
        Assert.Equal([(42, ""), (41, "hi"), (40, "sent")], afterLives);
        Assert.Equal([43], written);
        Assert.Equal(43, w.Client.m_iMyChatIdx);
        Assert.Equal(43, w.Client.GetMaxBoardIdx());
        Assert.Equal(43, w.Client.result_lobby_getUserInfo!.maxBoardIdx);
        Assert.Equal(1767300000, w.Client.result_lobby_getUserInfo.userInfo.requestLifeCoolTime_u);
    }

    [Fact]
    public void Team_info_orders_members_by_level_and_a_role_change_reaches_the_players_own_role()
    {
        using var w = new NamedClientWorld();
        // Gives the player uIndex 3. The role change below names that member, which is how it
        // reaches myStatus.
        w.Server.On("auth/login", """{"ret":1,"session":"s","uIndex":3}""");
        w.Client.Send("auth/login");
        w.Settle(0.1f);
        w.SignIn();
        w.Server.On("team/getTeamInfo", """{"ret":1,"myStatus":1,"teamInfo":{"teamId":7,"teamName":"Night Porters"},"memberList":[{"uIndex":1,"curLevel":5},{"uIndex":2,"curLevel":9},{"uIndex":3,"curLevel":5}]}""")
            .On("team/changeMemberStatus", """{"ret":1,"member":{"uIndex":3,"nickName":"Mira","curLevel":6,"status":2}}""");

        w.Client.Send1506(7, null);
        w.Settle(0.1f);
        w.Client.Send("team/changeMemberStatus");
        w.Settle(0.1f);

        var info = w.Client.result_team_getTeamInfo!;
        // After the role change member 3 has level 6, so the levels run 9, 6, 5 from the top.
        Assert.Equal([2, 3, 1], info.memberList.Select(m => m.uIndex));
        // Index 1 is member 3. myStatus began as 1 in the team reply and takes the 2 of the
        // changed member.
        Assert.Equal((6, 2), (info.memberList[1].curLevel, info.myStatus));
        Assert.Equal("Night Porters", w.Client.result_lobby_getUserInfo!.teamName);
    }

    [Fact]
    public void An_accept_someone_else_handled_first_is_a_quiet_success_that_refreshes_the_team()
    {
        using var w = new NamedClientWorld();
        w.SignIn();
        // A negative ret normally counts as a failure; for this path and code the success callback
        // runs and Failed stays silent.
        w.Server.On("team/acceptMember", "{\"ret\":-1302}");
        var reported = new List<NamedFailure>();
        w.Client.Failed += reported.Add;
        var ran = 0;

        w.Client.Send("team/acceptMember", () => ran++);
        w.Settle(0.1f);

        Assert.Equal(1, ran);
        Assert.Empty(reported);
        // No team id is passed in this test, so the refresh has to take 7 from the client's own
        // state.
        Assert.Equal(7, (int)w.Server.Requests.Last(r => r.Path == "team/getTeamInfo").Body["teamId"]!);
    }

    /// <summary>Pages received in order (a list is held from the first reply on); the steps taken and the page asked for next.</summary>
    [Theory]
    [InlineData("0,1,2", "Replace,Append,Append", 3)]
    [InlineData("0,2", "Replace,Drop", 1)]
    [InlineData("0,1,1", "Replace,Append,Drop", 2)]
    [InlineData("0,1,0", "Replace,Append,Replace", 1)]
    [InlineData("1,1", "Replace,Drop", 0)]
    public void Pages_are_counted_by_pages_received_so_none_is_skipped(string pages, string steps, int next)
    {
        var kept = new KeptPages();
        var taken = new List<PageStep>();
        foreach (var page in pages.Split(',').Select(int.Parse))
            taken.Add(kept.Take(page, held: taken.Count > 0));

        Assert.Equal(steps.Split(',').Select(Enum.Parse<PageStep>), taken);
        // Next moves only when a page is taken in turn. For "0,2", page 0 makes 1 the next page,
        // page 2 is dropped and 1 is still due. Another page 0 starts over, so "0,1,0" ends at 1.
        // A list that begins with page 1 is accepted but leaves 0 due, so the second page 1 is
        // dropped.
        Assert.Equal(next, kept.Next);
    }
}
