/*
 * Runs the numbered client's start-up, request retries, session renewal and traffic log against a
 * test server. A test builds a NumberedOnServer, may add faults that replace the server's replies
 * to a packet, and turns the world until the client reaches a state or raises Failed. The order
 * and number of requests are then read from the host's record, where a path is a packet number.
 * The client and the host have separate clocks, which the session tests move apart on purpose.
 * Settings handed from one run to the next stand for the same device starting again.
 */
using System.Globalization;
using Game.Net.Numbered;
using Protocol.Numbered;
using Server.Faults;
using Server.Tests.Hosting;

namespace NumberedClient.Tests;

public class StartUpOnServer
{
    /// <summary>
    /// The order of the record is kept, so an index in this list tells which packet was sent first.
    /// </summary>
    private static List<int> Sent(TestServer host) => host.Requests.Paths.Select(int.Parse).ToList();

    [Fact]
    public async Task A_first_start_fetches_every_table_then_logs_in_and_reaches_the_rooms_in_order()
    {
        await using var run = await NumberedOnServer.StartAsync();

        run.StartUp();
        // The office summary and pass rewards are asked for after the start is done.
        run.RunUntil(() => run.Client.result_Json_1214 != null && run.Client.result_Json_1406 != null);

        var sent = Sent(run.Host);
        Assert.Equal([1000, 1001, 1100], sent.Take(3));
        Assert.Equal(16, sent.Count(p => p == Packets.Table));
        // At gives the first position of a packet, or -1 if it was never sent. Every comparison
        // below needs the later packet above one that was sent, so a missing packet fails the
        // check too.
        int At(int packet) => sent.IndexOf(packet);
        Assert.True(sent.LastIndexOf(Packets.Table) < At(Packets.LanguageFiles));
        Assert.True(At(Packets.LanguageFiles) < At(Packets.PatchList) && At(Packets.EventSchedule) > 0);
        Assert.True(At(Packets.PatchList) < At(Packets.Login) && At(Packets.Login) < At(Packets.PlayerState));
        Assert.True(At(Packets.PlayerState) < At(Packets.LifeSync) && At(Packets.LifeSync) < At(Packets.RoomInfo));
        Assert.True(At(Packets.OfficeSummary) > At(Packets.Login) && At(Packets.PassRewards) > At(Packets.Login));
        Assert.True(run.Global.bCheckLevelPatch);
        Assert.NotEqual("-1", run.Client.session);
        // The room reply must be for the set named in the player state, which is why that state is
        // fetched before the room.
        Assert.Equal(run.Client.result_Json_1201_Type_1!.curRoomSet, run.Client.result_Json_1203!.roomSetId);
        // A new player's coins are compared with the init_coin of the common table, so the server
        // and the client must work from the same value.
        Assert.Equal(run.Client.GetPriceItem("init_coin"), run.Client.userData.coin);
        Assert.Contains(run.Client.result_Json_1101_Type_2!.data, r => r.roomSetId == run.Client.userData.curRoomSet);
        Assert.NotEmpty(run.Client.result_Json_1101_Type_7!.data);
        Assert.NotEmpty(run.Client.Table(18)!.data!);
        Assert.Equal(run.Client.GetPriceItem("bonus_move_ad"), run.Client.bonus_move_ad);
    }

    // Arabic writes its minus sign with a direction mark: the server's tables are read the machine's way.
    [Fact]
    public async Task A_device_in_an_arabic_culture_starts_its_server_and_logs_in()
    {
        // Both cultures are saved first and put back in the finally block, so that a failed
        // assertion can't leave the Arabic culture to code that runs later.
        var (previous, previousUi) = (CultureInfo.CurrentCulture, CultureInfo.CurrentUICulture);
        CultureInfo.CurrentCulture = CultureInfo.CurrentUICulture = CultureInfo.GetCultureInfo("ar-EG");
        try
        {
            // The server is started inside the changed culture as well, so its own reading of
            // tables is tested along with the client's.
            await using var run = await NumberedOnServer.StartAsync();

            run.StartUp();

            Assert.True(run.Global.bNetInit);
            Assert.NotEqual("-1", run.Client.session);
            Assert.Equal(run.Client.result_Json_1201_Type_1!.curRoomSet, run.Client.result_Json_1203!.roomSetId);
        }
        finally
        {
            (CultureInfo.CurrentCulture, CultureInfo.CurrentUICulture) = (previous, previousUi);
        }
    }

    [Fact]
    public async Task Common_values_come_from_the_shipped_table_until_the_servers_is_there()
    {
        var host = await TestServer.StartNumberedAsync();
        // The shipped value 777 differs from the server's init_coin, as the last assertion checks,
        // so the number alone shows which table answered.
        var shipped = new Engine.Resources.MemoryResources().Add("Server/CommonData", """
            {"version":"shipped","data":[{"commonSid":"init_coin","dValue":"777"}]}
            """);
        await using var run = new NumberedOnServer(host, resources: shipped);

        // This must be read before StartUp, while the shipped table is the only source.
        var before = run.Client.GetPriceItem("init_coin");
        run.StartUp();

        Assert.Equal(777, before);
        Assert.Equal(run.Client.userData.coin, run.Client.GetPriceItem("init_coin"));
        Assert.NotEqual(777, run.Client.GetPriceItem("init_coin"));
    }

    [Theory]
    [InlineData(0, false, false)]
    [InlineData(1, false, true)]
    [InlineData(31, false, true)]
    [InlineData(0, true, false)]
    public async Task A_later_start_fetches_only_a_changed_table_and_the_schedule_of_a_new_day(int daysLater, bool changeOneVersion, bool scheduleFetched)
    {
        var host = await TestServer.StartNumberedAsync();
        var first = new NumberedOnServer(host);
        first.StartUp();
        // Only the world of the first run is closed; its host and settings live on in the second
        // run, which is how the second start finds the stored tables.
        first.CloseWorld();
        // The count taken here lets the second start's requests be cut out of the shared record.
        var before = host.Requests.Paths.Count;
        // One stored version is made to differ from the server's, so exactly one table must be
        // fetched again.
        if (changeOneVersion)
            first.Settings.SetString(StaticCache.TableVersionKey(5), "older");

        await using var second = new NumberedOnServer(host, first.Settings);
        // The clock moves before StartUp, since the start decides then whether the stored schedule
        // is from another day.
        second.Clock.Advance(TimeSpan.FromDays(daysLater));
        second.StartUp();

        var sent = Sent(host).Skip(before).ToList();
        Assert.Equal(changeOneVersion ? 1 : 0, sent.Count(p => p == Packets.Table));
        // A changed table brings the schedule with it even on the same day: the case (0, true,
        // false) still expects the schedule packet. With (0, false, false) neither is fetched.
        Assert.Equal(scheduleFetched || changeOneVersion, sent.Contains(Packets.EventSchedule));
        // The schedule and a table must be there even when this start asked for neither, so they
        // have to come from what the first run stored.
        Assert.NotNull(second.Client.result_Json_1103);
        Assert.NotNull(second.Client.Table(6));
    }

    [Theory]
    [InlineData(3, true)]
    [InlineData(4, false)]
    public async Task A_failing_login_is_resent_three_times_then_shown_as_minus_9999(int failures, bool reachesRooms)
    {
        await using var run = await NumberedOnServer.StartAsync();
        // The fault answers the given number of log-ins, and the server's own reply comes through
        // after that. With 3 failures the fourth attempt succeeds; with 4 the resends are used up
        // first.
        run.Host.Faults.Add("1200", Fault.Ret(0), failures);
        var shown = new List<NumberedFailure>();
        run.Client.Failed += shown.Add;

        run.Client.StartUp();
        // Either ending stops the wait, so the case that never reaches the rooms ends at its shown
        // failure.
        run.RunUntil(() => run.Global.bNetInit || shown.Count > 0);

        Assert.Equal(reachesRooms, run.Global.bNetInit);
        Assert.Equal(reachesRooms ? [] : [ReplyCode.Unreadable], shown.Select(f => f.Code));
        var logins = run.Host.Requests.Entries.Where(e => e.Path == "1200").ToList();
        // The expected count is the failures plus the one that succeeds, capped at the first
        // attempt plus its resends: min(4, 4) for 3 failures and min(5, 4) for 4, so four log-ins
        // in both cases.
        Assert.Equal(Math.Min(failures + 1, RetryBudget.Resends + 1), logins.Count);
        for (var i = 1; i < logins.Count; i++)
            Assert.True(logins[i].At >= logins[i - 1].At, "resends follow one another");
        // The count of used resends is back at 0 after success and after giving up alike, so a
        // later log-in has its full budget.
        Assert.Equal(0, run.Client.ResendsUsed(Packets.Login));
    }

    [Theory]
    [InlineData("undecipherable")]
    [InlineData("no ret")]
    [InlineData("not an object")]
    public async Task An_unreadable_reply_is_shown_as_minus_9999_and_nothing_is_applied(string kind)
    {
        await using var run = await NumberedOnServer.StartAsync();
        run.Host.Faults.Add("1001", kind switch
        {
            "undecipherable" => Fault.Undecipherable(),
            "no ret" => Fault.NoRet(),
            _ => Fault.NotAnObject(),
        });
        var shown = new List<NumberedFailure>();
        run.Client.Failed += shown.Add;

        run.Client.StartUp();
        run.RunUntil(() => shown.Count > 0);

        // The popup type is copied from the failure itself, so the comparison fixes the packet,
        // the zero and the code but leaves the popup type open.
        Assert.Equal(new NumberedFailure(Packets.ServerTime, 0, ReplyCode.Unreadable, shown[0].PopupType), shown[0]);
        Assert.Null(run.Client.result_Json_1001);
    }

    // The server's clock has run past the session's end; the client's clock has too, or not yet (the race).
    [Theory]
    [InlineData(true, new[] { Packets.Renewal, Packets.PlayerState })]
    [InlineData(false, new[] { Packets.PlayerState, Packets.Renewal, Packets.PlayerState })]
    public async Task A_request_at_the_sessions_end_waits_for_the_renewal_or_is_sent_again_after_it(bool clientSeesTheEnd, int[] expected)
    {
        await using var run = await NumberedOnServer.StartAsync();
        run.StartUp();
        var login = run.Client.result_Json_1200!;
        var shown = new List<NumberedFailure>();
        run.Client.Failed += shown.Add;
        // Start-up has already sent the player state packet. The guard's window is left to pass
        // before the same packet is asked for again.
        run.RunFor(RepeatGuard.Window);
        var before = Sent(run.Host).Count;
        // The server's clock goes five minutes past the session's end in both cases; only the
        // client's clock differs between them.
        run.Host.Clock.SetUtcNow(DateTimeOffset.FromUnixTimeMilliseconds(login.sessionExpireTime) + TimeSpan.FromMinutes(5));
        var answered = 0;
        if (clientSeesTheEnd)
        {
            // The game's frame renews the session it sees ended; the request goes while the renewal is on its way.
            run.Clock.UtcNow = DateTimeOffset.FromUnixTimeMilliseconds(login.sessionExpireTime + 1).UtcDateTime;
            run.Client.CheckSessionExpireTime();
        }

        // If the client has seen the end, this request is held until the renewal is answered,
        // giving renewal, then state. Otherwise it goes out, is refused, and is sent again after a
        // renewal, giving state, renewal, state.
        run.Client.SetJsonData(Packets.PlayerState, 1, () => answered++);
        run.RunUntil(() => answered > 0 || shown.Count > 0);

        Assert.Empty(shown);
        // The action runs once even when the request went out twice, so the refused first attempt
        // must not call it.
        Assert.Equal(1, answered);
        Assert.Equal(expected, Sent(run.Host).Skip(before).Where(static p => p is Packets.PlayerState or Packets.Renewal));
        Assert.Equal(0, run.Client.AwaitingRenewal);
        Assert.NotNull(run.Client.result_Json_1210);
    }

    [Fact]
    public async Task A_request_refused_again_after_its_renewal_shows_its_error_instead_of_renewing_for_ever()
    {
        await using var run = await NumberedOnServer.StartAsync();
        run.StartUp();
        run.RunFor(RepeatGuard.Window);
        var shown = new List<NumberedFailure>();
        run.Client.Failed += shown.Add;
        // Two refusals cover the first request and its resend after the renewal. The second one
        // must be shown as an error, and the count of one renewal below proves that no other was
        // tried.
        run.Host.Faults.Add("1201", Fault.Ret(Protocol.Envelope.ResultCodes.SessionInvalid), 2);

        run.Client.SetJsonData(Packets.PlayerState, 1, null);
        run.RunUntil(() => shown.Count > 0);

        Assert.Equal(Protocol.Envelope.ResultCodes.SessionInvalid, shown.Single().Code);
        Assert.Equal(1, NumberedOnServer.Count(run.Host, Packets.Renewal));
        Assert.Equal(0, run.Client.AwaitingRenewal);
    }

    [Fact]
    public async Task An_expired_session_is_renewed_once_and_a_failed_renewal_is_tried_again_later()
    {
        await using var run = await NumberedOnServer.StartAsync();
        run.StartUp();
        var login = run.Client.result_Json_1200!;
        // The fault lasts for the first attempt and all its resends, four replies in all, so the
        // renewal fails as a whole and the next attempt gets a real answer.
        run.Host.Faults.Add("1210", Fault.Http500(), RetryBudget.Resends + 1);
        var shown = new List<NumberedFailure>();
        run.Client.Failed += shown.Add;
        run.Clock.UtcNow = DateTimeOffset.FromUnixTimeMilliseconds(login.sessionExpireTime + 1).UtcDateTime;

        // The second call comes while the first renewal is still on its way and must send nothing;
        // otherwise the count after the failure would be above the budget.
        run.Client.CheckSessionExpireTime();
        run.Client.CheckSessionExpireTime();
        run.RunUntil(() => shown.Count > 0);
        var afterFailure = run.Host.Requests.Paths.Count(p => p == "1210");
        // A failed renewal may be tried again once RenewalRetryMs has passed, so the client's
        // clock moves by just that much. The pair of calls after it must again add only one
        // request.
        run.Clock.Advance(TimeSpan.FromMilliseconds(JsonManager.RenewalRetryMs));
        run.Client.CheckSessionExpireTime();
        run.Client.CheckSessionExpireTime();
        run.RunUntil(() => run.Client.result_Json_1210 is not null);

        Assert.Equal(RetryBudget.Resends + 1, afterFailure);
        Assert.Equal(afterFailure + 1, run.Host.Requests.Paths.Count(p => p == "1210"));
        Assert.Equal(run.Client.result_Json_1210!.session, run.Client.session);
        Assert.True(run.Client.result_Json_1200!.sessionExpireTime > 0);
    }
}

/// <summary>
/// Starts the client with the traffic log setting on or off and searches what the world logged. The
/// setting is written to the store before the client is built on it, and the secrets are looked for
/// in both cases.
/// </summary>
public class TrafficLogOnServer
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task Traffic_is_logged_only_when_switched_on_and_never_with_its_secrets(bool logOn)
    {
        var settings = new Engine.Storage.MemorySettingsStore();
        if (logOn)
            settings.SetInt(Game.Net.Named.NamedClientSettings.TrafficLogKey, 1);
        await using var run = new NumberedOnServer(await TestServer.StartNumberedAsync(), settings);

        run.StartUp();

        // The messages are joined into one text, so a single search covers the whole start-up.
        var log = string.Join("\n", run.World.Logged.Select(l => l.Message));
        Assert.Equal(logOn, log.Contains("QVDL_SEND!", StringComparison.Ordinal));
        Assert.Equal(logOn, log.Contains("QVDL_Get!  Socket=1200", StringComparison.Ordinal));
        // With the log on, the line for packet 1200 is known to be there, so a missing session,
        // user string or device id means it was kept out and not that nothing was logged.
        foreach (var secret in new[] { run.Client.session, run.Client.userString, NumberedOnServer.DeviceId })
            Assert.DoesNotContain(secret, log);
    }
}
