/*
 * Follows failures, update offers and the offline-progress question from the client to the popups
 * and back through their buttons. AddGroup places the error popup group in the run's world; a test
 * then makes the server answer badly through Faults, sends a request and waits for the popup to
 * show. The text and buttons are read from the panel shown, the button is clicked in code, and the
 * result is seen in the requests sent, the addresses opened, the quit calls or the start going on.
 */
using Engine.Platform;
using Engine.Storage;
using Engine.Scene;
using Game.Lobby.Opening;
using Game.Net.Named;
using Game.Net.Named.Errors;
using Game.Net.Numbered;
using Game.Net.Tables;
using Protocol.Numbered;
using Server.Faults;
using Server.Tests.Hosting;

namespace NumberedClient.Tests;

/// <summary>The numbered client's failures and offers in the popup group and the data-found popup of the opening.</summary>
public class PopupsOnServer
{
    private static int Count(TestServer host, int packet) => NumberedOnServer.Count(host, packet);

    /// <summary>The popup group of the scene (the opening's panel: no lobby or board is up).</summary>
    private static NetErrorPopupGrpManager AddGroup(NumberedOnServer run)
    {
        // Checks that the run's world is the current one before the group's scene object is
        // created.
        Assert.Same(run.World, Engine.World.Current);
        return NetErrorPopupGrpManager.AddTo(new GameObject("Canvas"));
    }

    /// <summary>
    /// Lists the names of the buttons switched on for the panel shown, in the order of ButtonNames.
    /// With no panel it is empty, so a missing popup fails the comparison and does not throw.
    /// </summary>
    private static string[] Buttons(NetErrorPopupGrpManager group) => group.ShownPanel is { } panel
        ? Enumerable.Range(0, NetErrorPopupGrpManager.ButtonCount).Where(i => group.popupKind[(int)panel].Buttons[i])
            .Select(i => NetErrorPopupGrpManager.ButtonNames[i]).ToArray()
        : [];

    private static string Text(NetErrorPopupGrpManager group) => group.ShownPanel is { } panel ? group.popupKind[(int)panel].text_info : "";

    /// <summary>
    /// For -2301, OK sends the refused request again: start, refusal and repeat make three office
    /// summaries. For -1322, OK fetches the player state instead, so the summaries stay at two and
    /// the player states rise to two.
    /// </summary>
    [Theory]
    [InlineData(-2301, 3, 1)]
    [InlineData(-1322, 2, 2)]
    public async Task A_server_error_shows_its_popup_and_OK_does_what_its_code_and_type_say(int code, int officeSummaries, int playerStates)
    {
        // The counts include the start-up's own office summary and player state.
        await using var run = await NumberedOnServer.StartAsync();
        var group = AddGroup(run);
        run.StartUp();
        // The start has already asked for an office summary; without this wait the next one could
        // be held back as a repeat.
        run.RunFor(RepeatGuard.Window);
        run.Host.Faults.Add("1214", Fault.Ret(code));

        run.Client.SetJsonData(Packets.OfficeSummary);
        run.RunUntil(() => group.IsShowing);
        Assert.Equal(["ok"], Buttons(group));
        Assert.Equal(NetErrorPopupGrpManager.ErrorKey(code), Text(group));
        Assert.Equal("1214", group.mSocket_kind);
        group.OnClickBtn();
        run.RunFor(0.5);

        Assert.False(group.IsShowing);
        Assert.Equal(officeSummaries, Count(run.Host, Packets.OfficeSummary));
        Assert.Equal(playerStates, Count(run.Host, Packets.PlayerState));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task A_refused_nickname_fails_once_at_OK_or_at_once_when_no_popup_can_ask(bool withGroup)
    {
        await using var run = await NumberedOnServer.StartAsync();
        var group = withGroup ? AddGroup(run) : null;
        run.StartUp();
        run.Host.Faults.Add("1204", Fault.Ret(-2999));
        var failed = 0;

        run.Client.ChangeNickName("Mira", null, () => failed++);
        // With a group the wait is for its popup; without one the left side is null and the wait
        // is for the failure callback.
        run.RunUntil(() => group?.IsShowing ?? failed > 0);
        // Taken before OK is pressed. It shows that the callback waits for the player when a popup
        // is up (0) and runs at once when there is none (1).
        var beforeOk = failed;
        group?.OnClickBtn();

        Assert.Equal(withGroup ? 0 : 1, beforeOk);
        Assert.Equal(1, failed);
    }

    /// <summary>
    /// A refusal without a popup of its own turns into Home only for packets of the start and only
    /// before the lobby is entered. The nickname is no such packet, and the log-in's row already
    /// names popup 2, which is kept.
    /// </summary>
    [Theory]
    [InlineData(Packets.ServerTime, false, ErrorTable.NoPopup, ErrorTable.Home)]
    [InlineData(Packets.ServerTime, true, ErrorTable.NoPopup, ErrorTable.NoPopup)]
    [InlineData(Packets.OfficeSummary, false, ErrorTable.NoPopup, ErrorTable.Home)]
    [InlineData(Packets.NickName, false, ErrorTable.NoPopup, ErrorTable.NoPopup)]
    [InlineData(Packets.Login, false, 2, 2)]
    public void A_start_up_refusal_without_a_row_before_the_lobby_goes_back_to_the_title(int packet, bool lobbyEntered, int rowType, int shown) =>
        Assert.Equal(shown, NumberedErrorPopups.PopupType(new NumberedFailure(packet, 0, -2999, rowType), lobbyEntered));

    [Fact]
    public async Task A_soft_update_offer_opens_the_gateways_address_and_playing_on_resumes_the_chain()
    {
        await using var run = await NumberedOnServer.StartAsync();
        var group = AddGroup(run);
        // Status 2 with an address makes the gateway's reply a soft offer: the start pauses, with
        // both update and play on show.
        run.Host.Faults.Add("1000", Fault.Json("""{"ret":1,"status":2,"serverip":"127.0.0.1","UpdateURL":"https://store.example/app"}"""));

        run.Client.StartUp();
        run.RunUntil(() => group.IsShowing);
        Assert.Equal(["update", "play"], Buttons(group));
        Assert.Equal(NetErrorPopupGrpManager.UpdateSoftKey, Text(group));
        // Update opens the address but leaves the start paused, so play can still be pressed
        // afterwards and lets it reach bNetInit.
        group.OnClickBtnUpdate("update");
        group.OnClickBtnUpdate("play");
        run.RunUntil(() => run.Global.bNetInit);

        Assert.Equal(["https://store.example/app"], ((RecordingUrlOpener)run.World.Services.Urls).Opened);
    }

    [Fact]
    public async Task A_forced_update_reply_opens_the_hard_update_popup_with_its_own_address()
    {
        await using var run = await NumberedOnServer.StartAsync();
        var group = AddGroup(run);
        run.StartUp();
        run.RunFor(RepeatGuard.Window);
        run.Host.Faults.Add("1214", Fault.ForcedUpdate("https://store.example/forced"));

        run.Client.SetJsonData(Packets.OfficeSummary);
        run.RunUntil(() => group.IsShowing);
        // Only update is offered here: a forced update leaves no way to play on.
        Assert.Equal(["update"], Buttons(group));
        group.OnClickBtnUpdate("update");

        Assert.Equal(["https://store.example/forced"], ((RecordingUrlOpener)run.World.Services.Urls).Opened);
    }

    [Fact]
    public async Task A_maintenance_reply_shows_its_message_with_the_window_in_local_time_and_OK_quits()
    {
        await using var run = await NumberedOnServer.StartAsync();
        var group = AddGroup(run);
        var quits = 0;
        run.World.Services.App.QuitRequested += () => quits++;
        run.StartUp();
        run.RunFor(RepeatGuard.Window);
        // The window starts one hour after the client's present time and lasts two hours, all in
        // milliseconds.
        var start = run.Client.UtcNowMilliseconds + 3_600_000;
        var end = start + 7_200_000;
        run.Host.Faults.Add("1214", Fault.Maintenance(start, end, run.Client.langCode, "Upgrade", "Back soon"));

        run.Client.SetJsonData(Packets.OfficeSummary);
        run.RunUntil(() => group.IsShowing);
        var shown = Text(group);
        group.OnClickBtn();

        // Title, message and window are separated by blank lines, and the two times go through the
        // client's own conversion, so the assert holds in any time zone.
        Assert.Equal($"Upgrade\n\nBack soon\n\n{run.Client.ConvertTimeErrorPopup(start)} ~ {run.Client.ConvertTimeErrorPopup(end)}", shown);
        Assert.Equal(1, quits);
    }

    /// <summary>
    /// Both answers let the start go on without an upload. They differ in the stored progress:
    /// onlineContinue drops it, cancle keeps it.
    /// </summary>
    [Theory]
    [InlineData("onlineContinue", false)]
    [InlineData("cancle", true)]
    public async Task Offline_progress_behind_the_server_asks_on_the_opening_and_the_start_goes_on_either_way(string button, bool kept)
    {
        var host = await TestServer.StartNumberedAsync();
        await host.NewNumberedClient(NumberedOnServer.DeviceId).LoginAsync();
        // The server's level 9 is ahead of the stored level 5, which is what makes the client ask.
        await host.UpdatePlayerAsync(NumberedOnServer.DeviceId, p => p.CurLevel = 9);
        var settings = new MemorySettingsStore();
        settings.SetString(OfflineStore.SyncCheck, FramedStringCodec.Encode("1"));
        settings.SetString(OfflineStore.SaveLoadKey1235, FramedStringCodec.Encode(Protocol.Json.ProtocolJson.Write(new Json_1235 { curLevel = 5, nickName = "-1" })));
        await using var run = new NumberedOnServer(host, settings);
        var opening = new GameObject("Opening").AddComponent<OpeningSimpleManager>();
        opening.bLoadOpening = true;
        var popupObject = new GameObject("pop_data_verified");
        // Inactive from the beginning, so that the popup becoming active can only come from the
        // question being asked.
        popupObject.SetActive(false);
        var popup = popupObject.AddComponent<PopDataVerifiedManager>();
        for (var i = 0; i < popup.objs.Length; i++)
            popup.objs[i] = new GameObject("layout" + i);
        opening.popDataVerifiedManager = popup;
        // Links the client's event to the opening's popup. It must be attached before StartUp,
        // which raises the event.
        run.Client.OfflineProgressBehind += () => NumberedDataVerified.Ask(run.World, run.Client);

        run.Client.StartUp();
        run.RunUntil(() => popupObject.ActiveSelf);
        // Of the popup's three layouts only the last belongs to this question, so the other two
        // have to be switched off.
        Assert.Equal([false, false, true], popup.objs.Select(o => o!.ActiveSelf));
        popup.OnClickBtn(button);
        run.RunUntil(() => run.Global.bNetInit);

        Assert.False(popupObject.ActiveSelf);
        Assert.Equal(kept, TableData.instance.CheckExistOfflineData());
        Assert.Equal(0, Count(host, Packets.OfflineUpload));
    }
}
