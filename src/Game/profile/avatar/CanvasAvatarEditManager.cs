using Engine.Scene;
using Engine.UI;
using Game.Core.Global;
using Game.Lobby.Main;
using Game.Net.Numbered;
using static Game.Profile.Avatar.AvatarMenus;

namespace Game.Profile.Avatar;

/// <summary>
/// The avatar editor's frame: the part-select pages that open a menu of the editor popup, the buy popup, the
/// first-use tutorial and the photo view. Its avatar and style tabs stand for the office's.
/// </summary>
public sealed class CanvasAvatarEditManager : Behaviour
{
    public const string ObjectName = "canvas_avatar_edit";
    public const string GemButton = "Btn_Gem";
    public const string EarnCashButton = "ShowHowToEarnCash";

    /// <summary>The currency buttons' asks of the office's main tab (<see cref="GlobalData.ChangeMenuState"/>).</summary>
    public const int MenuShop = 1, MenuEarnCash = 2;

    private static readonly WorldSlot<CanvasAvatarEditManager> slot = new();

    public const float AnimSeconds = 0.2f;

    /// <summary>The editor's opening and its closing, whose end hides it (<see cref="AniEnd_Previous"/>).</summary>
    public Engine.Animation.Animator? anim_previous;

    /// <summary>The part-select pages' coming and going (<see cref="PartSelectMotion"/>).</summary>
    public Engine.Animation.Animator? anim_part_Select;

    public PopAvatarEditManager? popAvatarEditManager;
    public PopAvatarBuyManager? popAvatarBuyManager;
    public AvatarTutoManager? avatarTutoManager;
    public AvatarShotManager? avatarShotManager;
    public CanvasAvatarManager? preview;
    public GameObject?[] part_select = new GameObject?[2];
    public GameObject? obj_beard;
    public GameObject? info_up_avatar;
    public Label? text_gem;
    public Label? text_cash;
    public bool bSelectPart;
    public bool bPreivew;
    public int avatarGender;
    public int preview_avatarId;
    public int focus;

    /// <summary>The popup menu a canvas button asked for, opened when the pages have gone (body row, entry).</summary>
    private (bool Body, int Index)? pendingMenu;

    /// <summary>Runs when the editor closes (the lobby redraws its avatar).</summary>
    public event Action? Closed;

    private int Step => avatarTutoManager?.mStep ?? 0;

    /// <summary>The world's editor: one over every lobby popup, opened from the lobby's avatar and the office's tabs.</summary>
    public static CanvasAvatarEditManager? Get(Engine.World world) => slot.Get(world) is { IsAlive: true } found ? found : null;

    internal static void Register(CanvasAvatarEditManager editor) => slot.Set(editor.GameObject.World, editor);

    private static JsonManager Client => JsonManager.instance;

    /// <summary>Opens the editor as the office's avatar tab does: the tutorial for a player without an avatar.</summary>
    public void Open()
    {
        if (Client.AvatarGender < 1)
            ShowTuto();
        else
            ShowAvatar(Client.AvatarGender);
    }

    public void ShowAvatar(int gender) => ShowPage(0, gender);

    public void ShowStyle(int gender) => ShowPage(1, gender);

    private void ShowPage(int page, int gender)
    {
        Shown();
        obj_beard?.SetActive(false);
        if (gender > 0)
        {
            part_select[0]?.SetActive(page == 0);
            part_select[1]?.SetActive(page == 1);
            obj_beard?.SetActive(page == 0 && gender == 1);
        }
        PartSelect(PartSelectMotion.ShowTrigger);
        popAvatarEditManager?.InitAvatar(gender);
        if (page == 0)
            popAvatarEditManager?.ShowAvatar();
        else
            popAvatarEditManager?.ShowStyle();
    }

    public void ShowPreview(int gender, int id)
    {
        Shown();
        obj_beard?.SetActive(false);
        if (gender > 0)
        {
            part_select[0]?.SetActive(false);
            part_select[1]?.SetActive(true);
        }
        // The pages are gone at once: the popup opens on the preview without waiting for them.
        pendingMenu = null;
        if (anim_part_Select is { } anim)
        {
            anim.Rebind();
            anim.Play(PartSelectMotion.ClosedState);
        }
        AniEnd_PartSelect();
        (bPreivew, avatarGender, preview_avatarId) = (true, gender, id);
    }

    public void ShowTuto()
    {
        Shown();
        obj_beard?.SetActive(false);
        part_select[0]?.SetActive(false);
        part_select[1]?.SetActive(false);
        if (popAvatarEditManager is { } popup)
        {
            popup.InitAvatar(0);
            popup.ShowTuto();
            popup.TutoGender();
        }
        PartSelect(PartSelectMotion.TutoTrigger);
        bSelectPart = true;
        info_up_avatar?.SetActive(false);
        avatarTutoManager?.ShowTuto(AvatarTutoManager.STATE_SELECT_START);
    }

    /// <summary>Leaving the pages: a closing under way stops, so it never opens the popup afterwards.</summary>
    private void StopPartSelect()
    {
        pendingMenu = null;
        anim_part_Select?.Rebind();
    }

    /// <summary>The pages' motion from its start; a menu asked for before is dropped.</summary>
    private void PartSelect(string trigger)
    {
        StopPartSelect();
        anim_part_Select?.SetTrigger(trigger);
    }

    private void Shown()
    {
        // Over the popup that opened it (the office is loaded after the editor was made).
        GameObject.Transform.SetAsLastSibling();
        if (GameObject.ActiveSelf)
            anim_previous?.Rebind();
        GameObject.SetActive(true);
        bSelectPart = false;
        info_up_avatar?.SetActive(false);
        ShowWallet();
    }

    /// <summary>The part pages have gone: the editor popup opens, on the menu a canvas button asked for.</summary>
    public void AniEnd_PartSelect()
    {
        part_select[0]?.SetActive(false);
        part_select[1]?.SetActive(false);
        popAvatarEditManager?.Show();
        bSelectPart = true;
        info_up_avatar?.SetActive(true);
        if (pendingMenu is not { } menu || popAvatarEditManager is not { } popup)
            return;
        pendingMenu = null;
        if (menu.Body)
            popup.ChangeMenu((menu_1)menu.Index);
        else
            popup.ChangeMenu((menu_2)menu.Index);
    }

    /// <summary>The editor closes; at tutorial step 3 the colour tip goes and the tutorial moves on.</summary>
    public void AniEnd_Previous()
    {
        GameObject.SetActive(false);
        if (Step == AvatarTutoManager.STATE_SELECT_COLOR)
        {
            avatarTutoManager!.HideColorTip();
            avatarTutoManager.ShowTuto(AvatarTutoManager.STATE_FOCUS_AVATAR);
            // The tutorial carries on over the office's view of the avatar.
            GameObject.SetActive(true);
            part_select[0]?.SetActive(true);
        }
        Closed?.Invoke();
    }

    /// <summary>Leaves for another tab: the saved look comes back, dropping any preview.</summary>
    public void ChangeFocus(int tab)
    {
        focus = tab;
        StopPartSelect();
        if (bSelectPart)
        {
            popAvatarEditManager?.GameObject.SetActive(false);
            info_up_avatar?.SetActive(false);
            bSelectPart = false;
        }
        popAvatarEditManager?.InitAvatar(Client.AvatarGender);
        PlayClose();
    }

    /// <summary>The closing plays and its end hides the editor; without its animation at once.</summary>
    private void PlayClose()
    {
        if (GameObject.ActiveInHierarchy)
            Lobby.Screens.PopupMotion.Close(anim_previous, AniEnd_Previous);
        else
            AniEnd_Previous();
    }

    public void ShowPoupBuy(AvatarSlot slot) => popAvatarBuyManager?.Show(slot);

    /// <summary>The first gender choice was saved: the tutorial moves from step 1 to step 2.</summary>
    public void OnGenderSaved()
    {
        if (Step == AvatarTutoManager.STATE_SELECT_GENDER)
            avatarTutoManager!.ShowTuto(AvatarTutoManager.STATE_SELECT_GENDER_END);
    }

    public void OnClickBtn(string name)
    {
        if (Step == AvatarTutoManager.STATE_FOCUS_AVATAR)
            return;
        if (name != "bt_previous" && !AvatarNetwork.Online(() => OnClickBtn(name)))
            return;
        Core.Sound.SoundManager.instance.PlayUI(0);
        switch (name)
        {
            case "bt_previous":
                ChangeFocus(0);
                return;
            case "tab_avatar":
                ShowAvatar(Client.AvatarGender);
                return;
            case "tab_style":
                OnStyleTab();
                return;
            case "bt_photo":
                OpenPhoto();
                return;
        }
        var at = Array.FindIndex(CanvasButtons, b => b.Button == name);
        if (at < 0 || popAvatarEditManager is null)
            return;
        var (_, body, index) = CanvasButtons[at];
        // The pages go first; the popup opens on the menu when they have.
        pendingMenu = (body, index);
        if (anim_part_Select is { } anim && anim.GameObject.ActiveInHierarchy)
            anim.SetTrigger(PartSelectMotion.CloseTrigger);
        else
            AniEnd_PartSelect();
        if (name == "top" && Step == AvatarTutoManager.STATE_SELECT_TOP)
            avatarTutoManager!.ShowTuto(AvatarTutoManager.STATE_SELECT_TOP_END);
    }

    /// <summary>
    /// The gem and cash buttons: the editor closes and asks for the shop or the how-to-earn-cash view, which the
    /// office's main tab opens when the office is up; over the lobby the lobby's own buttons do it at once.
    /// </summary>
    public void OnClickBtnInfo(string name)
    {
        if (!AvatarNetwork.Online(() => OnClickBtnInfo(name)) || Step == AvatarTutoManager.STATE_SELECT_COLOR)
            return;
        Core.Sound.SoundManager.instance.PlayUI(0);
        StopPartSelect();
        if (bSelectPart)
        {
            popAvatarEditManager?.GameObject.SetActive(false);
            info_up_avatar?.SetActive(false);
            bSelectPart = false;
        }
        var ask = name switch
        {
            GemButton => MenuShop,
            EarnCashButton => MenuEarnCash,
            _ => 0,
        };
        if (ask != 0)
        {
            GlobalData.Instance.ChangeMenuState = ask;
            popAvatarBuyManager?.GameObject.SetActive(false);
        }
        focus = 0;
        PlayClose();
        var data = GlobalData.Instance;
        if (data.ChangeMenuState != 0 && MainManager.Get(GameObject.World) is { } main && main.curPopupKind != MainManager.POPUP_OFFICE)
        {
            data.ChangeMenuState = 0;
            main.OnClickBtn(name);
        }
    }

    /// <summary>The photo view over the bare avatar; the editor returns on its body page after it.</summary>
    private void OpenPhoto()
    {
        if (avatarShotManager is not { } shot)
            return;
        StopPartSelect();
        popAvatarEditManager?.GameObject.SetActive(false);
        bSelectPart = false;
        part_select[0]?.SetActive(false);
        part_select[1]?.SetActive(false);
        popAvatarEditManager?.InitAvatar(Client.AvatarGender);
        shot.Closed -= AfterPhoto;
        shot.Closed += AfterPhoto;
        shot.GameObject.SetActive(true);
    }

    private void AfterPhoto() => ShowAvatar(Client.AvatarGender);

    /// <summary>The office's style tab; at tutorial step 5 it moves the tutorial to the top button.</summary>
    private void OnStyleTab()
    {
        ShowStyle(Client.AvatarGender);
        if (Step == AvatarTutoManager.STATE_FOCUS_STYLE)
            avatarTutoManager!.ShowTuto(AvatarTutoManager.STATE_SELECT_TOP);
    }

    private void ShowWallet()
    {
        if (text_gem is not null)
            text_gem.Text = Game.Shop.ShopTexts.Gems(Client.userData.gem);
        if (text_cash is not null)
            text_cash.Text = AvatarTexts.Cash(Client.userData.cash);
    }

    protected override void Update()
    {
        ShowWallet();
        if (bPreivew && popAvatarEditManager is { } popup && popup.CheckLoadingEnd())
        {
            bPreivew = false;
            popup.ShowPreview(avatarGender, preview_avatarId);
        }
    }
}
