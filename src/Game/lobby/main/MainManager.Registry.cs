using Engine.Diagnostics;
using Engine.Scene;
using Game.Core.Global;
using Game.Lobby.Counters;
using Game.Lobby.Loader;

namespace Game.Lobby.Main;

public sealed partial class MainManager
{
    public const float HideSeconds = 0.15f;
    public const float ShowSeconds = 0.15f;
    public const string TeamButtonName = "bt_team";

    /// <summary>The lobby UI's animation parameter "state": 0 shown (show animation), 1 hidden (hide animation).</summary>
    private int uiState;

    public int UiState => uiState;

    /// <summary>True while the lobby UI waits for the curtain, or its show or hide has not played to its end.</summary>
    public bool UiAnimating => animMainUI is { } anim
        && (!anim.IsActiveAndEnabled || !anim.IsInState(uiState == 0 ? AniEndMainUI.ShowState : AniEndMainUI.HideState) || anim.NormalizedTime < 1);

    /// <summary>Opens lobby popup <paramref name="kind"/>: hides the others and the lobby UI, blurs the room.</summary>
    public void ShowPopup(int kind)
    {
        if (kind == POPUP_WORLD_MAP)
        {
            popups[POPUP_WORLD_MAP_AIR_PLANE]?.SetActive(true);
            return;
        }
        if (kind != curPopupKind)
            ClosePopup(false);
        curPopupKind = kind;
        if (kind < 0 || kind >= popups.Length)
            return;
        if (popups[kind] is { IsAlive: true } popup)
        {
            popup.SetActive(true);
            Log.Info($"Lobby popup {kind} open.");
            if (kind == POPUP_PLAY && NeedsLifeSync())
            {
                seam.LifeSync(LifeCheckDone);
                return;
            }
            if (kind == POPUP_PLAY)
                Blur(true);
            HideUi();
            return;
        }
        var load = PopupLoads.LobbyLoad(kind);
        if (load != null)
            Loader?.LoadPopup(load);
    }

    /// <summary>Hides every lobby popup; with <paramref name="bShowUI"/> also clears the blur and shows the lobby UI again.</summary>
    public void ClosePopup(bool bShowUI)
    {
        foreach (var popup in popups)
        {
            if (popup is { IsAlive: true, ActiveSelf: true })
                popup.SetActive(false);
        }
        if (!bShowUI)
            return;
        Blur(false);
        SetUiState(0);
    }

    /// <summary>The loader made, stored and activated a lobby popup: show the current kind.</summary>
    public void LoadAfter_ShowPopup()
    {
        if (curPopupKind != POPUP_PLAY)
        {
            HideUi();
            return;
        }
        if (NeedsLifeSync())
        {
            seam.LifeSync(LifeCheckDone);
            return;
        }
        Blur(true);
        SetUiState(1);
    }

    /// <summary>The end of the lobby UI's hide animation.</summary>
    public void AniEndUIHide()
    {
        foreach (var obj in hideObjMainUI)
        {
            if (obj.Name != TeamButtonName)
                obj.SetActive(false);
        }
        if (isRenovate)
        {
            isRenovate = false;
            Blur(false);
            Hotel.Rooms.CanvasRoomSetManager.Get(GameObject.World)?.ShowRenovate();
            return;
        }
        if (curPopupKind >= 0 && curPopupKind < popups.Length && popups[curPopupKind] is { IsAlive: true } popup)
        {
            popup.SetActive(true);
            if (curPopupKind == POPUP_OFFICE)
                return;
        }
        if (canvas_NewContent is not { ActiveSelf: true })
            Blur(true);
    }

    /// <summary>Opens feature popup <paramref name="kind"/> (0 to 5) on the feature canvas.</summary>
    public void ShowPopupNewContent(int kind)
    {
        canvas_NewContent?.SetActive(true);
        foreach (var popup in popups_NewContent)
            popup?.SetActive(false);
        if (kind >= 0 && kind < popups_NewContent.Length && popups_NewContent[kind] is { IsAlive: true } shown)
            shown.SetActive(true);
        else if (PopupLoads.FeatureLoad(kind) is { } load)
            Loader?.LoadFeature(load, shown: true);
        if (uiState != 0)
            return;
        curPopupKind = -1;
        SetUiState(1);
        Blur(false);
    }

    /// <summary>A screen over the lobby that is not a registry popup (the how-tos): the lobby UI hides without a blur.</summary>
    public void HideForOverlay()
    {
        if (uiState != 0)
            return;
        curPopupKind = -1;
        SetUiState(1);
        Blur(false);
    }

    public void ClosePopupNewContent()
    {
        canvas_NewContent?.SetActive(false);
        foreach (var popup in popups_NewContent)
            popup?.SetActive(false);
        CheckTeamIcoAndRedDot();
        ClosePopup(true);
    }

    public bool CheckPopupShow() => popups.Any(p => p is { IsAlive: true, ActiveSelf: true });

    public bool CheckShowPopupNewContent() => popups_NewContent.Any(p => p is { IsAlive: true, ActiveSelf: true });

    public void SetPrePopupKindNull() => curPopupKind = -1;

    public bool IsTeamMenuShow() =>
        popups_NewContent[POPUP_NEWCONTENT_HOTELPASS] is not { ActiveSelf: true }
        && (canvas_NewContent is { ActiveSelf: true } || IsSlotActive(POPUP_TEAM));

    /// <summary>A popup screen could not be made: say so rather than leave the lobby empty.</summary>
    public void ShowLoadError(string template)
    {
        Log.Error($"The popup '{template}' could not be made.");
        ClosePopup(false);
        pop_load_error?.SetActive(true);
    }

    public void CloseLoadError()
    {
        pop_load_error?.SetActive(false);
        if (canvas_NewContent is { ActiveSelf: true })
            ClosePopupNewContent();
        else
            ClosePopup(true);
    }

    /// <summary>Closes a stand-in lobby popup; a due item it stood for is not asked for again this run.</summary>
    internal void CloseStandIn(int kind)
    {
        DismissStandIn(kind);
        ReturnToLobby();
    }

    internal void CloseFeatureStandIn(int kind)
    {
        DismissStandIn(FeatureStandIn(kind));
        ClosePopupNewContent();
    }

    /// <summary>
    /// Closes the lobby popups with the lobby UI shown again; when it never hid (a popup the chain opened over it),
    /// the chain runs on at once.
    /// </summary>
    internal void ReturnToLobby()
    {
        var wasShown = uiState == 0 && !UiAnimating;
        ClosePopup(true);
        if (wasShown)
            AniStartShowEnd();
    }

    private bool NeedsLifeSync() =>
        seam.Record is { } record && !LobbyRules.UnlimitedLives(record, seam.Now) && record.userInfo.life <= 2;

    private void LifeCheckDone()
    {
        // Played or closed before the answer came: reopening it would undo the prepared level under the doors.
        if (curPopupKind != POPUP_PLAY || popups[POPUP_PLAY] is not { IsAlive: true, ActiveSelf: true })
            return;
        if (seam.Record is { } record && record.userInfo.life < 1 && !LobbyRules.UnlimitedLives(record, seam.Now))
        {
            Data.Popup_Refill_Lives_State = GlobalData.RefillKind.Play;
            Data.ShowKindRefill = 1;
            ShowPopup(POPUP_REFILL_LIVES);
            return;
        }
        Blur(true);
        HideUi();
    }

    private void HideUi()
    {
        if (uiState != 0)
            AniEndUIHide();
        else
            SetUiState(1);
    }

    private void Blur(bool on)
    {
        if (on && Hotel.Rooms.RoomScreenShot.BlurOf(GameObject.World, roomBlur) is { } blur && blur != roomBlur)
        {
            roomBlur?.SetActive(false);
            roomBlur = blur;
        }
        roomBlur?.SetActive(on);
        // The room's still picture stands in for the live room, which is not drawn behind it.
        var still = on && Hotel.Rooms.RoomScreenShot.Get(GameObject.World) is { HasPicture: true };
        Hotel.Rooms.CanvasRoomSetManager.Get(GameObject.World)?.roomSet_Root?.SetActive(!still);
    }

    /// <summary>The room view's blur, as the task list unblurs the room for the variant step.</summary>
    public void SetRoomBlur(bool on) => Blur(on);

    private void SetUiState(int state)
    {
        if (state == uiState)
            return;
        uiState = state;
        animMainUI?.SetInteger(AniEndMainUI.StateParameter, state);
    }

    /// <summary>
    /// At the entry the lobby UI waits hidden for the curtain over the lobby to open (its open end shows it again);
    /// with no curtain coming up it shows at once. Either way its show plays from the start and its end runs the chain.
    /// </summary>
    private void HideUntilCurtainOpens()
    {
        uiState = 0;
        if (mainUI == null)
            return;
        mainUI.GameObject.SetActive(false);
        // Drawn from nothing in the frame it comes back, before its show first samples.
        mainUI.Alpha = 0;
        var world = GameObject.World;
        if (Curtains.LoadingSimpleManager.Get(world) is not { IsShown: true } && Curtains.LoadingDoorManager.Get(world) is not { IsShown: true })
            ShowMainUI();
    }
}
