using System.Globalization;
using Engine.Scene;
using Engine.UI;
using Game.Core.Global;
using Game.Core.Sound;
using Game.Hotel.Rewards;
using Game.Lobby.Main;
using Tier = Protocol.Named.Result_Data_GetTableData_EventRewardData.ToList;

namespace Game.Events.Collect;

/// <summary>One tier's slot on the reward track: its number and reward, covered once passed, focused while current, locked later.</summary>
public sealed class Event12RewardSlot : Behaviour
{
    public ItemsMpReNew? itemsMpReNewHfd;
    public GameObject? owned_cover;
    public GameObject? ico_lock;
    public GameObject? focus;
    public GameObject? red;
    public Label? text_number;

    public void Set(Tier tier, int i, int idx, bool complete)
    {
        if (text_number != null)
            text_number.Text = (i + 1).ToString(CultureInfo.InvariantCulture);
        itemsMpReNewHfd?.SetInit(tier.reward1Id, tier.reward1Cnt);
        var owned = i < idx || (complete && i == idx);
        owned_cover?.SetActive(owned);
        ico_lock?.SetActive(i > idx);
        focus?.SetActive(i == idx);
        red?.SetActive(!owned);
    }
}

/// <summary>
/// The collect event's reward track: all 30 tiers, those passed covered as owned, the current one focused, the later
/// ones locked, and the final reward's amount. "ok_bt" closes it into the lobby's play, "close_bt" only closes it.
/// </summary>
public sealed class PopEvent12Manager : Behaviour
{
    public const string CloseButton = "close_bt";
    public const string PlayButton = "ok_bt";

    public ScrollRect? scrollRect;
    public List<Event12RewardSlot> event12RewardSlots = [];
    public Label? text_final_reward;
    public bool bPlay;
    public List<Tier> info_reskin = [];
    public int eCnt;
    public int idx;

    /// <summary>Tests give their own seam; null takes the edition's.</summary>
    public ICollectSeam? seamOverride;

    private ICollectSeam? Seam => seamOverride ?? CollectSeams.Current;

    protected override void OnEnable()
    {
        GlobalData.Instance.AddBackKeyPopup(GameObject);
        bPlay = false;
        if (Seam is not { } seam)
            return;
        var type = seam.OpenType;
        if (type == 0)
        {
            AniEnd();
            return;
        }
        eCnt = seam.Count(type);
        info_reskin = CollectTrack.Load(seam.Rows, type);
        var stand = CollectTrack.Lookup(info_reskin, eCnt);
        idx = stand.Idx;
        for (var i = 0; i < event12RewardSlots.Count && i < info_reskin.Count; i++)
            event12RewardSlots[i].Set(info_reskin[i], i, idx, stand.Complete);
        if (scrollRect != null)
            scrollRect.HorizontalNormalizedPosition = idx / 19;
        if (text_final_reward != null)
            text_final_reward.Text = "x" + info_reskin[^1].reward1Cnt.ToString(CultureInfo.InvariantCulture);
    }

    protected override void OnDisable() => GlobalData.Instance.CheckRemoveBackKeyPopup(GameObject);

    public void OnClickBtn_BackKey() => OnClickBtn(CloseButton);

    public void OnClickBtn(string name)
    {
        SoundManager.instance.PlayUI(0);
        switch (name)
        {
            case CloseButton:
                AniEnd();
                break;
            case PlayButton:
                bPlay = true;
                AniEnd();
                break;
        }
    }

    /// <summary>Hidden, then on to the lobby's play when "ok_bt" asked for it, else back to the lobby.</summary>
    public void AniEnd()
    {
        GameObject.SetActive(false);
        var main = MainManager.Get(GameObject.World);
        if (bPlay)
        {
            bPlay = false;
            main?.OnClickBtnPlay();
        }
        else if (main is { GameObject.ActiveInHierarchy: true })
        {
            main.ReturnToLobby();
        }
    }
}
