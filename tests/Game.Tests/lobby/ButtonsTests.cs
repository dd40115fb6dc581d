/*
 * Presses lobby buttons by name in a LobbyWorld and checks which popup comes up and which server
 * requests go out. The server is played by the lobby's seam: a test sets Online and the user
 * record, presses, lets the lobby settle, and answers a request by its path when the popup depends
 * on the reply. The lookup tests at the end need no world, as they call static functions with
 * plain values.
 */
using Game.Core.Global;
using Game.Lobby.Counters;
using Game.Lobby.Icons;
using Game.Lobby.Main;

namespace Game.Tests.Lobby;

/// <summary>The lobby's buttons answered by name, the network gate with its retry, and the small lookups they use.</summary>
public sealed class ButtonsTests : IDisposable
{
    private readonly LobbyWorld lobby = new();

    public void Dispose() => lobby.Dispose();

    private MainManager Main => lobby.Main;

    [Theory]
    [InlineData(MainManager.PlayButton, MainManager.POPUP_PLAY)]
    [InlineData("Btn_Task", MainManager.POPUP_TASK)]
    [InlineData("Btn_Hotel", MainManager.POPUP_HOTEL)]
    [InlineData("Btn_Hotel_Choice", MainManager.POPUP_HOTEL_CHOICE)]
    [InlineData("Btn_Gem", MainManager.POPUP_SHOP)]
    [InlineData("Setting", MainManager.POPUP_SETTING)]
    [InlineData("ShowHowToEarn", MainManager.POPUP_HOW_TO_EARN)]
    [InlineData("Btn_Office", MainManager.POPUP_OFFICE)]
    [InlineData(MainManager.TeamButtonName, MainManager.POPUP_TEAM)]
    public void AButtonOpensItsPopupByName(string button, int kind)
    {
        // Press reports whether the button was found, so a renamed button fails here with its name
        // and not later as a popup that didn't open.
        Assert.True(lobby.Press(button), $"no button {button}");
        lobby.Settle();

        Assert.Equal(kind, Main.curPopupKind);
        Assert.True(Main.popups[kind] is { ActiveSelf: true }, $"{button} did not open popup {kind}");
        Assert.Equal(1, Main.UiState);
    }

    [Fact]
    public void TheBankRemembersTheLobbyAsTheScreenItWasOpenedFrom()
    {
        lobby.Press("Btn_Gem");
        lobby.Settle();

        Assert.Equal(MainManager.ObjectName, lobby.Data.beforeBankUI!.Name);
    }

    [Fact]
    public void AServerButtonPressedOfflineOffersTheRetryThatPressesItAgain()
    {
        // The network state must be set before the press, since the press is what gets refused.
        // The refusal hands the seam one callback, which the test keeps as the player's retry.
        lobby.Seam.Online = 0;
        lobby.Press("Btn_Hotel");
        lobby.Settle();
        Assert.False(Main.popups[MainManager.POPUP_HOTEL]!.ActiveSelf);
        var retry = Assert.Single(lobby.Seam.ConnectionErrors);

        // The retry only succeeds because the state is online again by now. Calling it repeats the
        // hotel press without a second Press from the test.
        lobby.Seam.Online = 2;
        retry();
        lobby.Settle();
        Assert.True(Main.popups[MainManager.POPUP_HOTEL]!.ActiveSelf);
    }

    [Theory]
    [InlineData(3, 2)]
    [InlineData(0, 1)]
    public void TheLivesButtonOpensTheRefillPopupOnceTheLivesBoxAnswers(int lives, int showKind)
    {
        lobby.Seam.Record!.userInfo.life = lives;
        lobby.Press("Btn_Life");
        lobby.Settle();
        // The popup is still null here, not just hidden: it isn't created until the life box reply
        // arrives.
        Assert.Null(Main.popups[MainManager.POPUP_REFILL_LIVES]);

        lobby.Seam.Answer("lobby/getLifeBoxList");
        lobby.Settle();

        Assert.True(Main.popups[MainManager.POPUP_REFILL_LIVES] is { ActiveSelf: true });
        Assert.Equal(GlobalData.RefillKind.Main, lobby.Data.Popup_Refill_Lives_State);
        // The popup took the panel to open with as it showed: 1 the refill panel, 2 the team's free lives.
        var popup = Main.popups[MainManager.POPUP_REFILL_LIVES]!.GetComponent<Game.Shop.Lives.PopRefillLivesManager>()!;
        // Panel numbers start at 1 and the array at 0. With showKind 2, popups[1] must show and
        // popups[2 - 2] = popups[0] must not; with showKind 1 the two swap.
        Assert.True(popup.popups[showKind - 1]!.ActiveSelf);
        Assert.False(popup.popups[2 - showKind]!.ActiveSelf);
        // The requested panel is used up by the opening, so it can't be read from the shared data
        // afterwards; that's why the panels themselves are checked above.
        Assert.Equal(0, lobby.Data.ShowKindRefill);
    }

    [Theory]
    [InlineData(true, MainManager.POPUP_PLAY)]
    [InlineData(false, MainManager.POPUP_REFILL_LIVES)]
    public void PlayWithoutLivesOpensTheLevelStartOnlyWhileUnlimitedLivesRun(bool unlimited, int kind)
    {
        var info = lobby.Seam.Record!.userInfo;
        info.life = 0;
        // Unlimited lives are an end time on the seam's clock: 600 seconds ahead still runs, while
        // 0 has long passed. With life at 0, this alone decides between the level start and the
        // refill popup.
        info.lifeUnLimitTime_u = unlimited ? FakeLobbySeam.Start + 600 : 0;

        lobby.Press(MainManager.PlayButton);
        lobby.Settle();

        Assert.Equal(kind, Main.curPopupKind);
        Assert.True(Main.popups[kind] is { ActiveSelf: true });
        Assert.Equal(0, lobby.Seam.SentCount("lobby/lifeSync"));
    }

    [Fact]
    public void RenovateWaitsForTheHideAndTheNextPressClearsIt()
    {
        Main.ShowPopup(MainManager.POPUP_TASK);
        lobby.Settle();

        // The flag is set by this press and cleared by the next one, even when that name belongs
        // to no button.
        Main.OnClickBtn("renovate");
        Assert.True(Main.isRenovate);
        Main.OnClickBtn("Unknown");
        Assert.False(Main.isRenovate);
    }
}

/// <summary>The small lookups of the lobby buttons and the loader: team languages, the test level input, item icons.</summary>
public sealed class LobbyLookupTests
{
    /// <summary>
    /// An empty, null or unknown code falls back to 1, which is also the index of "ab", so a result
    /// of 1 doesn't prove the code was known.
    /// </summary>
    [Theory]
    [InlineData("ptbr", 11)]
    [InlineData("ab", 1)]
    [InlineData("id", 15)]
    [InlineData("", 1)]
    [InlineData("xx", 1)]
    [InlineData(null, 1)]
    public void TeamLanguagesIndexFromOne(string? code, int index) => Assert.Equal(index, MainManager.GetIdx(code));

    /// <summary>
    /// A number below 1 is raised to 1 and one above the limit is cut to it, so 900 with limit 500
    /// gives 500. A limit of -1 means no cap. Text that isn't wholly a number, such as "12a", gives
    /// null and not its leading digits.
    /// </summary>
    [Theory]
    [InlineData("-5", 500, 1)]
    [InlineData("900", 500, 500)]
    [InlineData("900", -1, 900)]
    [InlineData("12", 500, 12)]
    [InlineData("12a", 500, null)]
    [InlineData("", 500, null)]
    public void TheTestLevelInputIsRaisedAndCapped(string text, int limit, int? level) => Assert.Equal(level, TestLevelInput.Read(text, limit));

    /// <summary>
    /// Slot 0 goes with no size, hence the null width. Identifier 10004 has an icon only when
    /// pathNamed is true. Identifiers 8 and 9 take slots 9 and 8, crossed over, so a slot can't be
    /// worked out from the identifier by counting.
    /// </summary>
    [Theory]
    [InlineData(10004, true, 3, 98f)]
    [InlineData(10004, false, 0, null)]
    [InlineData(8, true, 9, 90f)]
    [InlineData(9, true, 8, 90f)]
    [InlineData(0, true, 0, null)]
    [InlineData(35, false, 14, 86f)]
    [InlineData(43, false, 15, 97.91791f)]
    [InlineData(100001, true, 16, 83.5f)]
    public void ItemIdentifiersTakeTheirIconAndWidth(int id, bool pathNamed, int slot, float? width)
    {
        var icon = ItemIcons.For(id, pathNamed);
        Assert.Equal(slot, icon.Slot);
        Assert.Equal(width, icon.Size?.X);
    }
}
