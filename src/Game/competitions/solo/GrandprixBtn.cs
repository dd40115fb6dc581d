using Engine.Animation;
using Engine.Scene;
using Engine.UI;
using Game.Core.Global;
using Game.Lobby.Loader;
using Game.Lobby.Main;
using Game.Teams;

namespace Game.Competitions.Solo;

/// <summary>The lobby's invitation-contest button: the countdown and the player's place with its badge and suffix.</summary>
public sealed class GrandprixBtn : Behaviour
{
    public Label? text_time;
    public GameObject?[] timerGrp = new GameObject?[3];
    public Label?[] text_rank = [];
    public GameObject?[] obj_rank = new GameObject?[7];
    public GameObject?[] obj_st_nd_rd_th = new GameObject?[5];
    public long mLimitTime;

    protected override void OnEnable() => Reflash();

    public void Reflash()
    {
        if (SoloSeams.Current is not { } seam)
            return;
        mLimitTime = seam.EndTime(SoloKind.Grandprix);
        ContestWidgets.ShowOne(obj_rank, -1);
        ContestWidgets.ShowOne(obj_st_nd_rd_th, -1);
        ContestWidgets.ShowPlace(text_rank, "");
        if (seam.GrandprixMine is { } mine)
            SetRank(mine.ranking);
    }

    public void SetRank(int rank)
    {
        if (SoloRules.ButtonPlace(rank) is not { } place)
            return;
        ContestWidgets.ShowOne(obj_rank, place.Badge);
        ContestWidgets.ShowOne(obj_st_nd_rd_th, place.Suffix);
        ContestWidgets.ShowPlace(text_rank, ContestWidgets.Number(rank));
    }

    /// <summary>The badge shown; -1 none.</summary>
    public int Badge => Array.FindIndex(obj_rank, o => o is { ActiveSelf: true });

    protected override void Update()
    {
        if (SoloSeams.Current is not { } seam)
            return;
        // The timer's icon stays once the contest has ended.
        ContestWidgets.ShowTimerLooks(timerGrp, ContestWidgets.Countdown(seam.Common, mLimitTime, text_time), firstStays: true);
    }
}

/// <summary>
/// The invitation contest's hotel panel: back to the lobby, or the world map with the contest's hotel in focus. Once
/// it has shown, a loading curtain still up (the hand-over from the invitation) is lifted.
/// </summary>
public sealed class GrandprixHotelUIManager : Behaviour
{
    public const string TemplateName = PopupLoads.HotelGrandprix;
    public const string ShownEvent = nameof(AniShowEnd);

    public Animator? anim;

    public static GrandprixHotelUIManager? Get(Engine.World world) => MainManager.Get(world)?.hotelUI_grandprix?.GetComponent<GrandprixHotelUIManager>();

    public void OnClickBtn(string name)
    {
        ContestWidgets.Click();
        if (name == "Btn_Back")
            Lobby.Screens.PopupMotion.Close(anim, AniEnd);
        else if (name == "Btn_World_Map")
        {
            GlobalData.Instance.IsGrandprixFocus = true;
            MainManager.Get(GameObject.World)?.ShowPopup(MainManager.POPUP_WORLD_MAP);
        }
    }

    public void AniShowEnd()
    {
        if (Lobby.Curtains.LoadingSimpleManager.Get(GameObject.World) is { IsShown: true } overlay)
            overlay.Off();
    }

    /// <summary>The end of the panel's close: the lobby popups close with the lobby UI shown again.</summary>
    public void AniEnd()
    {
        MainManager.Get(GameObject.World)?.ClosePopup(true);
        GameObject.SetActive(false);
    }
}

/// <summary>The invitation contest's how-to: play on, or on to the contest's popup (which asks for the network itself).</summary>
public sealed class PopHowToGrandprixManager : SoloHowTo
{
    protected override void Closing(MainManager? main)
    {
        main?.ShowPopupNewContent(MainManager.POPUP_NEWCONTENT_GRANDPRIX);
        Close();
    }
}

/// <summary>The notice for a new bonus-level player: close, or on to the room-set tasks where the invitation waits.</summary>
public sealed class PopGrandprixInfoManager : Behaviour
{
    public const string TemplateName = "pop_grandprix_info";

    public GameObject? popup_back;
    public Animator? anim;
    public string curBtnName = "";

    protected override void OnEnable() => popup_back?.SetActive(true);

    protected override void OnDisable() => popup_back?.SetActive(false);

    public void OnClickBtn(string name)
    {
        curBtnName = name;
        if (name != "close" && TeamNet.Offline(GameObject.World, () => OnClickBtn(curBtnName)))
            return;
        Core.Sound.SoundManager.instance.PlayUI(name == "close" ? 1 : 0);
        Lobby.Screens.PopupMotion.Close(anim, AniEnd);
    }

    /// <summary>The end of the close: "close" back to the lobby, "move" on to the task list.</summary>
    public void AniEnd()
    {
        GameObject.SetActive(false);
        var main = MainManager.Get(GameObject.World);
        if (curBtnName == "close")
            main?.ClosePopup(true);
        else if (curBtnName == "move")
            main?.ShowPopup(MainManager.POPUP_TASK);
    }
}

/// <summary>The world map's bubble about the invitation contest: shown when enabled, closing two seconds later.</summary>
public sealed class GrandprixWorldInfoManager : Behaviour
{
    public const float fTimeMax = 2f;

    /// <summary>The bubble pops in and away quickly: it is a hint, not a popup.</summary>
    public const float CloseSeconds = 0.05f;

    public Animator? anim;
    public bool isShow;
    public float fTime;

    protected override void OnEnable()
    {
        isShow = true;
        fTime = 0;
    }

    protected override void Update()
    {
        if (!isShow)
            return;
        fTime += Engine.Timing.Time.DeltaTime;
        if (fTime >= fTimeMax)
            Hide();
    }

    public void Hide()
    {
        isShow = false;
        Lobby.Screens.PopupMotion.Close(anim is { IsActiveAndEnabled: true } ? anim : null, AniEnd);
    }

    public void AniEnd() => GameObject.SetActive(false);
}
