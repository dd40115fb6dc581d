/*
 * Checks the adapters through which the opening and the lobby read the numbered client: the event
 * schedule behind the tags, the wallet of the top bar, and the level source that applies stored
 * patches. Most tests start a client on the test server, set one piece of its state and read it
 * back through the adapter. The last one looks at the client itself, at the bonus-level flag and
 * at an action tied to a player-state request.
 */
using Game.Board.Level;
using Game.Lobby.Navigation;
using Game.Lobby.Opening;
using Game.Lobby.Topbar;
using Game.Net.Numbered;
using Server.Faults;

namespace NumberedClient.Tests;

/// <summary>What the opening and the lobby's shell read of the numbered edition: event tags, the wallet, patched levels.</summary>
public class OpeningOnServer
{
    /// <summary>
    /// The same three events are listed for each level. At 35 both running events count, at 25 only
    /// the collect event does, and at 10 none; the ended competition shows no tag at any level.
    /// </summary>
    [Theory]
    [InlineData(35, new[] { EventTags.HotelCup, EventTags.CollectByChips })]
    [InlineData(25, new[] { EventTags.CollectByChips })]
    [InlineData(10, new int[0])]
    public async Task The_event_tags_show_this_editions_running_events_the_level_counts_for(int level, int[] tokens)
    {
        await using var run = await NumberedOnServer.StartAsync();
        var now = run.Client.UtcNowMilliseconds;
        // Team cup (9), solo competition (10, ended) and the collect event (12).
        run.Host.Faults.Add("1103", Fault.Json($$"""
            {"ret":1,"EventList":[
              {"eIndex":5,"eventType":9,"eventStart_u":{{now - 1000}},"eventEnd_u":{{now + 3_600_000}}},
              {"eIndex":6,"eventType":10,"eventStart_u":{{now - 7_200_000}},"eventEnd_u":{{now - 3_600_000}}},
              {"eIndex":7,"eventType":12,"eventStart_u":{{now - 1000}},"eventEnd_u":{{now + 3_600_000}}}]}
            """));
        // The start fetches the event list, so the faked reply has to be registered before it.
        run.StartUp();
        run.Global.selectLv = new LevelDesign { number = level };

        var shown = EventTags.Tokens(level, new NumberedEventSchedule(run.Client));

        // Turns the array of flags into the indices that are set, which makes it comparable with
        // the expected tokens.
        Assert.Equal(tokens, Enumerable.Range(0, EventTags.TokenCount).Where(i => shown[i]));
    }

    [Fact]
    public async Task The_top_bar_reads_the_wallet_with_its_times_in_seconds()
    {
        await using var run = await NumberedOnServer.StartAsync();
        run.StartUp();
        run.Client.userData.lifeTime = 1_800_000_123_456;

        var wallet = new NumberedWallet(run.Client);

        Assert.Equal((run.Client.userData.life, run.Client.userData.coin), (wallet.Life, wallet.Coin));
        // The client keeps milliseconds and the wallet gives whole seconds, so the trailing 456 ms
        // are dropped.
        Assert.Equal(1_800_000_123, wallet.LifeTime_u);
        Assert.Equal(run.Client.UtcNowMilliseconds / 1000, wallet.NowSeconds);
    }

    [Theory]
    [InlineData("1_2", false, 2)]
    [InlineData("1_2", true, 0)]
    [InlineData("1_0", false, 0)]
    public async Task A_stored_patch_newer_than_the_servers_levels_replaces_the_shipped_level_unless_it_was_tampered_with(
        string version, bool tampered, int difficulty)
    {
        await using var run = await NumberedOnServer.StartAsync();
        run.StartUp();
        const string shipped = "<level number=\"1\" difficult=\"0\"/>";
        const string patch = "<level number=\"1\" difficult=\"2\"/>";
        var group = run.Client.dataGroup;
        // A patch is three settings under the level number and the client's data group: version,
        // hash and data. With another group the source would look under other keys.
        run.Settings.SetString(PatchRule.Key(1, "version", group), version);
        run.Settings.SetString(PatchRule.Key(1, "hash", group), LevelHash.Of(patch));
        // The altered text has difficulty 1 but keeps the hash of the text with 2. The expected 0
        // therefore proves that the shipped level is used and not the altered one.
        run.Settings.SetString(PatchRule.Key(1, "data", group), tampered ? patch.Replace("2", "1") : patch);
        var source = new NumberedLevelSource(run.Client, run.Settings);

        var design = source.Patch(LevelDesign.Preload(shipped));

        Assert.True(source.IsReady);
        Assert.Equal(difficulty, design.difficult);
    }

    /// <summary>
    /// The two levels lie on either side of the boundary: 121 is still a normal level, 122 is
    /// already a bonus one.
    /// </summary>
    [Theory]
    [InlineData(121, 0)]
    [InlineData(122, 1)]
    public async Task A_player_past_the_last_level_plays_bonus_levels_and_the_player_states_action_runs_once(int curLevel, int bonus)
    {
        var host = await Server.Tests.Hosting.TestServer.StartNumberedAsync();
        await host.NewNumberedClient(NumberedOnServer.DeviceId).LoginAsync();
        await host.UpdatePlayerAsync(NumberedOnServer.DeviceId, p => p.CurLevel = curLevel);
        await using var run = new NumberedOnServer(host);
        run.StartUp();
        // Lets the repeat window pass after the start's own player-state request, so that the next
        // one is not taken for a repeat.
        run.RunFor(RepeatGuard.Window);
        var ran = 0;

        run.Client.SetJsonData(Protocol.Numbered.Packets.PlayerState, 1, () => ran++);
        run.RunUntil(() => ran > 0);
        // Sent without an action: if the earlier action were still attached to the packet, this
        // reply would raise ran to 2.
        run.Client.SetJsonData(Protocol.Numbered.Packets.PlayerState, 1);
        run.RunFor(0.5);

        Assert.Equal(bonus, run.Global.isBonusLevel);
        Assert.Equal(1, ran);
    }
}
