/*
 * Plants replies on a hosted server and checks how the client's start-up chain and error handling
 * react to them. A fault is keyed by packet number and has to be added before the client sends
 * that packet. The outcome is read from the server's request counts, the client's settings and its
 * events. A second, smaller class checks which action a nickname change runs.
 */
using Game.Net.Numbered;
using Protocol.Numbered;
using Server.Faults;
using Server.Tests.Hosting;

namespace NumberedClient.Tests;

public class ChainRepliesOnServer
{
    private static int Count(TestServer host, int packet) => NumberedOnServer.Count(host, packet);

    [Fact]
    public async Task A_due_level_patch_is_fetched_and_stored_before_the_log_in_and_a_stored_one_is_not_fetched_again()
    {
        var host = await TestServer.StartNumberedAsync();
        const string list = """{"ret":1,"patch_list":[{"level":120,"version":"1_2","dataGroup":"B","hash":"h1"}]}""";
        // The patch list is answered twice, once for each client, so the second one is also
        // offered the patch and must see from its settings that it already has it.
        host.Faults.Add("1104", Fault.Json(list), times: 2);
        host.Faults.Add("1105", Fault.Json("""{"ret":1,"patch_data_list":[{"level":120,"version":"1_2","hash":"h1","dataGroup":"B","data":"<level/>"}]}"""));
        var first = new NumberedOnServer(host);
        first.StartUp();
        first.CloseWorld();

        // Takes over the first client's settings, as a restart on the same device would; with
        // fresh settings the patch would be fetched again.
        await using var second = new NumberedOnServer(host, first.Settings);
        second.StartUp();

        Assert.Equal(1, Count(host, Packets.PatchData));
        Assert.Equal("<level/>", first.Settings.GetString(PatchRule.Key(120, "data", "B")));
        Assert.Equal("1_2", first.Settings.GetString(PatchRule.Key(120, "version", "B")));
        Assert.True(second.Global.bCheckLevelPatch);
    }

    [Theory]
    [InlineData(15, 1)]
    [InlineData(22, 2)]
    public async Task An_error_of_10_to_26_shows_and_then_refreshes_the_player_state_whole_or_the_wallet_only(int ret, int livesSyncs)
    {
        await using var run = await NumberedOnServer.StartAsync();
        run.StartUp();
        // Lets the repeat window from the start-up packets run out before the player state is
        // asked for again.
        run.RunFor(RepeatGuard.Window);
        run.Host.Faults.Add("1214", Fault.Ret(ret));
        var shown = new List<NumberedFailure>();
        run.Client.Failed += shown.Add;

        run.Client.SetJsonData(Packets.OfficeSummary);
        // The first player state request belongs to start-up, so the second one is the refresh
        // that the error set off.
        run.RunUntil(() => Count(run.Host, Packets.PlayerState) == 2);
        // The server counts the request before its reply comes back: on a busy machine that can take longer than the
        // half second after which no further lives sync may have been sent.
        run.RunUntil(() => !run.Client.isOnlyCommodities && Count(run.Host, Packets.LifeSync) >= livesSyncs);
        // Gives a surplus lives sync time to show up. Error 22 expects one more sync than error
        // 15, so without this wait the check for 15 could pass too early.
        run.RunFor(0.5);

        Assert.Equal([ret], shown.Select(f => f.Code));
        Assert.Equal(livesSyncs, Count(run.Host, Packets.LifeSync));
        Assert.False(run.Client.isOnlyCommodities);
    }

    [Fact]
    public async Task A_soft_update_offer_holds_the_chain_until_the_player_plays_on()
    {
        await using var run = await NumberedOnServer.StartAsync();
        run.Host.Faults.Add("1000", Fault.Json("""{"ret":1,"status":2,"serverip":"127.0.0.1","UpdateURL":"https://store.example/app"}"""));
        var offered = new List<int>();
        run.Client.UpdateRequired += offered.Add;

        run.Client.StartUp();
        run.RunUntil(() => offered.Count > 0);
        run.RunFor(0.2);
        // Counted before the player plays on, because the chain then continues and may ask for the
        // server time. The 0.2 seconds before it give a chain that does not stop the chance to be
        // caught.
        var beforePlayingOn = Count(run.Host, Packets.ServerTime);
        run.Client.ContinueAfterUpdateOffer();
        run.RunUntil(() => run.Global.bNetInit);

        Assert.Equal([2], offered);
        Assert.Equal(0, beforePlayingOn);
    }

    [Fact]
    public async Task Only_a_stored_language_file_of_another_version_is_downloaded_and_only_over_https()
    {
        await using var run = await NumberedOnServer.StartAsync();
        // Only French is stored. English is skipped because it was never downloaded; French
        // differs in version, but its address is plain http, so the old text stays.
        run.Settings.SetString("langCode_fr", "old");
        run.Host.Faults.Add("1102", Fault.Json("""
            {"ret":1,"data":[{"langCode":"en","version":"3","dURL":"https://files.example/en.xml"},
                             {"langCode":"fr","version":"4","dURL":"http://files.example/fr.xml"}]}
            """));

        run.StartUp();

        Assert.False(run.Settings.HasKey("langCode_en"), "never downloaded before: not fetched");
        Assert.Equal("old", run.Settings.GetString("langCode_fr"));
        Assert.False(run.Settings.HasKey("langCode_fr_val"));
        Assert.Contains(run.World.Logged, l => l.Message.Contains("not https", StringComparison.Ordinal));
    }
}

public class NickNameOnServer
{
    [Theory]
    [InlineData("Ann", "Ann", "success")]
    [InlineData("<b>", "", "fail")]
    public async Task A_nickname_change_takes_the_name_or_runs_its_failure_action(string name, string kept, string ran)
    {
        await using var run = await NumberedOnServer.StartAsync();
        run.StartUp();
        var actions = new List<string>();

        // Exactly one of the two actions may run: "Ann" is taken and runs the first, "<b>" runs
        // the second and leaves the name empty.
        run.Client.ChangeNickName(name, () => actions.Add("success"), () => actions.Add("fail"));
        run.RunUntil(() => actions.Count > 0);

        Assert.Equal([ran], actions);
        Assert.Equal(kept, run.Client.nickName);
    }
}
