/*
 * Tests the picker that lets a player choose one of three variants of a room object. A recording
 * Owner stands in for the object being changed and lists the calls it receives in order, while a
 * lobby with its task list open shows what closing the picker does to the popups and the lobby UI.
 * The owner's task state, the lobby's postEvent, keepsScreen and the network flag steer the
 * outcome, so a test sets them before it presses.
 */
using Engine.Hosting;
using Engine.Scene;
using Game.Core.Global;
using Game.Hotel.Rooms;
using Game.Lobby.Main;
using Game.Net.Tables;
using Game.Tests.Lobby;

namespace Game.Tests.Hotel;

/// <summary>The variant picker over the lobby: previews, the network gate, and where its closing leads.</summary>
public sealed class ObjChoiceTests : IDisposable
{
    private readonly LobbyWorld lobby = new();
    private readonly Owner owner = new();
    private readonly ObjChoice picker;

    private sealed class Owner : IObjChoiceOwner
    {
        /// <summary>
        /// Read through GetState when the picker closes; it stays 0 in tests that do not set it.
        /// </summary>
        public int state;
        public readonly List<string> calls = [];

        public void ChangeObjFocus(int idx) => calls.Add("focus " + idx);

        public int GetState() => state;

        public void SelectObj() => calls.Add("select");

        public void ShowRenovate() => calls.Add("renovate");

        public void CheckTaskNewIn() => calls.Add("new");
    }

    public ObjChoiceTests()
    {
        // Field initialisers run before this body, so the lobby already exists when the room set
        // is changed. Set 12 is used because set 11 may confirm without network, which would hide
        // the gate.
        GlobalData.Instance.curRoomSet = 12;
        picker = ObjChoice.Build("select_01", 3);
        picker.owner = owner;
        picker.Transform.SetParent(lobby.Root.Transform, false);
        lobby.Main.postEvent = -1;
        lobby.Main.ShowPopup(MainManager.POPUP_TASK);
        lobby.Settle();
    }

    public void Dispose()
    {
        // The flag sits on a shared instance and would otherwise carry over into later tests.
        TableDataReskin.instance.IsOffLineSyncDisConnect = false;
        lobby.Dispose();
    }

    /// <summary>
    /// A popup that is missing from the list counts as not shown, since the pattern fails on null.
    /// </summary>
    private bool TaskListShown => lobby.Main.popups[MainManager.POPUP_TASK] is { ActiveSelf: true };

    private void Press(string name)
    {
        picker.OnClickBtn(name);
        // Closing takes time, so the frames are stepped here and the callers can check the end
        // state at once.
        lobby.World.StepFrames(30);
    }

    [Fact]
    public void A_variant_button_previews_its_variant_and_shows_only_its_marker()
    {
        var button = picker.btnFocusOn[2]!.Transform.Parent!.Find(ObjChoice.OffName)!.Find(ObjChoice.OverOffName)!.GameObject.GetComponent<Engine.UI.Button>()!;

        button.Press();

        Assert.Equal(2, picker.select_idx);
        // A preview moves the owner's focus and nothing else: the list holds no "select", so the
        // variant is not confirmed yet.
        Assert.Equal(["focus 2"], owner.calls);
        Assert.Equal([false, false, true], picker.btnFocusOn.Select(m => m!.ActiveSelf));
    }

    [Theory]
    // A bought task: confirmed, the lobby comes back and the cards its purchase opened come in.
    [InlineData(ObjChoice.SelectButton, TaskModel.Bought, new[] { "select", "new" }, false)]
    [InlineData(ObjChoice.SelectButton, TaskModel.Chosen, new[] { "select", "new" }, false)]
    // A finished task being renovated: confirmed, and back to the renovation menu with the popups left as they are.
    [InlineData(ObjChoice.SelectButton, TaskModel.Done, new[] { "select", "renovate" }, true)]
    // "close", and any other name, confirms nothing; the last preview stays.
    [InlineData(ObjChoice.CloseButton, TaskModel.Bought, new string[0], false)]
    [InlineData("elsewhere", TaskModel.Bought, new string[0], false)]
    public void Its_closing_leads_to_the_lobby_or_back_to_renovation(string button, int state, string[] calls, bool popupsStay)
    {
        owner.state = state;

        Press(button);

        Assert.Equal(calls, owner.calls);
        Assert.Equal(popupsStay, TaskListShown);
        // UiState 0 means the lobby UI is back. One equality checks both directions: popups closed
        // goes with 0, and popups left open goes with some other value.
        Assert.Equal(!popupsStay, lobby.Main.UiState == 0);
    }

    [Fact]
    public void With_a_post_purchase_conversation_the_lobby_popups_close_without_the_lobby_ui()
    {
        lobby.Main.postEvent = 5;

        Press(ObjChoice.SelectButton);

        // There is no "new" here, unlike an ordinary confirmed purchase: the conversation comes
        // first, so the new cards are not asked for yet.
        Assert.Equal(["select"], owner.calls);
        Assert.False(TaskListShown);
        Assert.NotEqual(0, lobby.Main.UiState);
    }

    [Fact]
    public void The_office_keeps_its_screen_the_picker_alone_closes()
    {
        picker.keepsScreen = true;

        Press(ObjChoice.SelectButton);

        // The owner hears the same calls as in the lobby; keepsScreen changes what is closed, not
        // what is confirmed.
        Assert.Equal(["select", "new"], owner.calls);
        Assert.True(TaskListShown);
        Assert.False(picker.GameObject.ActiveSelf);
    }

    [Theory]
    // Without network a press is refused and everything stays; the first room set plays offline.
    [InlineData(12, new string[0], true)]
    [InlineData(11, new[] { "select", "new" }, false)]
    public void Without_network_only_the_first_room_set_confirms(int roomSet, string[] calls, bool popupsStay)
    {
        GlobalData.Instance.curRoomSet = roomSet;
        TableDataReskin.instance.IsOffLineSyncDisConnect = true;

        Press(ObjChoice.SelectButton);

        Assert.Equal(calls, owner.calls);
        Assert.Equal(popupsStay, TaskListShown);
    }
}
