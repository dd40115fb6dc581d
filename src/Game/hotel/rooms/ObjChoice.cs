using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Routines;
using Engine.Scene;
using Engine.UI;
using Game.Core.Global;
using Game.Core.Sound;
using Game.Lobby.Main;
using Game.Lobby.Screens;
using Game.Net.Named.Errors;
using Game.Net.Tables;

namespace Game.Hotel.Rooms;

/// <summary>The view that opened a variant picker: every preview and the confirmation act on its selected task.</summary>
public interface IObjChoiceOwner
{
    /// <summary>Shows variant <paramref name="idx"/> in the room and records it as the task's chosen one.</summary>
    void ChangeObjFocus(int idx);

    /// <summary>The selected task's state.</summary>
    int GetState();

    /// <summary>Confirms the chosen variant: state 2 and the server request.</summary>
    void SelectObj();

    /// <summary>Reopens the renovation menu.</summary>
    void ShowRenovate();

    /// <summary>Brings in the task cards the purchase opened.</summary>
    void CheckTaskNewIn();
}

/// <summary>
/// The decoration variant picker of a bought task: each variant button previews its variant in the room at once,
/// "select" confirms it, "close" keeps the last preview. It holds no task data; the owning view does the rest.
/// </summary>
public sealed class ObjChoice : Behaviour
{
    public const string SelectButton = "select";
    public const string CloseButton = "close";
    public const string OffName = "Off";
    public const string OverOffName = "over_off";
    public const float OutSeconds = 0.25f;
    public const int Tip11010 = 11010;

    public IObjChoiceOwner? owner;

    /// <summary>One focus marker per variant; an empty entry has no working button.</summary>
    public GameObject?[] btnFocusOn = [];

    public int select_idx = -1;
    public bool bSelectObj;
    public bool bSelectChangeObj;

    /// <summary>The "out" animation is playing; its end calls <see cref="AniEndOut"/>.</summary>
    public bool closing;

    /// <summary>The owning view is a screen of its own (the office): closing leaves it open instead of closing the lobby popups.</summary>
    public bool keepsScreen;

    private MainManager? Main => MainManager.Get(GameObject.World);

    protected override void OnEnable() => BindButtons();

    /// <summary>Each marker's variant button previews its variant.</summary>
    private void BindButtons()
    {
        for (var i = 0; i < btnFocusOn.Length; i++)
        {
            if (btnFocusOn[i]?.Transform.Parent?.Find(OffName)?.Find(OverOffName)?.GameObject.GetComponent<Button>() is not { } button)
                continue;
            var idx = i;
            button.RemoveAllListeners();
            button.Clicked += () => OnClickBtn(idx);
        }
    }

    /// <summary>Previews variant <paramref name="idx"/>: only its marker shows and the room follows.</summary>
    public void OnClickBtn(int idx)
    {
        SoundManager.instance.PlayUI(8);
        select_idx = idx;
        ChangeFocus(idx);
        owner?.ChangeObjFocus(select_idx);
    }

    /// <summary>"select" confirms, anything else closes; without network (and no offline play, outside room set 11) nothing happens.</summary>
    public void OnClickBtn(string name)
    {
        if (closing)
            return;
        SoundManager.instance.PlayUI(9);
        bSelectObj = bSelectChangeObj = false;
        if (!Gate.Passes(GlobalData.Instance.curRoomSet))
        {
            NetErrorPopupGrpManager.Get(GameObject.World)?.NetConnectError(() => OnClickBtn(name));
            return;
        }
        if (name == SelectButton)
        {
            if ((owner?.GetState() ?? 0) < TaskModel.Done)
                bSelectObj = true;
            else
                bSelectChangeObj = true;
            owner?.SelectObj();
        }
        closing = true;
        StartRoutine(Out());
    }

    public void FocusOff()
    {
        foreach (var marker in btnFocusOn)
            marker?.SetActive(false);
    }

    public void ChangeFocus(int idx)
    {
        FocusOff();
        if (idx >= 0 && idx < btnFocusOn.Length)
            btnFocusOn[idx]?.SetActive(true);
    }

    /// <summary>The end of "out": the renovation menu, the purchase tip, the post-purchase conversation or the lobby.</summary>
    public void AniEndOut()
    {
        closing = false;
        // The "out" animation ends with the picker out of sight; its owner destroys it later.
        GameObject.SetActive(false);
        if (bSelectChangeObj)
            owner?.ShowRenovate();
        else if (Main?.conversationTalkbox is { } talk && talk.CheckTalkBoxEventActive(Tip11010))
            talk.CheckTalkBox_11010(0, After);
        else
            After();
        Gate.SwitchOffline();
    }

    private void After()
    {
        var main = Main;
        if (main is not { postEvent: >= 0 })
        {
            if (!keepsScreen)
                main?.ClosePopup(true);
            if (bSelectObj)
                owner?.CheckTaskNewIn();
            return;
        }
        main.ClosePopup(false);
        CanvasRoomSetManager.instance?.ShowBlur(false);
        if (main.conversation is not { } talk)
            return;
        talk.checkTaskNewIn = owner is { } view ? view.CheckTaskNewIn : null;
        talk.ShowEvent(main.postEvent, Story.EventKind.PostEvent);
    }

    private IEnumerator Out()
    {
        yield return WaitSeconds.Of(OutSeconds);
        AniEndOut();
    }

    /// <summary>
    /// A picker with <paramref name="variants"/> variant slots "variant_i", each holding its focus marker "focus" and
    /// its button "Off/over_off", and the buttons "select" and "close".
    /// </summary>
    public static ObjChoice Build(string name, int variants)
    {
        var root = new GameObject(name);
        root.AddComponent<RectTransform>().StretchToParent();
        var panel = LobbyWidgets.Rect(root, "Panel", new Vector2(640, 300), new Vector2(0, -460));
        LobbyWidgets.Image(panel, LobbyWidgets.PanelSprite, LobbyWidgets.Panel, catchesTouches: true);
        var choice = root.AddComponent<ObjChoice>();
        choice.btnFocusOn = new GameObject?[variants];
        for (var i = 0; i < variants; i++)
        {
            var slot = LobbyWidgets.Rect(panel, "variant_" + i.ToString(CultureInfo.InvariantCulture), new Vector2(150, 150), new Vector2(-190 + 190 * i, 50));
            var marker = LobbyWidgets.Rect(slot, "focus", new Vector2(166, 166), Vector2.Zero);
            LobbyWidgets.Image(marker, LobbyWidgets.PanelSprite, LobbyWidgets.Gold);
            marker.SetActive(false);
            choice.btnFocusOn[i] = marker;
            var off = LobbyWidgets.Rect(slot, OffName, new Vector2(150, 150), Vector2.Zero);
            var button = LobbyWidgets.Rect(off, OverOffName, new Vector2(150, 150), Vector2.Zero);
            LobbyWidgets.Image(button, LobbyWidgets.PanelSprite, new Engine.Rendering.Color(0.93f, 0.88f, 0.78f), catchesTouches: true);
            button.AddComponent<Button>();
        }
        LobbyWidgets.Button(panel, CloseButton, "Close", new Vector2(200, 70), new Vector2(-120, -100));
        LobbyWidgets.Button(panel, SelectButton, "Select", new Vector2(200, 70), new Vector2(120, -100), new Engine.Rendering.Color(0.3f, 0.7f, 0.35f));
        choice.BindButtons();
        return choice;
    }

    /// <summary>The picker's network gate, by edition.</summary>
    public static class Gate
    {
        private static OfflineStore Store => EditionOfflineStore.Current;

        /// <summary>Network, offline play chosen, or the first room set (which plays offline) let a press through.</summary>
        public static bool Passes(int curRoomSet) =>
            Store.CheckInterNet(false) != 0 || Store.IsSelectOfflinePlay || curRoomSet == 11;

        /// <summary>After the picker closed without network, a chosen offline play starts.</summary>
        public static void SwitchOffline()
        {
            var store = Store;
            if (store.CheckInterNet(false) != 0 || store.IsOffline || !store.IsSelectOfflinePlay)
                return;
            if (store is TableDataReskin named)
                named.SetOffLine();
            else if (store is Net.Numbered.TableData numbered)
                numbered.SetOffLine();
        }
    }
}
