/*
 * Plants a fault that makes the server answer a level packet with a chosen result code, then plays
 * the level and waits for the error popup on the board. The fault is added before the level is
 * opened, so the packet meets it whenever the game sends it. The popup must carry the code, the
 * packet's name and the localized text.
 */
using System.Globalization;
using Desktop.Tests.Board;
using Game.Core.Global;
using Game.Core.Localization;
using Game.LevelFlow;
using Game.Net.Named.Errors;
using Game.Session;
using Protocol.Numbered;
using Server.Faults;

namespace Desktop.Tests.Hosting;

/// <summary>The numbered level packets' own result codes, answered by the server while the window plays a level.</summary>
public sealed class NumberedLevelCodesWindowTests() : ServerWindowTest("numbered-level-codes-device")
{
    protected override bool ServesNumbered => true;

    [Theory]
    [InlineData(Packets.LevelStart, 3)]
    [InlineData(Packets.LevelStart, 4)]
    [InlineData(Packets.LevelClear, 2)]
    public void A_level_packets_own_code_opens_its_error_popup_on_the_board(int packet, int ret)
    {
        SignInToTheNumberedLobby();
        var name = packet.ToString(CultureInfo.InvariantCulture);
        Host.Faults.Add(name, Fault.Ret(ret));
        LobbyLoopTests.PressPlay(World);
        LobbyLoopTests.Tap(World, PopStartlvManager.PlayButton);
        RunUntil(() => SessionInfo.current?.rule is { mode: PlayingMode.Wait } && GlobalData.Instance.IsStartLevelReady, "the level was never prepared");

        // The autopilot plays the board because the clear packet needs a finished level.
        BoardStatics.StartAutopilot(World, SessionInfo.current!);
        RunUntil(() => NetErrorPopupGrpManager.Get(World) is { IsShowing: true }, $"code {ret} of {name} opened no popup");

        var popup = NetErrorPopupGrpManager.Get(World)!;
        Assert.Equal((ret, name, ErrorPanel.Board), (popup.mErrorCode, popup.mSocket_kind, popup.ShownPanel));
        var text = popup.popupKind[(int)ErrorPanel.Board].text_info;
        Assert.Equal(LocalizationAssistant.main![NetErrorPopupGrpManager.ErrorKey(ret)], text);
        // If the lookup gave back the key for a missing entry, the comparison above would still
        // pass; this one would fail.
        Assert.NotEqual(NetErrorPopupGrpManager.ErrorKey(ret), text);
    }
}
