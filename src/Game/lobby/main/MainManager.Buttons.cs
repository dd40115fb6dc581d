using System.Globalization;
using Engine.Diagnostics;
using Engine.Scene;
using Engine.UI;
using Game.Core.Global;
using Game.Core.Sound;
using Game.Lobby.Counters;
using Game.Lobby.Loader;
using Game.Net.Tables;

namespace Game.Lobby.Main;

public sealed partial class MainManager
{
    public const string PlayButton = "Btn_Play";
    public const string TestLevelRunKey = "TestRun";

    public GameObject? btn_GoCheat;
    public TextInput? inputField;

    /// <summary>The lobby buttons, answered by the name of their object.</summary>
    public void OnClickBtn(string name)
    {
        if (TipTakes(name))
            return;
        SoundManager.instance.PlayUI(0);
        isRenovate = false;
        switch (name)
        {
            case PlayButton:
                Play(withBonusStep: true);
                break;
            case "Btn_Hotel":
                Online(name, () => ShowPopup(POPUP_HOTEL));
                break;
            case "Btn_Hotel_Choice":
                Online(name, () => ShowPopup(POPUP_HOTEL_CHOICE));
                break;
            case "Btn_Gem":
                Online(name, () =>
                {
                    ShowPopup(POPUP_SHOP);
                    Data.beforeBankUI = GameObject;
                });
                break;
            case LivesButton:
                ShowLives();
                break;
            case PlusLifeButton:
                OnClickPlusLife();
                break;
            case MoreLivesButton:
                ShowPopup(POPUP_MORE_LIVES);
                break;
            case "Btn_MpShop":
                Online(name, () => seam.MpShopInfo(() => ShowPopup(POPUP_MPSHOP)));
                break;
            case "Setting":
                Online(name, () => ShowPopup(POPUP_SETTING));
                break;
            case "ShowHowToEarn":
                beforeTaskUI = false;
                ShowPopup(POPUP_HOW_TO_EARN);
                break;
            case "ShowHowToEarnCash":
                Online(name, () =>
                {
                    beforeTaskUI = false;
                    ShowPopup(POPUP_HOW_TO_CASH);
                });
                break;
            case TeamButtonName:
                Online(name, () => ShowPopup(POPUP_TEAM));
                break;
            case "bt_leaderboard":
                Online(name, () => ShowPopupNewContent(POPUP_NEWCONTENT_LEADERBOARD));
                break;
            case "bt_grandprix":
                Online(name, Grandprix);
                break;
            case "event_SNS":
                ShowPopup(POPUP_INSTAGRAM_REWARD);
                break;
            case "renovate":
                isRenovate = true;
                if (uiState == 0)
                    SetUiState(1);
                break;
            case "Btn_Task":
                OnClickBtn_ShowTaskUI();
                break;
            case "Btn_Office":
                OnClickBtn_ShowOfficeUI();
                break;
            case CloseErrorButton:
                CloseLoadError();
                break;
#if DEBUG
            case TestLevelButton:
                OnClickGoTestLvelv();
                break;
#endif
        }
    }

    public const string CloseErrorButton = "Btn_CloseError";
    public const string LivesButton = "Btn_Life";

    private void ShowLives() => Online(LivesButton, () => seam.LifeBoxList(() =>
    {
        // The popup reads why it opens as it shows.
        Data.Popup_Refill_Lives_State = GlobalData.RefillKind.Main;
        Data.ShowKindRefill = seam.Record is { } r && r.userInfo.life <= 0 && !LobbyRules.UnlimitedLives(r, seam.Now) ? 1 : 2;
        ShowPopup(POPUP_REFILL_LIVES);
    }));
    public const string TestLevelButton = "btn_GoCheat";

    /// <summary>Play without the bonus-level step, for the how-to and event popups.</summary>
    public void OnClickBtnPlay() => Play(withBonusStep: false);

    public void OnClickBtn_ShowTaskUI()
    {
        SoundManager.instance.PlayUI(0);
        var record = seam.Record;
        if (record != null && record.userInfo.curRoomSet > 11 && seam.Online == 0 && Data.curRoomSet >= record.userInfo.curRoomSet)
        {
            seam.ConnectionError(() => ShowPopup(POPUP_TASK));
            return;
        }
        ShowPopup(POPUP_TASK);
    }

    public void OnClickBtn_ShowOfficeUI()
    {
        SoundManager.instance.PlayUI(0);
        Online("Btn_Office", () => ShowPopup(POPUP_OFFICE));
    }

    /// <summary>The team language's index, 1 to 15; 1 for an empty or unknown code.</summary>
    public static int GetIdx(string? code) => Math.Max(1, Core.Localization.TeamLanguages.Index(code ?? ""));

    private void Play(bool withBonusStep)
    {
        if (seam.Record is { } record && record.userInfo.life < 1 && !LobbyRules.UnlimitedLives(record, seam.Now))
        {
            Data.Popup_Refill_Lives_State = GlobalData.RefillKind.Play;
            Data.ShowKindRefill = 1;
            ShowPopup(POPUP_REFILL_LIVES);
            return;
        }
        // The invitation contest runs on a rolling schedule, so a bonus-level player it cannot take yet plays on
        // rather than being held at its notice (shown once on arrival) at every Play.
        if (withBonusStep && Data.isBonusLevel != 0 && seam.Online != 0 && seam.IsEventOpen(EventTypes.GrandPrix)
            && !seam.PlaysGrandprix
            && Hotel.Rooms.CanvasRoomSetManager.Get(GameObject.World)?.CheckCanBonusEvent() == true)
        {
            Loader?.ShowGrandprixInvitation();
            return;
        }
        ShowPopup(POPUP_PLAY);
    }

    private void Grandprix()
    {
        var settings = GameObject.World.Services.Settings;
        var record = seam.Record;
        var index = record?.userInfo.grandprix_eIndex ?? 0;
        if ((record?.requestPrevHotelGrandprix ?? 0) > 0 || settings.GetInt(GrandprixIndexKey) == index)
        {
            ShowPopupNewContent(POPUP_NEWCONTENT_GRANDPRIX);
            return;
        }
        settings.SetInt(GrandprixIndexKey, index);
        settings.Save();
        Loader?.ShowHowTo(PopupLoads.HowToGrandprix);
        if (bt_grandprix.Length > 0)
            bt_grandprix[0].SetActive(false);
    }

    /// <summary>Runs a press that needs the server, or offers the connection error whose retry presses again.</summary>
    private void Online(string button, Action press)
    {
        if (seam.Online != 0)
            press();
        else
            seam.ConnectionError(() => OnClickBtn(button));
    }

#if DEBUG
    /// <summary>The test tool: jump the lobby to the typed level.</summary>
    public void OnClickGoTestLvelv()
    {
        if (inputField == null || TestLevelInput.Read(inputField.Text, Data.LimitLv) is not { } level)
            return;
        var text = level.ToString(CultureInfo.InvariantCulture);
        if (inputField.Text != text)
            inputField.Text = text;
        var settings = GameObject.World.Services.Settings;
        settings.SetInt(Core.Scenes.M3SceneManager.TestLevelKey, level);
        settings.SetInt(TestLevelRunKey, 1);
        Log.Info($"Test level {level}.");
        Data.ChangeScene(GlobalData.SceneKind.Main);
        Data.state = 0;
    }
#endif
}
