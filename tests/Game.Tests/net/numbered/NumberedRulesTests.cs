/*
 * Pins the small decision rules of the numbered protocol: which sends pass, how replies are read
 * and acted on, when a patch is due, what the cache gives back, and which ports and hosts are
 * accepted. Further classes cover offline progress against the server's, lookups in table rows,
 * and time arithmetic. The rules take the time, store or settings as arguments, so the cases run
 * without a network or a real clock. RepeatGuard and RetryBudget keep state between calls, so the
 * order of calls within their tests matters.
 */
using Engine.Storage;
using Game.Net.Numbered;
using Game.Net.Offline;
using Protocol.Numbered;

namespace Game.Tests.Net.Numbered;

public class NumberedRulesTests
{
    /// <summary>
    /// Packet 1300 has a window of 0.5 and packet 1206 one of 1.0. The window's end is open: 0.49
    /// is dropped while exactly 0.5 passes. The packets repeated at 0.0 have no window, so even an
    /// immediate second send goes out.
    /// </summary>
    [Theory]
    [InlineData(1300, 0.0, 0.49, false)]
    [InlineData(1300, 0.0, 0.5, true)]
    [InlineData(1200, 0.0, 0.0, true)]
    [InlineData(1000, 0.0, 0.0, true)]
    [InlineData(1201, 0.0, 0.0, true)]
    [InlineData(1210, 0.0, 0.0, true)]
    [InlineData(1521, 0.0, 0.0, true)]
    [InlineData(1206, 0.0, 0.9, false)]
    [InlineData(1206, 0.0, 1.0, true)]
    public void The_repeat_guard_drops_a_second_send_within_the_packets_window(int packet, double first, double second, bool passes)
    {
        var guard = new RepeatGuard();
        Assert.True(guard.Pass(packet, first, "same"));
        Assert.Equal(passes, guard.Pass(packet, second, "same"));
    }

    /// <summary>
    /// The guard compares the request as well as the packet number, so a changed request passes
    /// inside the window, while the repeated "join" at 1.2 is dropped. The resend flag lets 1301
    /// through at 1.02, but an ordinary send at 1.03 is still held back.
    /// </summary>
    [Fact]
    public void Another_request_of_the_same_packet_and_a_resend_of_the_clients_own_retry_always_pass()
    {
        var guard = new RepeatGuard();
        Assert.True(guard.Pass(RepeatGuard.TaskPacket, 0, "state 1"));
        Assert.True(guard.Pass(RepeatGuard.TaskPacket, 0.1, "state 2"));
        Assert.True(guard.Pass(1522, 1, "hub refresh"));
        Assert.True(guard.Pass(1522, 1.1, "join"));
        Assert.False(guard.Pass(1522, 1.2, "join"));
        Assert.True(guard.Pass(1301, 1));
        Assert.True(guard.Pass(1301, 1.02, resend: true));
        Assert.False(guard.Pass(1301, 1.03));
    }

    /// <summary>
    /// A number in quotes is accepted like a bare one. A missing ret, a fraction, a reply that is
    /// not an object and text that is not JSON all come back as Unreadable rather than as an
    /// exception.
    /// </summary>
    [Theory]
    [InlineData("{\"ret\":1}", 1)]
    [InlineData("{\"ret\":\"1\"}", 1)]
    [InlineData("{\"ret\":-1302,\"error\":0}", -1302)]
    [InlineData("{\"error\":0}", ReplyCode.Unreadable)]
    [InlineData("[1,2]", ReplyCode.Unreadable)]
    [InlineData("null", ReplyCode.Unreadable)]
    [InlineData("{\"ret\":1.5}", ReplyCode.Unreadable)]
    [InlineData("not json", ReplyCode.Unreadable)]
    public void The_ret_of_a_reply_is_read_as_a_whole_number_or_unreadable(string reply, int ret) =>
        Assert.Equal(ret, ReplyCode.Read(reply));

    /// <summary>
    /// The rows sit on the edges of the code ranges: 21 still leads to the wallet, 22 and 26 to the
    /// player state, and 27 is ignored. Codes 2, 3 and 4 depend on the packet: 3 is an error for a
    /// level's start, continue and booster but is ignored for its clear. A new code or packet needs
    /// its own row here.
    /// </summary>
    [Theory]
    [InlineData(1, Packets.Login, ReplyAction.Success)]
    [InlineData(0, Packets.Login, ReplyAction.Retry)]
    [InlineData(-1, Packets.Login, ReplyAction.Retry)]
    [InlineData(-2, Packets.Login, ReplyAction.Error)]
    [InlineData(ReplyCode.Unreadable, Packets.Login, ReplyAction.Error)]
    [InlineData(10, Packets.Login, ReplyAction.ErrorThenWallet)]
    [InlineData(21, Packets.Login, ReplyAction.ErrorThenWallet)]
    [InlineData(22, Packets.Login, ReplyAction.ErrorThenPlayerState)]
    [InlineData(26, Packets.Login, ReplyAction.ErrorThenPlayerState)]
    [InlineData(81, Packets.Login, ReplyAction.Maintenance)]
    [InlineData(82, Packets.Login, ReplyAction.ForcedUpdate)]
    [InlineData(90, Packets.Login, ReplyAction.Error)]
    [InlineData(5, Packets.Login, ReplyAction.Ignore)]
    [InlineData(27, Packets.Login, ReplyAction.Ignore)]
    [InlineData(100, Packets.Login, ReplyAction.AccountExists)]
    [InlineData(2, Packets.LevelClear, ReplyAction.Error)]
    [InlineData(2, Packets.TutorialRefresh, ReplyAction.Error)]
    [InlineData(2, Packets.LevelStart, ReplyAction.Ignore)]
    [InlineData(3, Packets.LevelStart, ReplyAction.Error)]
    [InlineData(3, Packets.LevelContinue, ReplyAction.Error)]
    [InlineData(3, Packets.LevelBooster, ReplyAction.Error)]
    [InlineData(3, Packets.LevelClear, ReplyAction.Ignore)]
    [InlineData(4, Packets.LevelStart, ReplyAction.Error)]
    [InlineData(4, Packets.LevelContinue, ReplyAction.Ignore)]
    [InlineData(4, Packets.NickName, ReplyAction.Ignore)]
    public void Each_ret_code_has_its_action_for_its_packet(int ret, int packet, ReplyAction action) =>
        Assert.Equal(action, ReplyCode.ActionOf(ret, packet));

    /// <summary>
    /// Counts are kept per packet number, so using up 1200 leaves 1201 untouched.
    /// </summary>
    [Fact]
    public void Budgets_are_three_resends_per_packet_and_a_success_or_a_give_up_resets_them()
    {
        var budget = new RetryBudget();
        for (var i = 0; i < RetryBudget.Resends; i++)
            Assert.True(budget.TryResend(1200));
        Assert.True(budget.TryResend(1201), "another packet keeps its own budget");
        // This refusal also clears the count, so the next call is allowed and Used(1200) ends at
        // 1, not 4.
        Assert.False(budget.TryResend(1200));
        Assert.True(budget.TryResend(1200), "a give-up starts the count again");
        budget.Succeeded(1201);
        Assert.Equal(0, budget.Used(1201));
        Assert.Equal(1, budget.Used(1200));
    }

    /// <summary>
    /// Versions compare by the number before the underscore, then by the one after it, so 2_0 is
    /// newer than 1_2. At equal versions a different hash makes the patch due, but an older offer
    /// is refused whatever its hash. An unreadable stored version counts as none stored, while an
    /// unreadable offered one such as 1.3 is never due.
    /// </summary>
    [Theory]
    [InlineData(null, null, "1_2", "h", true)]
    [InlineData("1_2", "h", "1_2", "h", false)]
    [InlineData("1_2", "h", "1_2", "other", true)]
    [InlineData("1_2", "h", "1_3", "h", true)]
    [InlineData("1_2", "h", "2_0", "h", true)]
    [InlineData("1_3", "h", "1_2", "other", false)]
    [InlineData("1_2", "h", "1.3", "x", false)]
    [InlineData("junk", "h", "1_2", "h", true)]
    public void A_patch_is_due_when_none_is_stored_when_it_is_newer_or_when_its_hash_changed(
        string? storedVersion, string? storedHash, string offeredVersion, string offeredHash, bool due) =>
        Assert.Equal(due, PatchRule.IsDue(storedVersion, storedHash, offeredVersion, offeredHash));

    /// <summary>
    /// The 300 added characters make even the empty case a long text, and the accented and Japanese
    /// characters show that the round trip keeps more than ASCII. Load gives null both for a key
    /// never saved and for a stored string that Save did not write, so callers have to handle null.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("abc")]
    [InlineData("Ünïcødé ホテル")]
    public void Save_and_Load_give_back_the_same_string(string text)
    {
        var store = new MemorySettingsStore();
        var long_ = text + new string('x', 300);

        StaticCache.Save(store, "k", long_);

        Assert.Equal(long_, StaticCache.Load(store, "k"));
        Assert.Null(StaticCache.Load(store, "never saved"));
        store.SetString("broken", "not framed");
        Assert.Null(StaticCache.Load(store, "broken"));
    }

    /// <summary>
    /// The hour plays no part: 23:00 and 01:00 on 5 March match. 5 April does not, which a key made
    /// of the day number alone would get wrong, and midnight already begins the next day.
    /// </summary>
    [Fact]
    public void The_schedule_day_is_the_full_date_so_the_same_day_of_another_month_is_not_today()
    {
        var store = new MemorySettingsStore();
        store.SetString(StaticCache.ScheduleDay, StaticCache.DayKey(new DateTime(2027, 3, 5, 23, 0, 0, DateTimeKind.Utc)));

        Assert.True(StaticCache.ScheduleIsToday(store, new DateTime(2027, 3, 5, 1, 0, 0, DateTimeKind.Utc)));
        Assert.False(StaticCache.ScheduleIsToday(store, new DateTime(2027, 4, 5, 1, 0, 0, DateTimeKind.Utc)));
        Assert.False(StaticCache.ScheduleIsToday(store, new DateTime(2027, 3, 6, 0, 0, 0, DateTimeKind.Utc)));
    }

    /// <summary>
    /// Five entries, a non-number and 70000, which is above the highest port 65535, each reject the
    /// whole setting. Port 0 is accepted only when allowFree is set.
    /// </summary>
    [Theory]
    [InlineData("26000,26001,26002,26003,26004,26005", false, true)]
    [InlineData("1,2,3,4,5", false, false)]
    [InlineData("1,2,3,4,5,70000", false, false)]
    [InlineData("1,2,3,4,5,x", false, false)]
    [InlineData("0,0,0,0,0,0", false, false)]
    [InlineData("0,0,0,0,0,0", true, true)]
    public void The_port_setting_takes_six_ports(string text, bool allowFree, bool valid) =>
        Assert.Equal(valid, Protocol.Envelope.NumberedEnvelope.TryParse(text, allowFree, out _));

    /// <summary>
    /// The loopback address passes although the list set here names only the example host. A path,
    /// a user part or a port added to an accepted address makes it refused, as is an empty string.
    /// </summary>
    [Theory]
    [InlineData("127.0.0.1", true)]
    [InlineData("game.example.com", true)]
    [InlineData("evil.example.com", false)]
    [InlineData("127.0.0.1/x", false)]
    [InlineData("user@127.0.0.1", false)]
    [InlineData("127.0.0.1:26000", false)]
    [InlineData("", false)]
    public void The_gateway_may_only_send_the_client_to_a_plain_allowed_host(string serverip, bool accepted)
    {
        var settings = NumberedClientSettings.Default with { AllowedHosts = ["game.example.com"] };
        Assert.Equal(accepted, settings.AcceptsServer(serverip));
    }
}

public class OfflineProgressTests
{
    /// <summary>
    /// Both sides start from the same wallet, so each case changes one thing. A different level
    /// decides on its own. At equal levels one extra coin puts offline play ahead, while a
    /// rainbowTime of 999 changes nothing.
    /// </summary>
    [Theory]
    [InlineData(12, 0, 0, OfflineComparison.Ahead)]
    [InlineData(8, 0, 0, OfflineComparison.Behind)]
    [InlineData(10, 0, 0, OfflineComparison.Same)]
    [InlineData(10, 1, 0, OfflineComparison.Ahead)]
    [InlineData(10, 0, 999, OfflineComparison.Same)]
    public void Offline_progress_compares_by_level_then_by_wallet_but_not_by_end_times(int offlineLevel, int extraCoin, long rainbowTime, OfflineComparison expected)
    {
        var server = new UserData { curLevel = 10, coin = 50, gem = 3, cntHammer = 2 };
        var offline = new Protocol.Numbered.Json_1235 { curLevel = offlineLevel, coin = 50 + extraCoin, gem = 3, cntHammer = 2, rainbowTime = rainbowTime };

        Assert.Equal(expected, OfflineProgress.Compare(offline, server));
    }
}

public class TableRowsTests
{
    /// <summary>
    /// Reads the rows through the real JSON reader, so the tests also cover how field types are
    /// converted on the way in.
    /// </summary>
    private static Protocol.Numbered.Result_1101 Table(string rowsJson) =>
        Protocol.Json.ProtocolJson.Read<Protocol.Numbered.Result_1101>("{\"ret\":1,\"data\":" + rowsJson + "}");

    /// <summary>
    /// Two rows share building 2 and the earlier one's 102 is used. The error code arrives as the
    /// string "-2002" yet is found by the number -2002. Building 9 and error -1 have no row and get
    /// the defaults.
    /// </summary>
    [Fact]
    public void Building_music_and_error_popups_come_from_their_rows_with_defaults_for_none()
    {
        var buildings = Table("""[{"buildingIdx":2,"sound":102},{"buildingIdx":2,"sound":103}]""");
        var errors = Table("""[{"errorCode":"-2002","popupType":3}]""");

        Assert.Equal(102, TableRows.BgmKind(buildings, 2));
        Assert.Equal(TableRows.DefaultBgmKind, TableRows.BgmKind(buildings, 9));
        Assert.Equal(3, TableRows.PopupType(errors, -2002));
        Assert.Equal(Game.Net.Named.ErrorTable.NoPopup, TableRows.PopupType(errors, -1));
    }
}

public class UtcMillisecondsTests
{
    /// <summary>
    /// All times in this class are in milliseconds, so an hour is 3,600,000.
    /// </summary>
    private const long Now = 1_800_000_000_000;
    private const long Hour = 3_600_000;

    /// <summary>
    /// A deadline equal to Now is still running and one a millisecond earlier is not. The unset
    /// value -1 reads as long past, so it needs no case of its own.
    /// </summary>
    [Theory]
    [InlineData(-1, false)]
    [InlineData(Now, true)]
    [InlineData(Now - 1, false)]
    [InlineData(Now + 1, true)]
    public void A_deadline_runs_up_to_its_own_millisecond_and_an_unset_one_has_passed(double deadline, bool running) =>
        Assert.Equal(running, UtcMilliseconds.CheckTimeLimit(deadline, Now));

    /// <summary>
    /// 26 hours shows as 02:00:00 because only the part below a whole day is formatted. 90 seconds
    /// past the deadline shows as 00:01:30 without a minus, so the text alone cannot tell that a
    /// deadline has passed.
    /// </summary>
    [Theory]
    [InlineData(26 * Hour, "02:00:00")]
    [InlineData(-90_000, "00:01:30")]
    public void The_time_left_drops_whole_days_and_its_sign(long offset, string shown) =>
        Assert.Equal(shown, UtcMilliseconds.ConvertTime(Now + offset, Now));

    /// <summary>
    /// The hour field appears from exactly one hour on. 77 hours is 3 days and 5 hours, and the
    /// rest is dropped. The text lookup answers "days" for every key, which keeps the test free of
    /// language tables.
    /// </summary>
    [Theory]
    [InlineData(Hour - 1000, "59:59")]
    [InlineData(Hour, "01:00:00")]
    [InlineData(77 * Hour, "3 days")]
    public void The_short_form_shows_minutes_hours_or_days(long offset, string shown) =>
        Assert.Equal(shown, UtcMilliseconds.ConvertTimeMS(Now + offset, Now, static _ => "days", Game.Core.Global.GlobalData.SystemLanguageCustom.English));

    /// <summary>
    /// The zone is built by hand, so 10:00 UTC becomes 12:00 on any machine.
    /// </summary>
    [Fact]
    public void A_moment_is_shown_in_the_devices_time_zone()
    {
        var zone = TimeZoneInfo.CreateCustomTimeZone("plus2", TimeSpan.FromHours(2), "plus2", "plus2");
        Assert.Equal("2027.03.01 12:00", UtcMilliseconds.ConvertTimeErrorPopup(new DateTimeOffset(2027, 3, 1, 10, 0, 0, TimeSpan.Zero).ToUnixTimeMilliseconds(), zone));
    }
}
