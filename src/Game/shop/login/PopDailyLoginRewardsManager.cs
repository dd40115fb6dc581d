/*
 * Runs the daily login popup from opening to hand-over. OnEnable resets and fills everything, then
 * the Opening routine plays today's mark and the bar, which ends in OnBtnClaim releasing the
 * buttons. OnClickBtn sends a plain claim, or shows an ad and claims with its token; success goes
 * through Claimed or Doubling to AniEnd, and failure goes to Release or closes the popup. The
 * fields bTouch and Released gate the presses, and Build must have wired the cells, marks, bar and
 * buttons before this flow can show them.
 */
using System.Collections;
using System.Numerics;
using Engine.Routines;
using Engine.Scene;
using Engine.UI;
using Game.Core.Sound;
using Game.Core.Tags;
using Game.Lobby.Main;
using Game.Lobby.Screens;

namespace Game.Shop.Login;

/// <summary>
/// The daily login popup: seven days of rewards with the days collected and today's mark, the attendance bar, and the
/// claim, plain or doubled by an ad. The claim buttons open once today's mark and the bar's growth have played; a
/// claim goes out once. An ad that cannot be shown or a claim that fails opens the buttons again, so the popup never
/// holds the lobby; a claim the server refuses for good closes it, and the lobby goes on to the next popup.
/// </summary>
public sealed class PopDailyLoginRewardsManager : Behaviour, Core.Tags.ICumulativeDaysPopup
{
    public const string ClaimButton = "claim";
    public const string ClaimAdButton = "claim_ad";
    public const string Placement = Protocol.Envelope.AdPlacements.DailyLogin;
    public const float MarkSeconds = 0.3f;
    public const float DoublingSeconds = 0.6f;

    public CumulativeDaysRewardsManager? cumulativeDaysRewardsManager;
    /// <summary>
    /// Days 1 to 6, one cell each at index day - 1; the three cells of day 7 are held in the next
    /// array.
    /// </summary>
    public RewardCell[] itemsMpReNews = [];
    public RewardCell[] itemsMpReNews_Day7 = [];
    public AniEndx2Amin?[] x2_anim = [];
    /// <summary>
    /// Index 0 holds the plain claim alone, index 1 the plain claim beside the ad claim; one of the
    /// two is shown at a time.
    /// </summary>
    public GameObject?[] btn_grp = new GameObject?[2];
    public GameObject?[] checkMark = [];
    public GameObject?[] todayMark = [];
    public Button?[] claimButtons = [];
    /// <summary>
    /// True from an accepted press until the buttons are released again, which keeps a second claim
    /// from going out meanwhile.
    /// </summary>
    public bool bTouch;

    public ILoginClient client = LoginClients.ForEdition();

    /// <summary>The buttons are released (after today's mark and the bar's growth).</summary>
    public bool Released { get; private set; }

    /// <summary>
    /// Read from the client at each use and counted from 1, while cells and marks are indexed from
    /// 0.
    /// </summary>
    public int Day => client.DailyAttendance;

    protected override void OnEnable()
    {
        // The same object can be enabled again, so everything left by the last showing is cleared
        // before the new day is filled in.
        bTouch = false;
        Released = false;
        var main = MainManager.Get(GameObject.World);
        if (main?.popups[MainManager.POPUP_PLAY] is { ActiveSelf: true } start)
            start.SetActive(false);
        SetPressable(false);
        foreach (var obj in checkMark.Concat(todayMark))
            obj?.SetActive(false);
        foreach (var cell in itemsMpReNews.Concat(itemsMpReNews_Day7))
            cell.Hide();
        foreach (var x2 in x2_anim)
            x2?.GameObject.SetActive(false);
        // Must follow the hiding above: SetInit activates the cells it fills, and hiding
        // afterwards would blank them.
        Fill();
        cumulativeDaysRewardsManager?.Init(client.CumulativeAttendance);
        for (var i = 0; i < checkMark.Length; i++)
            checkMark[i]?.SetActive(DayMarks.Collected(i, Day));
        // Without an ad manager the comparison gives false, so the plain group is shown.
        var ad = ADManager.Get(GameObject.World)?.IsReadyRewardAd(AdKinds.DailyLogin) == true;
        btn_grp[0]?.SetActive(!ad);
        btn_grp[1]?.SetActive(ad);
        if (ad)
            GameObject.World.Services.Attribution.TrackEvent("reward_view", "rv", Placement);
        StartRoutine(Opening());
    }

    private void Fill()
    {
        var rows = client.Rows;
        var group = client.DailyAttendanceGroup;
        // Only groups 1 and 2 are drawn; for another group the cells stay hidden as OnEnable left
        // them, while the claim still works.
        if (group is not (1 or 2))
            return;
        for (var k = 0; k < itemsMpReNews.Length; k++)
        {
            var day = k + 1;
            itemsMpReNews[k].SetInit(LoginRewardRows.GetRewardItemID(rows, day, LoginRewardRows.Daily, group), LoginRewardRows.GetRewardItemCount(rows, day, LoginRewardRows.Daily, group));
        }
        // Asks for three slots only, and a missing row gives an empty list, so the day 7 cells
        // then stay hidden.
        var day7 = LoginRewardRows.Rewards(rows, DayMarks.Days, LoginRewardRows.Daily, group, LoginRewardRows.Day7Slots);
        for (var i = 0; i < day7.Count && i < itemsMpReNews_Day7.Length; i++)
            itemsMpReNews_Day7[i].SetInit(day7[i].ItemId, day7[i].ItemCnt);
    }

    // The opening, today's mark and the bar's growth, whose end releases the buttons.
    private IEnumerator Opening()
    {
        // The mark appears after 0.3 seconds and counts as ended after 0.6, when
        // ChangeCumulativeDays is handed on as the next step.
        yield return WaitSeconds.Of(MarkSeconds);
        AniOpenEnd();
        yield return WaitSeconds.Of(MarkSeconds);
        DayMarks.TodayMarkEnded(todayMark, Day, ChangeCumulativeDays);
    }

    public void AniOpenEnd()
    {
        // No mark is shown when there is no index for today or it lies beyond the marks.
        if (DayMarks.Today(Day) is { } today && today < todayMark.Length)
            todayMark[today]?.SetActive(true);
    }

    public void ChangeCumulativeDays()
    {
        // Without a bar there is no growth to wait for, so the buttons are released at once.
        if (cumulativeDaysRewardsManager != null)
            cumulativeDaysRewardsManager.ChangeCumulativeDaysRewards(client.CumulativeAttendance);
        else
            OnBtnClaim();
    }

    public void OnBtnClaim()
    {
        bTouch = false;
        Released = true;
        SetPressable(true);
    }

    public void OnClickBtn(string name)
    {
        // Refuses presses during the opening, while a claim or ad is under way, and from names
        // that are no claim button.
        if (bTouch || !Released || name is not (ClaimButton or ClaimAdButton))
            return;
        // Set before anything is sent or shown, so a second press arriving meanwhile is turned
        // away above.
        bTouch = true;
        SetPressable(false);
        Core.Analytics.AnalyticsManager.Instance.SendLogEvent(Core.Analytics.AnalyticsManager.CoustumEvent.Step_16_1_login);
        if (name == ClaimButton)
        {
            SoundManager.instance.PlayUI(0);
            GameObject.World.Services.Analytics.LogEvent("daily_reward", "daily_reward", 1);
            // The returned list is ignored: the cells already hold the day's rewards from the
            // table and fly those.
            client.Claim(NamedLoginClient.DailyType, "", _ => Claimed(fly: true), Failed);
            return;
        }
        var ads = ADManager.instance;
        // Shared by the two callbacks below: once the reward is earned, the ad's end must not
        // reopen the buttons, because a claim is already out.
        var rewarded = false;
        // An ad closed before its reward gives nothing to claim: the buttons open again, the plain claim among them.
        void Ended()
        {
            // Unsubscribes itself, so the end of a later ad doesn't run this press's handler too.
            ads.Ended -= Ended;
            if (!rewarded)
                Release();
        }
        // Subscribed before the ad is shown, so an end raised during the call is still heard.
        ads.Ended += Ended;
        ads.ShowRewardAD(Placement, () =>
        {
            rewarded = true;
            GameObject.World.Services.Attribution.TrackEvent("gain_reward", "gr", Placement);
            // The token is read inside the reward callback, once the ad has been earned, and
            // travels with the claim.
            client.Claim(NamedLoginClient.DailyType, ads.EarnedToken, given =>
            {
                if (IsAlive)
                    StartRoutine(Doubling(given));
            }, Failed);
        }, () =>
        {
            // This handler is dropped here as well, or it would stay attached and answer the next
            // ad's end.
            ads.Ended -= Ended;
            Release();
        });
    }

    // A claim the server refused as taken already flies nothing.
    private void Claimed(bool fly)
    {
        // Comes before the alive check, so the client's record is updated even when the popup went
        // away during the request.
        client.MarkClaimed(NamedLoginClient.DailyType);
        if (!IsAlive)
            return;
        if (fly)
        {
            // The cells must fly before AniEnd deactivates the popup, since a cell inactive in the
            // hierarchy does nothing.
            foreach (var cell in TodayCells())
                cell.Fly();
        }
        AniEnd();
    }

    /// <summary>Today's cells: the day's one, or the three of day 7.</summary>
    private RewardCell[] TodayCells() =>
        Day >= DayMarks.Days ? itemsMpReNews_Day7 : Day >= 1 && Day - 1 < itemsMpReNews.Length ? [itemsMpReNews[Day - 1]] : [];

    // Each doubling animation lies over the cell it doubles: it swaps in the doubled reward, flies it, and the last
    // one's end closes the popup.
    private IEnumerator Doubling(IReadOnlyList<LoginReward> given)
    {
        client.MarkClaimed(NamedLoginClient.DailyType);
        var cells = TodayCells();
        // Pairs cells and granted rewards by position and stops at the shorter list: three cells
        // and two rewards double only the first two.
        var count = Math.Min(cells.Length, given.Count);
        var relays = new List<AniEndx2Amin>();
        for (var i = 0; i < count; i++)
        {
            // Declared inside the loop, so each pair of actions keeps its own cell and reward when
            // it runs later.
            var (cell, reward) = (cells[i], given[i]);
            Action change = () => cell.SetInit(reward.ItemId, reward.ItemCnt);
            Action getItem = cell.Fly;
            // Only the last pair carries the closing step; an earlier one would hide cells that
            // have yet to fly.
            Action? end = i == count - 1 ? AniEnd : null;
            if (i >= x2_anim.Length || x2_anim[i] is not { } x2)
            {
                // A cell without its animation is doubled and flown all the same.
                change();
                getItem();
                end?.Invoke();
                continue;
            }
            (x2.action_change, x2.action_getItem, x2.action_end) = (change, getItem, end);
            // The labels are built on the panel; this moves one under its cell, in the cell's
            // local space.
            x2.GameObject.Transform.SetParent(cell.Transform, false);
            x2.GameObject.SetActive(true);
            relays.Add(x2);
        }
        // With no cell or no granted reward there is no last pair to close the popup, so it is
        // closed here.
        if (count == 0)
            AniEnd();
        // The swap comes after 0.3 seconds and the flight 0.3 later, so the doubled count is seen
        // before it leaves.
        yield return WaitSeconds.Of(DoublingSeconds / 2);
        foreach (var x2 in relays)
            x2.AniChangeItem();
        yield return WaitSeconds.Of(DoublingSeconds / 2);
        foreach (var x2 in relays)
            x2.AniGetItem();
        foreach (var x2 in relays)
            x2.AniEnd();
    }

    private void Failed(bool refused)
    {
        if (!IsAlive)
            return;
        // Refused means the claim can't succeed on another try, so the day is marked claimed and
        // the popup closes without a flight. Other failures let the player press again.
        if (refused)
            Claimed(fly: false);
        else
            Release();
    }

    // Back to pressable, the plain claim always among the buttons.
    private void Release()
    {
        if (!IsAlive)
            return;
        bTouch = false;
        SetPressable(true);
        // The plain group replaces the ad group, so after a failed attempt the ad isn't offered
        // again until the popup is next enabled.
        btn_grp[0]?.SetActive(true);
        btn_grp[1]?.SetActive(false);
    }

    /// <summary>The popup closes; a pending new-user reward follows a second later, else the lobby's next popup.</summary>
    public void AniEnd()
    {
        // Closes first, so the popup is gone even when there is no lobby manager to continue with.
        GameObject.SetActive(false);
        if (MainManager.Get(GameObject.World) is not { } main)
            return;
        if (LoginHandOver.AfterDaily(client.NewUserDue) == LoginNext.NewUser)
        {
            // The new-user popup takes over here, so ReturnToLobby is skipped; that popup calls it
            // when it closes in turn.
            main.ClosePopup(true);
            main.ShowNRU();
            return;
        }
        main.ReturnToLobby();
    }

    private void SetPressable(bool pressable)
    {
        // Covers the buttons of both groups, so whichever group is shown has the right state.
        foreach (var button in claimButtons)
        {
            if (button != null)
                button.Interactable = pressable;
        }
    }

    public static GameObject Build()
    {
        var (root, panel) = PopupFrame.Make("popup_17", new Vector2(640, 900), "Daily rewards", titleKey: DayMarks.DailyTitleKey);
        var popup = root.AddComponent<PopDailyLoginRewardsManager>();
        var days = new List<RewardCell>();
        var checks = new List<GameObject?>();
        var todays = new List<GameObject?>();
        for (var day = 1; day <= DayMarks.Days; day++)
        {
            // Days 1 to 6 fill two rows of three: day 5 gives x 4 % 3 * 195 - 195 = 0 and y 270 -
            // 1 * 150 = 120. Day 7 gets a wide slot below them.
            var position = day < DayMarks.Days ? new Vector2((day - 1) % 3 * 195 - 195, 270 - (day - 1) / 3 * 150) : new Vector2(0, -30);
            var slot = LobbyWidgets.Rect(panel, "day_" + day, new Vector2(day < DayMarks.Days ? 180 : 560, 130), position);
            LobbyWidgets.Image(slot, LobbyWidgets.Solid, new Engine.Rendering.Color(1f, 1f, 1f, 0.06f));
            LobbyWidgets.Phrase(LobbyWidgets.Label(slot, "day", "Day " + day, new Vector2(170, 36), new Vector2(0, 45), 24), DayMarks.DayKey(day));
            if (day < DayMarks.Days)
                days.Add(RewardCell.Build(slot, "cell", new Vector2(170, 50), new Vector2(0, -5)));
            checks.Add(LobbyWidgets.Label(slot, "checkMark", "✓", new Vector2(50, 50), new Vector2(60, -40), 36, new Engine.Rendering.Color(0.5f, 0.95f, 0.5f)).GameObject);
            todays.Add(LobbyWidgets.Phrase(LobbyWidgets.Label(slot, "todayMark", "Today", new Vector2(120, 36), new Vector2(-30, -48), 24, LobbyWidgets.Gold), DayMarks.TodayKey).GameObject);
            if (day == DayMarks.Days)
            {
                // Three cells side by side in the wide slot, at x -180, 0 and 180.
                popup.itemsMpReNews_Day7 = Enumerable.Range(0, LoginRewardRows.Day7Slots)
                    .Select(i => RewardCell.Build(slot, "cell_" + i, new Vector2(170, 50), new Vector2(i * 180 - 180, -5))).ToArray();
            }
        }
        popup.itemsMpReNews = [.. days];
        popup.checkMark = [.. checks];
        popup.todayMark = [.. todays];
        // Three labels are enough, as day 7 has the most cells to double; on other days only the
        // first is used.
        popup.x2_anim = Enumerable.Range(0, LoginRewardRows.Day7Slots)
            .Select(i => LobbyWidgets.Label(panel, "x2_" + i, "x2", new Vector2(60, 40), new Vector2(60, 20), 28, LobbyWidgets.Gold).GameObject.AddComponent<AniEndx2Amin>()).ToArray();
        DayMarks.Relay(todays, popup, null);
        var bar = CumulativeDaysRewardsManager.Build(panel, new Vector2(0, -160));
        bar.popDailyLoginRewardsManager = popup;
        popup.cumulativeDaysRewardsManager = bar;
        var plain = LobbyWidgets.Cover(panel, "btn_grp_0");
        var claim = LobbyWidgets.Button(plain, ClaimButton, "Claim", new Vector2(280, 90), new Vector2(0, -360), new Engine.Rendering.Color(0.3f, 0.6f, 0.35f));
        var withAd = LobbyWidgets.Cover(panel, "btn_grp_1");
        var claim2 = LobbyWidgets.Button(withAd, ClaimButton, "Claim", new Vector2(240, 90), new Vector2(-140, -360));
        var claimAd = LobbyWidgets.Button(withAd, ClaimAdButton, "Ad: x2", new Vector2(240, 90), new Vector2(140, -360), new Engine.Rendering.Color(0.3f, 0.6f, 0.35f));
        foreach (var button in new[] { claim, claim2 })
            LobbyWidgets.Phrase(LobbyWidgets.Text(button), DayMarks.ClaimKey);
        LobbyWidgets.Phrase(LobbyWidgets.Text(claimAd), DayMarks.ClaimAdKey);
        popup.btn_grp = [plain, withAd];
        // Both plain claims and the ad claim belong here; a button left out would escape
        // SetPressable and look pressable during a claim.
        popup.claimButtons = [claim, claim2, claimAd];
        var milestone = PopCumulativeDaysRewardsManager.Build(root);
        // The milestone popup reads its reward rows through this popup's client, and the bar gets
        // its reference to the milestone popup next.
        milestone.popDailyLoginRewardsManager = popup;
        bar.popCumulativeDaysRewardsManager = milestone;
        return root;
    }
}
