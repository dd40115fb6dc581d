using System.Globalization;
using System.Numerics;
using Engine.Scene;
using Engine.UI;
using Game.Core.Global;
using Game.Core.Sound;
using Game.Hotel.Rewards;
using Game.Lobby.Loader;
using Tier = Protocol.Named.Result_Data_GetTableData_EventRewardData.ToList;

namespace Game.Events.Collect;

/// <summary>
/// The collect event's lobby bar of 30 tiers: the current tier's progress and reward and the time left. After a level
/// that counted pieces it claims the tiers reached, shows the pieces won, flies them into the bar, fills tier by tier
/// from the count before the level and lists the rewards of the tiers crossed, which "bt_continue" flies to their
/// counters. "showPoup" opens the reward track.
/// </summary>
public sealed class Event12InfoHfdManager : Behaviour, Lobby.Topbar.IEventInfoPanel
{
    public const string PopupButton = "showPoup";
    public const string ContinueButton = "bt_continue";
    public const float BarWidth = 140f;
    public const float GainSeconds = 1f;
    public const float HideSeconds = 0.1f;

    public Label? text_val;
    public Label? text_time;
    public RectTransform? img_bar;
    public ItemsMpReNew? itemsMpReNewHfd;
    public GameObject? noti;
    public GameObject? gain_icon;

    /// <summary>Where the pieces won land.</summary>
    public RectTransform? img_target;
    public Label? text_getChip;
    public GameObject? rewards_panel;
    public Label? text_rewards;

    public List<Tier> info_reskin = [];
    public int eventType;
    public int eCnt;
    public int beforeExp;
    public int check_state;

    /// <summary>Tests give their own seam; null takes the edition's.</summary>
    public ICollectSeam? seamOverride;

    private float gainTime = -1;

    public CollectFill? Fill { get; private set; }

    private bool claiming;

    private bool flying;

    /// <summary>A claim, the pieces won, their flight or the fill is under way.</summary>
    public bool Busy => check_state != 0 || claiming || gainTime >= 0 || flying || Fill != null;

    /// <summary>The bar shows its event: a flight of pieces may land on it.</summary>
    public bool IsOpen => eventType != 0 && GameObject.ActiveInHierarchy;

    public Transform? Target => img_target?.Transform;

    /// <summary>The rewards of the tiers crossed by the last fill, as the panel lists them.</summary>
    public List<Tier> Earned { get; } = [];

    private ICollectSeam? Seam => seamOverride ?? CollectSeams.Current;

    protected override void OnEnable()
    {
        var global = GlobalData.Instance;
        noti?.SetActive(false);
        gain_icon?.SetActive(false);
        rewards_panel?.SetActive(false);
        check_state = 0;
        flying = false;
        if (Seam is not { } seam || seam is { Online: false, OfflineChosen: true } || seam.OpenType == 0)
        {
            GameObject.SetActive(false);
            return;
        }
        eventType = seam.OpenType;
        info_reskin = CollectTrack.Load(seam.Rows, eventType);
        eCnt = seam.Count(eventType);
        noti?.SetActive(eCnt == 0);
        if (global.eventObjCnt != 0)
        {
            if (seam.PrevCount(eventType) < info_reskin[^1].totalCnt)
                check_state = 1;
            else
                (global.eventObjCnt, global.eventObjCnt_End, global.AddExphfd, global.event12Clear) = (0, 0, 0, true);
        }
        if (check_state == 1)
            return;
        global.CheckStateEvent12 = false;
        Draw(eCnt);
    }

    protected override void Update()
    {
        var global = GlobalData.Instance;
        if (check_state == 1 && global.CheckStateEvent12)
        {
            check_state = 0;
            global.CheckStateEvent12 = false;
            CheckEnable();
        }
        if (Seam is { } seam && text_time != null)
            text_time.Text = CollectSeams.Countdown(seam, seam.EndSeconds(eventType));
        if (gainTime >= 0)
        {
            gainTime += Engine.Timing.Time.DeltaTime;
            if (gainTime >= GainSeconds)
            {
                gainTime = -1;
                gain_icon?.SetActive(false);
                AniEndHfdIcon();
            }
        }
        if (Fill is { Done: false } fill)
        {
            fill.Step(Engine.Timing.Time.DeltaTime);
            DrawFill(fill);
            if (fill.Done)
                ChangeEnd();
        }
    }

    /// <summary>After a level with pieces: the claim goes out and the bar shows the count before the level until its reply.</summary>
    public void CheckEnable()
    {
        var global = GlobalData.Instance;
        if (global.eventObjCnt != 0 && Seam is { } seam)
        {
            eCnt = seam.Count(eventType);
            var gained = global.eventObjCnt < global.eventObjCnt_End ? global.eventObjCnt_End : global.eventObjCnt;
            beforeExp = Math.Max(0, eCnt - gained);
            if (text_getChip != null)
                text_getChip.Text = "+" + gained.ToString(CultureInfo.InvariantCulture);
            var end = eCnt;
            claiming = true;
            seam.Claim(() =>
            {
                if (!IsAlive)
                    return;
                claiming = false;
                eCnt = end;
                gain_icon?.SetActive(true);
                gainTime = 0;
            });
            (global.eventObjCnt, global.eventObjCnt_End, global.AddExphfd) = (0, 0, 0);
            Draw(beforeExp);
            return;
        }
        Draw(eCnt);
    }

    /// <summary>The pieces won fly from the gain icon into the bar, which fills once they land.</summary>
    public void AniEndHfdIcon()
    {
        if (gain_icon == null || img_target == null || Transform.Parent?.GameObject is not { } layer)
        {
            ChangeBar();
            return;
        }
        var targets = new Transform?[Lobby.Topbar.DayItemGetEffectManager.EventItemsKind + 1];
        targets[Lobby.Topbar.DayItemGetEffectManager.EventItemsKind] = img_target.Transform;
        var flight = Lobby.Topbar.DayItemGetEffectManager.Create(layer, targets, []);
        flight.event12InfoHfdManager = this;
        flying = true;
        flight.SetKind(Lobby.Topbar.DayItemGetEffectManager.EventItemsKind, gain_icon.Transform, "circle");
    }

    /// <summary>The pieces have landed: the bar fills from the count before the level to the count after it.</summary>
    public void ChangeBar()
    {
        flying = false;
        Fill = new CollectFill(info_reskin, beforeExp, eCnt);
    }

    public void ChangeEnd()
    {
        Earned.Clear();
        if (Fill != null)
            Earned.AddRange(Fill.Earned);
        Fill = null;
        Draw(eCnt);
        if (Earned.Count == 0 || rewards_panel == null)
            return;
        if (text_rewards != null && Seam is { } seam)
            text_rewards.Text = Pass.PassCollect.Text([.. Earned.Select(static t => (t.reward1Id, t.reward1Cnt))], seam.ItemName);
        rewards_panel.SetActive(true);
    }

    public void OnClickBtn(string name)
    {
        if (Seam is not { } seam)
            return;
        if (!seam.Online)
        {
            seam.ConnectionError(() => OnClickBtn(name));
            return;
        }
        GlobalData.Instance.CheckStateEvent12 = false;
        switch (name)
        {
            case PopupButton:
                SoundManager.instance.PlayUI(0);
                MainLoadManager.Get(GameObject.World)?.LoadEventPopup(eventType == CollectTrack.ButterflyType ? 5 : 4, shown: true, bExistCheck: true);
                break;
            case ContinueButton:
                FlyEarned();
                break;
        }
    }

    /// <summary>The rewards of the tiers crossed fly to their counters; the panel hides a moment later.</summary>
    private void FlyEarned()
    {
        if (rewards_panel is not { ActiveSelf: true } panel)
            return;
        if (Transform.Parent?.GameObject is { } layer)
        {
            foreach (var tier in Earned)
                Lobby.Topbar.WalletFlights.Fly(GameObject.World, layer, panel.Transform, tier.reward1Id, tier.reward1Cnt);
        }
        StartRoutine(HideAction());
    }

    private System.Collections.IEnumerator HideAction()
    {
        yield return new Engine.Routines.WaitSeconds(HideSeconds);
        rewards_panel?.SetActive(false);
    }

    private void Draw(int count)
    {
        if (info_reskin.Count == 0)
            return;
        var stand = CollectTrack.Lookup(info_reskin, count);
        // A new run of the rolling event starts the track over, so pieces count again.
        GlobalData.Instance.event12Clear = stand.Complete;
        var tier = info_reskin[stand.Idx];
        SetProgress(stand.CurExp, tier.requireCnt, CollectTrack.Fill(info_reskin, stand));
        itemsMpReNewHfd?.SetInit(tier.reward1Id, tier.reward1Cnt);
    }

    private void DrawFill(CollectFill fill)
    {
        var tier = info_reskin[fill.Idx];
        SetProgress((int)(fill.Frac * tier.requireCnt), tier.requireCnt, fill.Frac);
        itemsMpReNewHfd?.SetInit(tier.reward1Id, tier.reward1Cnt);
    }

    private void SetProgress(int cur, int required, float fill)
    {
        if (text_val != null)
            text_val.Text = cur.ToString(CultureInfo.InvariantCulture) + "/" + required.ToString(CultureInfo.InvariantCulture);
        if (img_bar != null)
            img_bar.SizeDelta = new Vector2(BarWidth * fill, img_bar.SizeDelta.Y);
    }
}
