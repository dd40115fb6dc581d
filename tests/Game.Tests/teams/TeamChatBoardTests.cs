/*
 * Checks the chat tab through the nested Board harness, which signs a client in, opens the hub
 * from its template and answers requests with scripted JSON. A test describes the server's posts
 * with Post and Pages, then compares the rows shown or the requests sent. Pages is read when a
 * request arrives, so a test can change it midway and let the next fetch bring the new script in.
 * Replies and animations play out while the world settles, so checks that depend on them come
 * after Settle or Refetch.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Engine.UI;
using Game.Net.Named;
using Game.Teams;
using Game.Teams.Chat;
using Game.Tests.Net.Named;
using Game.Tests.Net.Tables;
using Protocol.Named;

namespace Game.Tests.Teams;

/// <summary>The chat tab of the hub as the player sees it, against a scripted server: rows, their actions and the tab's buttons.</summary>
public class TeamChatBoardTests
{
    /// <summary>
    /// Has to match Bo's uIndex in the member list: Board keeps it as the login result, and that is
    /// how the board tells the player's own posts from those of others.
    /// </summary>
    private const int Me = 2;

    /// <summary>Mira (1) leads; the player Bo (2), Cy (3), Dee (8) and four more are members; 99 is no member.</summary>
    private static string TeamInfo(int myStatus = 1) => $$"""
        {"ret":1,"teamInfo":{"teamId":7,"teamName":"Inn Crowd","teamLogoIdx":12,"curMemberCnt":8},"myStatus":{{myStatus}},
         "memberList":[{"uIndex":1,"nickName":"Mira","status":3},{"uIndex":2,"nickName":"Bo","status":{{myStatus}}},
           {"uIndex":3,"nickName":"Cy","status":1},{"uIndex":4,"nickName":"Ed","status":1},{"uIndex":5,"nickName":"Flo","status":1},
           {"uIndex":8,"nickName":"Dee","status":1},{"uIndex":9,"nickName":"Gus","status":1}]}
        """;

    /// <summary>
    /// The meaning of content depends on the type: text for type 0, and uIndex values joined by
    /// semicolons for the life requests (5) and pass gifts (7). It goes into the JSON unescaped, so
    /// a quote or backslash in it would break the reply.
    /// </summary>
    private static string Post(int idx, int type, int by, string content = "", long at = 0) =>
        $$"""{"boardIdx":{{idx}},"boardType":{{type}},"uIndex":{{by}},"nickName":"P{{by}}","boardContent":"{{content}}","registeredTime_u":{{at}}}""";

    private static string Page(IEnumerable<string> posts) => "{\"ret\":1,\"chatList\":[" + string.Join(",", posts) + "]}";

    private sealed class Board : IDisposable
    {
        public readonly NamedClientWorld W = new();
        public readonly PopTeamSocialManager Hub;
        public readonly TeamChatManager Chat;

        /// <summary>The posts each page answers, newest first.</summary>
        public Func<int, IEnumerable<string>> Pages;

        /// <summary>
        /// Sign-in, login result, tables and server script all come before the hub is instantiated,
        /// since the hub starts asking for data once it is up. The final settle lets that first
        /// fetch finish, so a test begins with the rows of page 0 in place.
        /// </summary>
        public Board(IEnumerable<string> page0, int myStatus = 1, string lives = "5", string request = "5")
        {
            Pages = p => p == 0 ? page0 : [];
            W.SignIn();
            W.Client.Keep(NamedPaths.Login, new Result_Auth_Login { uIndex = Me });
            // Here lives is the cap on free lives and request the number of lives one request can
            // collect; both are strings, as the table holds its values as text.
            W.Client.InstallTable("CommonData", Fixtures.Table<Result_Data_GetTableData_CommonData>($$"""
                {"commonSid": "free_lives_max", "dValue": "{{lives}}"}, {"commonSid": "team_request_lives_max", "dValue": "{{request}}"},
                {"commonSid": "pass_team_gift_gem", "dValue": "5"}, {"commonSid": "team_help_reward", "dValue": "1"}
                """));
            // Every ask of the board and the team info gets the current script.
            W.Server.Fallback = (path, body) => path switch
            {
                JsonReskinManager.ChatListPath => Page(Pages(body["page"]!.GetValue<int>())),
                JsonReskinManager.TeamInfoPath => TeamInfo(myStatus),
                _ => "{\"ret\":1}",
            };
            TeamTemplates.Register(W.World.Templates);
            Hub = W.World.Templates.Instantiate(TeamTemplates.HubTemplate)!.GetComponent<PopTeamSocialManager>()!;
            Chat = Hub.teamChatManager!;
            W.Settle(1f);
        }

        /// <summary>The board's rows top down: board index and template of each shown row.</summary>
        public List<(int Idx, string Template)> Shown() => Chat.trf_root_content!.Transform.Children
            .Where(c => c.GameObject.ActiveSelf)
            .Select(c => (c.GameObject.GetComponent<TeamChatMsgItem>()!.mChatInfo_reskin!.boardIdx, c.GameObject.Name)).ToList();

        /// <summary>
        /// Searches the posts held rather than the rows shown, so it also finds a hidden row.
        /// Single throws if the post is missing or held twice.
        /// </summary>
        public TeamChatMsgItem Row(int idx) => Chat.chatList_reskin.Single(r => r.chatInfo.boardIdx == idx).teamChatMsgItem!;

        /// <summary>
        /// Asks for the first page of team 7 again and redraws the board once the reply is in. Set
        /// Pages beforehand, or the old script is served again.
        /// </summary>
        public void Refetch(float position = 0)
        {
            W.Client.Send1510(7, 0, () => Chat.Reflash(position));
            W.Settle(1f);
        }

        public int Sent(string path) => W.Server.Requests.Count(r => r.Path == path);

        /// <summary>
        /// Throws when nothing was sent to the path, so a missing request fails the test here.
        /// </summary>
        public JsonObject LastBody(string path) => W.Server.Requests.Last(r => r.Path == path).Body;

        public void Dispose() => W.Dispose();
    }

    private static string Kind(int template) => TeamChatManager.RowTemplates[template];

    [Fact]
    public void The_board_mirrors_each_reply_oldest_at_the_top_refilling_known_rows_and_dropping_posts_the_record_lost()
    {
        // The reply runs newest first and the board shows it reversed. The template follows type
        // and author: a text by someone else gets template 0, the player's own gets 1, a life
        // request 2 and a type 2 post 6. The post of type 99 gets no row.
        using var b = new Board([Post(10, 0, 1, "hi"), Post(9, 2, 3), Post(7, 0, Me, "mine"), Post(5, 5, 8, "3"), Post(4, 99, 1)]);

        Assert.Equal([(5, Kind(2)), (7, Kind(1)), (9, Kind(6)), (10, Kind(0))], b.Shown());
        var kept = b.Row(7);
        // Against the first reply, post 9 is gone, 12 is new, 10 has another text and 5 has a
        // second sender, so one refetch covers dropping, adding and refilling.
        b.Pages = p => p == 0 ? [Post(12, 0, 3, "new"), Post(10, 0, 1, "edited"), Post(7, 0, Me, "mine"), Post(5, 5, 8, "3;4")] : [];
        b.Refetch();

        Assert.Equal([(5, Kind(2)), (7, Kind(1)), (10, Kind(0)), (12, Kind(0))], b.Shown());
        // The row object itself must survive the refetch, not merely an equal one built anew.
        Assert.Same(kept, b.Row(7));
        Assert.Equal("edited", b.Row(10).text_chat!.Text);
        Assert.Equal("2/5", b.Row(5).text_heart_bar!.Text);
    }

    [Fact]
    public void Pulling_past_the_top_asks_the_next_page_once_and_puts_the_older_posts_above()
    {
        // Posts 100 down to 72 make 29, one short of the 30 that count as a full page, so the pull
        // past the top must not ask for page 1.
        using var b = new Board(Enumerable.Range(0, 29).Select(i => Post(100 - i, 0, 1, "m" + i)));
        b.Chat.CheckScrollValue(new Vector2(0, 1.2f));
        Assert.Equal(0, b.W.Server.Requests.Count(r => r.Path == JsonReskinManager.ChatListPath && r.Body["page"]!.GetValue<int>() == 1));
        // Page 0 is now full with posts 100 to 71. Page 1 repeats 71 and brings 69 and 68 as older
        // ones.
        b.Pages = p => p == 0 ? Enumerable.Range(0, 30).Select(i => Post(100 - i, 0, 1, "m" + i)) : [Post(71, 0, 1, "m29"), Post(69, 0, 3, "older"), Post(68, 2, 3)];
        b.Refetch();

        b.Chat.CheckScrollValue(new Vector2(0, 1.2f));
        // This pull comes before the reply to the one above has been settled, so it must not send
        // a second request.
        b.Chat.CheckScrollValue(new Vector2(0, 1.3f));
        b.W.Settle(1f);

        Assert.Equal(1, b.W.Server.Requests.Count(r => r.Path == JsonReskinManager.ChatListPath && r.Body["page"]!.GetValue<int>() == 1));
        // The second page repeats the oldest post of the first (a post written in between shifted it): it is held once.
        Assert.Equal([68, 69, 71, 72], b.Shown().Take(4).Select(r => r.Idx));
        // 30 posts from the first page plus 3 from the second, less the repeated 71, make 32.
        Assert.Equal(32, b.Chat.chatList_reskin.Count);
        Assert.All(b.Chat.chatList_reskin.Where(r => r.chatInfo.boardIdx < 70), r => Assert.True(r.IsAdd));
        Assert.Equal(0f, b.Chat.scrollRect!.VerticalNormalizedPosition, 2);
        Assert.False(b.Chat.bCheckPage);
    }

    /// <summary>
    /// The bar is 500 wide at full count, so 2 senders of 5 give 200, and a maximum of 0 gives
    /// width 0 instead of a division by zero. Entries that are empty or not numbers are skipped:
    /// "x;3;;8" counts 2. Sending is off when the player (2) is already among the senders, when the
    /// request is full, and when the poster is no member, in which case the count is 0 as well.
    /// </summary>
    [Theory]
    [InlineData(1, "3;8", "5", "2/5", 200f, true)]
    [InlineData(1, "3;2", "5", "2/5", 200f, false)]
    [InlineData(1, "3;4;5;8;9", "5", "5/5", 500f, false)]
    [InlineData(99, "3;8", "5", "0/5", 0f, false)]
    [InlineData(1, "x;3;;8", "5", "2/5", 200f, true)]
    [InlineData(1, "3", "0", "1/0", 0f, false)]
    public void A_mates_life_request_counts_its_senders_and_offers_a_life_only_while_one_can_be_sent(int poster, string content, string max, string count, float width, bool send)
    {
        using var b = new Board([Post(5, 5, poster, content)], request: max);
        var row = b.Row(5);

        Assert.Equal(count, row.text_heart_bar!.Text);
        Assert.Equal(width, row.img_heart_gague_bar!.SizeDelta.X, 1);
        Assert.Equal((send, !send), (row.btn_helping_OnOff[0]!.ActiveSelf, row.btn_helping_OnOff[1]!.ActiveSelf));
    }

    [Fact]
    public void Sending_the_last_life_of_a_request_plays_the_collect_then_the_row_shrinks_away_and_the_board_is_refreshed()
    {
        // Four of five lives are in, so the player's own is the one that completes the request.
        using var b = new Board([Post(5, 5, 1, "3;4;5;8")]);
        b.W.Server.On("team/sendLife", "{\"ret\":1,\"chat\":" + Post(5, 5, 1, "3;4;5;8;2") + "}");
        var row = b.Row(5);
        var fetches = b.Sent(JsonReskinManager.ChatListPath);

        row.btn_helping_OnOff[0]!.GetComponent<Button>()!.Press();
        // Swapped in before the world settles, so the refresh after the send gets the completed
        // request. The server still lists that post, yet its row has to be gone.
        b.Pages = p => p == 0 ? [Post(5, 5, 1, "3;4;5;8;2")] : [];
        b.W.Settle(3f);

        Assert.Equal((b.W.Client.result_lobby_getUserInfo!.userInfo.nickName, 5),
            (b.LastBody("team/sendLife")["nickName"]!.GetValue<string>(), b.LastBody("team/sendLife")["boardIdx"]!.GetValue<int>()));
        Assert.Equal("5/5", row.text_heart_bar!.Text);
        Assert.False(row.GameObject.ActiveSelf);
        Assert.True(b.Sent(JsonReskinManager.ChatListPath) > fetches);
    }

    /// <summary>
    /// afterJoin is the gift's time in seconds relative to the player's joining: 0 still counts as
    /// a member, -1 hides the row. An empty content leaves the claim open, while a list without the
    /// player (2), such as "4;9", shows the row without its claim button.
    /// </summary>
    [Theory]
    [InlineData("", 0, true, true)]
    [InlineData("", -1, false, false)]
    [InlineData("4;9", 5, true, false)]
    [InlineData("4;2", 5, true, true)]
    public void A_team_pass_gift_shows_to_members_who_joined_before_it_and_its_claim_to_those_listed(string content, long afterJoin, bool row, bool claim)
    {
        // Counted back one hour from the headless world's start time, so the result does not
        // depend on the real clock.
        var joined = new DateTimeOffset(Engine.Hosting.Headless.DefaultStart).ToUnixTimeSeconds() - 3600;
        using var b = new Board([]);
        b.W.Client.result_lobby_getUserInfo!.teamSignUpTime_u = joined;
        // Post 5 is the player's own gift. It is dated after the joining, so its time cannot be
        // what hides it.
        b.Pages = p => p == 0 ? [Post(6, 7, 1, content, joined + afterJoin), Post(5, 7, Me, "", joined + 10)] : [];
        b.Refetch();

        var gift = b.Row(6);
        Assert.Equal(row, gift.GameObject.ActiveSelf);
        // For a hidden row the button's own flag is left out of the comparison, as it cannot be
        // seen then.
        Assert.Equal(claim, row && gift.btn_pass_reward_get!.GameObject.ActiveSelf);
        Assert.False(b.Row(5).GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(3, true)]
    public void A_join_request_shows_with_its_buttons_to_deputies_and_the_leader_only(int myStatus, bool shown)
    {
        // The poster, 40, is not in the member list: it is the applicant, and the id expected as
        // the target when the request is accepted.
        using var b = new Board([Post(3, 1, 40)], myStatus);
        var row = b.Row(3);
        Assert.Equal(shown, row.GameObject.ActiveSelf);
        if (!shown)
            return;

        row.GameObject.Transform.Find("bt_accept")!.GameObject.GetComponent<Button>()!.Press();
        // From here the server answers with a type 2 post in place of the request, so the refresh
        // after accepting takes the row away.
        b.Pages = p => p == 0 ? [Post(4, 2, 40)] : [];
        b.W.Settle(2f);

        Assert.Equal((40, 7, 3), (b.LastBody("team/acceptMember")["target_uIndex"]!.GetValue<int>(), b.LastBody("team/acceptMember")["teamId"]!.GetValue<int>(),
            b.LastBody("team/acceptMember")["boardIdx"]!.GetValue<int>()));
        Assert.False(row.GameObject.ActiveSelf);
    }

    [Fact]
    public void After_another_teams_info_was_viewed_the_board_goes_by_the_players_own_team_again()
    {
        using var b = new Board([Post(3, 1, 40), Post(2, 5, 8, "3")], myStatus: 3);
        // Puts another team's info straight into the client's store, with a status of -1. If the
        // board went by it, the join request and the life button would both be hidden.
        b.W.Client.Keep(JsonReskinManager.TeamInfoPath, new Result_Team_GetTeamInfo
        {
            teamInfo = new Result_Team_GetTeamInfo.TeamInfoList { teamId = 99 },
            myStatus = -1,
        });
        b.Refetch();

        Assert.Equal(7, b.W.Client.result_team_getTeamInfo!.teamInfo!.teamId);
        Assert.True(b.Row(3).GameObject.ActiveSelf);
        Assert.True(b.Row(2).btn_helping_OnOff[0]!.ActiveSelf);
    }

    /// <summary>
    /// A request goes out only if the lives held plus those asked for fit under the cap: 2 + 3 = 5
    /// fits, 3 + 3 = 6 does not and raises the notice, and 0 + 5 = 5 just fits.
    /// </summary>
    [Theory]
    [InlineData(2, "5", "3", 1, false)]
    [InlineData(3, "5", "3", 0, true)]
    [InlineData(0, "5", "5", 1, false)]
    public void Asking_for_lives_goes_out_once_per_lock_and_only_while_the_free_lives_held_leave_room(int held, string max, string request, int sent, bool notice)
    {
        using var b = new Board([Post(1, 0, 1, "hi")], lives: max, request: request);
        var box = b.W.Client.result_lobby_getUserInfo!.lifeBox;
        box.Clear();
        for (var i = 0; i < held; i++)
            box.Add(new Result_Lobby_GetUserInfo.ToList_LifeBox { mIndex = i + 1 });
        b.W.Server.On("team/requestLife", "{\"ret\":1,\"userInfo\":{},\"chat\":" + Post(2, 5, Me) + "}");

        b.Chat.OnClickBtn("bt_request");
        // Pressed again before any reply has come in, so the lock has to swallow it; the expected
        // count stays at 1.
        b.Chat.OnClickBtn("bt_request");
        b.W.Settle(1f);

        Assert.Equal(sent, b.Sent("team/requestLife"));
        Assert.Equal(notice, b.Chat.heart_notice_text!.ActiveSelf);
    }

    /// <summary>
    /// Blank text counts as empty, so three spaces send nothing although the keyboard was
    /// submitted.
    /// </summary>
    [Theory]
    [InlineData("Hello team", true, 1)]
    [InlineData("", true, 0)]
    [InlineData("   ", true, 0)]
    [InlineData("Hello team", false, 0)]
    public void A_message_typed_on_the_keyboard_is_sent_once_done_and_an_empty_or_cancelled_one_sends_nothing(string text, bool done, int sent)
    {
        using var b = new Board([Post(1, 0, 1, "hi")]);
        b.W.Server.On("team/writeMessage", "{\"ret\":1,\"chat\":" + Post(2, 0, Me, "x") + "}");

        b.Chat.OnClickBtn("bt_message");
        var keyboard = OnScreenKeyboard.Of(b.W.World);
        // Current is set once the message button has opened the keyboard, so this has to follow
        // OnClickBtn. It is read again after closing, for the character limit.
        keyboard.Current!.Text = text;
        if (done)
            keyboard.Submit();
        else
            keyboard.Cancel();
        b.W.Settle(1f);

        Assert.Equal(sent, b.Sent("team/writeMessage"));
        if (sent > 0)
            Assert.Equal(text, b.LastBody("team/writeMessage")["boardContent"]!.GetValue<string>());
        Assert.Equal(TeamChatRules.MessageMaxLength, keyboard.Current.Options.CharacterLimit);
    }

    [Fact]
    public void Other_players_texts_show_as_plain_text()
    {
        using var b = new Board([Post(1, 0, 1, "<color=red>big</color>")]);
        var label = b.Row(1).text_chat!;
        Assert.Equal(("<color=red>big</color>", false), (label.Text, label.RichText));
    }
}
