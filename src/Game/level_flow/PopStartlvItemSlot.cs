using System.Globalization;
using Engine.Scene;
using Engine.UI;
using Game.Core.Global;
using Game.Core.Global.Neighbours;
using Game.Core.Profile;
using Game.Net.Named;
using Game.Specials.Boosters;

namespace Game.LevelFlow;

/// <summary>
/// One pre-game booster of the level-start popup: locked below its level, the player's count or a plus sign inviting
/// a purchase when there is none, a chosen mark once picked, and a countdown while the booster is free for a time.
/// </summary>
public sealed class PopStartlvItemSlot : Behaviour
{
    public const string DefaultButton = "btn_default";
    public const string OnButton = "btn_on";
    public const string LockButton = "btn_lock";

    public IBooster? boosterTemplate;

    /// <summary>The first level at which the slot opens while the pre-game boosters are level-locked.</summary>
    public int showLv = 7;

    public GameObject? itemSlot_default, itemSlot_infi, itemSlot_lock, itemSlot_on, ico_plus, animLock;
    public Label? text_count, text_time;
    public PopStartlvManager? popStartlvManager;

    public bool bPreBoosterLock { get; private set; }

    /// <summary>The pre-game booster tutorial runs: the timed-free look is left alone.</summary>
    public bool IsTuto;

    private bool bCheck;

    public bool IsChosen => itemSlot_on is { ActiveSelf: true };

    /// <summary>The timed-free look shows: Play takes the booster without a choice.</summary>
    public bool IsTimedFree => itemSlot_infi is { ActiveSelf: true };

    protected override void OnEnable()
    {
        itemSlot_lock?.SetActive(true);
        itemSlot_default?.SetActive(false);
        itemSlot_infi?.SetActive(false);
        itemSlot_on?.SetActive(false);
        bPreBoosterLock = false;
        IsTuto = false;
        var global = GlobalData.Instance;
        var level = popStartlvManager?.Level ?? global.selectLv?.number ?? 0;
        if (global.preGameBootserLock && level < showLv)
        {
            bPreBoosterLock = true;
            return;
        }
        bCheck = false;
        CheckInit();
    }

    /// <summary>Fills the normal look once: the count, or the plus sign at none.</summary>
    public void CheckInit()
    {
        if (bCheck)
            return;
        bCheck = true;
        if (boosterTemplate == null)
            return;
        itemSlot_lock?.SetActive(false);
        itemSlot_default?.SetActive(true);
        DrawCount();
    }

    /// <summary>After a purchase: the count again.</summary>
    public void ReFlash() => DrawCount();

    private void DrawCount()
    {
        // Without a count to read no count is drawn and the slot can be chosen.
        if (boosterTemplate == null || Count(boosterTemplate.itemID) is not { } count)
        {
            text_count?.GameObject.SetActive(false);
            ico_plus?.SetActive(false);
            return;
        }
        text_count?.GameObject.SetActive(count >= 1 && !IsChosen);
        ico_plus?.SetActive(count < 1);
        if (text_count != null)
            text_count.Text = "× " + count.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// The player's count of a booster: the match-3 inventory's, or before the board first woke it (the lobby's first
    /// level start of a run) the edition's player record, which the server checks the pick against; null without either.
    /// </summary>
    private static int? Count(ItemID id) => CurrentUser.main is { } user ? user[id] : LevelFlowServer.Road?.BoosterCount(id);

    /// <summary>A tap on the slot: the lock hint, un-choosing, or choosing (a purchase at none).</summary>
    public void Press() => OnClickBtn(bPreBoosterLock || boosterTemplate == null ? LockButton : IsChosen ? OnButton : DefaultButton);

    public void OnClickBtn(string name)
    {
        var chosen = GlobalData.Instance.boosters;
        switch (name)
        {
            case DefaultButton when boosterTemplate != null && !bPreBoosterLock:
                if (ico_plus is { ActiveSelf: true })
                {
                    popStartlvManager?.BuyItem((int)boosterTemplate.itemID);
                    return;
                }
                text_count?.GameObject.SetActive(false);
                itemSlot_on?.SetActive(true);
                if (!chosen.Contains(boosterTemplate))
                    chosen.Add(boosterTemplate);
                if (popStartlvManager?.tutorial is { GameObject.ActiveSelf: true } tutorial)
                    tutorial.Show(PreGameBoosterTutorial.TUTO_Play);
                break;
            case OnButton when boosterTemplate != null:
                text_count?.GameObject.SetActive(true);
                itemSlot_on?.SetActive(false);
                chosen.Remove(boosterTemplate);
                break;
            case LockButton:
            case DefaultButton when bPreBoosterLock:
                animLock?.SetActive(true);
                break;
        }
    }

    protected override void Update()
    {
        if (bPreBoosterLock || IsTuto || boosterTemplate == null)
            return;
        var client = GameNeighbours.Current.NamedClient as JsonReskinManager;
        if (client?.result_lobby_getUserInfo?.userItem is not { } item)
            return;
        var end = TimedEnd(item, (int)boosterTemplate.itemID);
        if (end > 0 && client.CheckTimeLimit(end))
        {
            bCheck = false;
            itemSlot_default?.SetActive(false);
            itemSlot_infi?.SetActive(true);
            if (text_time != null)
                text_time.Text = client.ConvertTime(end);
            return;
        }
        if (end > 0)
            SetTimedEnd(item, (int)boosterTemplate.itemID, -1);
        if (itemSlot_infi is { ActiveSelf: true })
        {
            itemSlot_infi.SetActive(false);
            CheckInit();
        }
    }

    private static long TimedEnd(Protocol.Named.Result_Lobby_GetUserInfo.UserItem item, int itemId) => itemId switch
    {
        106 => item.doubleRocketTime_u,
        107 => item.bombTime_u,
        108 => item.doubleButterflyTime_u,
        109 => item.rainbowTime_u,
        _ => 0,
    };

    private static void SetTimedEnd(Protocol.Named.Result_Lobby_GetUserInfo.UserItem item, int itemId, long value)
    {
        switch (itemId)
        {
            case 106: item.doubleRocketTime_u = value; break;
            case 107: item.bombTime_u = value; break;
            case 108: item.doubleButterflyTime_u = value; break;
            case 109: item.rainbowTime_u = value; break;
        }
    }
}
