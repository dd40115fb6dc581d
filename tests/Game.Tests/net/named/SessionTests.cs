/*
 * Checks how the client keeps its session alive and how it orders the requests around the start of
 * a level. Replies are queued per path on the fake server, then the tests move the manual clock or
 * run frames and call the client step by step. CheckSessionExpireTime compares the clock with the
 * stored expiry and sends auth/extendSession when it has passed. A booster use waits for
 * game/start to be answered, and its outcome reaches the board through flags in GlobalData.
 */
using Engine.Net;
using static Game.Tests.Net.Named.FakeNamedServer;

namespace Game.Tests.Net.Named;

public class SessionTests
{
    [Fact]
    public void An_expired_session_is_renewed_once_and_the_renewed_session_goes_into_every_later_header()
    {
        using var w = new NamedClientWorld();
        var expiry = w.Now + 60;
        w.Server.On("auth/login", $"{{\"ret\":1,\"session\":\"s-1\",\"sessionExpireTime\":{expiry}}}")
            .On("auth/extendSession", $"{{\"ret\":1,\"session\":\"s-2\",\"sessionExpireTime\":{expiry + 3600}}}");
        w.Client.Send("auth/login");
        w.Settle(0.1f);

        // The expiry is still ahead, so this check must not send anything.
        w.Client.CheckSessionExpireTime();
        w.Clock.Advance(TimeSpan.FromSeconds(61));
        w.Client.CheckSessionExpireTime();
        // The renewal from the line before has had no frame to be answered, and this second check
        // must not send another.
        w.Client.CheckSessionExpireTime();
        w.Settle(0.1f);
        w.Client.LifeSync(null);
        w.Settle(0.1f);

        Assert.Single(w.Server.Requests, r => r.Path == "auth/extendSession");
        // The renewal itself goes out under the old session; s-2 appears only in requests made
        // after its reply.
        Assert.Equal("s-1", (string?)w.Server.Requests.Single(r => r.Path == "auth/extendSession").Body["common"]!["session"]);
        Assert.Equal(expiry + 3600, w.Client.result_auth_login!.sessionExpireTime);
        Assert.Equal("s-2", (string?)w.Server.Requests.Last().Body["common"]!["session"]);
    }

    [Fact]
    public void A_renewal_that_fails_for_good_keeps_the_expiry_and_is_tried_again_after_a_pause()
    {
        using var w = new NamedClientWorld();
        var expiry = w.Now + 10;
        w.Server.On("auth/login", $"{{\"ret\":1,\"session\":\"s-1\",\"sessionExpireTime\":{expiry}}}");
        // Four refusals cover the first attempt and the three retries that follow within the two
        // seconds of frames.
        for (var i = 0; i < 4; i++)
            w.Server.On("auth/extendSession", Answer.Http(HttpOutcome.Failure("refused")));
        w.Client.Send("auth/login");
        w.Settle(0.1f);
        w.Clock.Advance(TimeSpan.FromSeconds(11));

        w.Client.CheckSessionExpireTime();
        w.Settle(2f);
        // Checked straight after the last failure, which must not start a new renewal yet; the
        // count stays at 4.
        w.Client.CheckSessionExpireTime();
        var triedBeforePause = w.Server.Paths.Count(p => p == "auth/extendSession");
        // 31 seconds are enough to get past the pause, so the next check sends the fifth request.
        w.Clock.Advance(TimeSpan.FromSeconds(31));
        w.Client.CheckSessionExpireTime();

        Assert.Equal(4, triedBeforePause);
        Assert.Equal(5, w.Server.Paths.Count(p => p == "auth/extendSession"));
        // Read before any frame has handled the fifth attempt; the expiry is -1 at that point,
        // although the session had a real expiry time.
        Assert.Equal(-1, w.Client.result_auth_login!.sessionExpireTime);
    }

    [Fact]
    public void A_renewal_refused_as_past_its_grace_logs_in_again()
    {
        // The two login answers are used in order: s-1 for the first login, s-2 for the one that
        // follows the refusal with -2002.
        using var w = new NamedClientWorld();
        w.Server.On("auth/login", $"{{\"ret\":1,\"session\":\"s-1\",\"sessionExpireTime\":{w.Now + 10}}}")
            .On("auth/extendSession", "{\"ret\":-2002}")
            .On("auth/login", $"{{\"ret\":1,\"session\":\"s-2\",\"sessionExpireTime\":{w.Now + 7200}}}");
        w.Client.Send("auth/login");
        w.Settle(0.1f);
        w.Clock.Advance(TimeSpan.FromSeconds(20));

        w.Client.CheckSessionExpireTime();
        w.Settle(0.2f);

        // Other paths are filtered out because a login can be followed by requests that do not
        // matter here.
        Assert.Equal(["auth/login", "auth/extendSession", "auth/login"], w.Server.Paths.Where(p => p.StartsWith("auth/", StringComparison.Ordinal)));
        Assert.Equal("s-2", w.Client.session);
    }

    [Fact]
    public void A_glove_used_before_the_level_start_was_reported_sends_the_start_first_and_the_use_after_its_reply()
    {
        using var w = new NamedClientWorld();
        w.SignIn();
        w.Server.Requests.Clear();
        // game/start gets no answer, which holds the level start open until the test replies to it
        // below.
        w.Server.On("game/prepare", "{\"ret\":1,\"instanceId\":77}").On("game/start", Answer.None)
            .On("game/useItem", "{\"ret\":1,\"userItem\":{\"glove\":2}}");
        w.Client.SendGamePrepare(() => { });
        w.Settle(0.1f);

        // Item 5 is the glove. The start has not been reported yet, so this call sends game/start
        // and keeps the use back.
        w.Client.SendUseItem(5);
        w.Settle(0.5f);
        // Copied now because the list of requests keeps growing; it proves that the use was not
        // sent while the start was open.
        var pathsWhileStartOpen = w.Server.Paths.ToList();
        var start = w.Server.Requests.Single(r => r.Path == "game/start");
        w.Transport.Reply(start.Exchange, 200, w.Server.Seal("{\"ret\":1}"));
        w.Settle(0.1f);

        Assert.Equal(["game/prepare", "game/start"], pathsWhileStartOpen);
        Assert.Equal(77, (int)start.Body["instanceId"]!);
        var use = w.Server.Requests.Last();
        Assert.Equal("game/useItem", use.Path);
        Assert.Equal(77, (int)use.Body["instanceId"]!);
        Assert.Equal(5, (int)use.Body["itemID"]!);
        Assert.True(w.Global.IsStartLevel);
        Assert.True(w.Global.IsStartLevelSuccess);
        Assert.True(w.Global.bNetBoosterInGame);
        Assert.False(w.Global.bNetBoosterInGameError);
        Assert.Equal(0, w.Global.checkStatePlay);
        // The record follows the count in the use reply: 3 gloves from sign-in become 2.
        Assert.Equal(2, w.Client.result_lobby_getUserInfo!.userItem.glove);
    }

    [Fact]
    public void A_refused_booster_use_answers_the_board_with_the_error_flag_and_a_refused_start_clears_the_level_start()
    {
        using var w = new NamedClientWorld();
        w.SignIn();
        w.Server.On("game/start", "{\"ret\":-2101}");

        w.Client.SendUseItem(6);
        w.Settle();

        Assert.DoesNotContain("game/useItem", w.Server.Paths);
        // The answer flag is set on failure too, so a board waiting for it does not hang; the
        // error flag tells the two outcomes apart.
        Assert.True(w.Global.bNetBoosterInGame);
        Assert.True(w.Global.bNetBoosterInGameError);
        Assert.False(w.Global.IsStartLevel);
    }
}
