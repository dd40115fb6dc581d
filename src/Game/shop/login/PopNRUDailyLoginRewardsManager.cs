using System.Collections;
using System.Numerics;
using Engine.Routines;
using Engine.Scene;
using Engine.UI;
using Game.Core.Sound;
using Game.Lobby.Main;
using Game.Lobby.Screens;

namespace Game.Shop.Login;

/// <summary>
/// The new player's login popup: seven days of up to eight rewards each, the days collected and today's mark, and one
/// claim, pressable once today's mark has played and sent at most once until it is answered.
/// </summary>
public sealed class PopNRUDailyLoginRewardsManager : Behaviour, Core.Tags.ITodayMarkPopup
{
    public const string ClaimButton = "claim";

    public Button? btn_Claim;
    public GameObject?[] checkMark = [];
    public GameObject?[] todayMark = [];

    /// <summary>Each day's cards, days 1 to 7.</summary>
    public RewardCell[][] mpCards = [];

    /// <summary>A claim is out.</summary>
    public bool IsSend;

    public ILoginClient client = LoginClients.ForEdition();

    public int Day => client.NewUserAttendance;

    protected override void OnEnable()
    {
        IsSend = false;
        SetPressable(false);
        foreach (var obj in checkMark.Concat(todayMark))
            obj?.SetActive(false);
        for (var d = 0; d < mpCards.Length; d++)
            SetRewardItem(mpCards[d], d + 1);
        for (var i = 0; i < checkMark.Length; i++)
            checkMark[i]?.SetActive(DayMarks.Collected(i, Day));
        StartRoutine(Opening());
    }

    /// <summary>Slot k of the day's row goes to card k-1; slots without a card are left out.</summary>
    public void SetRewardItem(RewardCell[] cards, int day)
    {
        foreach (var card in cards)
            card.Hide();
        var rewards = LoginRewardRows.Rewards(client.Rows, day, LoginRewardRows.NewUser, 1);
        for (var k = 0; k < rewards.Count && k < cards.Length; k++)
        {
            if (rewards[k].ItemId > 0 && rewards[k].ItemCnt > 0)
                cards[k].SetInit(rewards[k].ItemId, rewards[k].ItemCnt);
        }
    }

    private IEnumerator Opening()
    {
        yield return WaitSeconds.Of(PopDailyLoginRewardsManager.MarkSeconds);
        AniOpenEnd();
        yield return WaitSeconds.Of(PopDailyLoginRewardsManager.MarkSeconds);
        DayMarks.TodayMarkEnded(todayMark, Day, AniEndTodayMark);
    }

    /// <summary>The opening ended: today's mark shows and plays.</summary>
    public void AniOpenEnd()
    {
        if (DayMarks.Today(Day) is { } today && today < todayMark.Length)
            todayMark[today]?.SetActive(true);
    }

    /// <summary>Today's mark ended: the claim opens.</summary>
    public void AniEndTodayMark() => SetPressable(true);

    public void OnClickBtn(string name)
    {
        if (name != ClaimButton || IsSend || btn_Claim is { Interactable: false })
            return;
        SoundManager.instance.PlayUI(0);
        IsSend = true;
        SetPressable(false);
        Core.Analytics.AnalyticsManager.Instance.SendLogEvent(Core.Analytics.AnalyticsManager.CoustumEvent.Step_17_1_nru_login);
        client.Claim(NamedLoginClient.NewUserType, "", _ => Claimed(fly: true), refused =>
        {
            if (refused)
            {
                Claimed(fly: false);
                return;
            }
            IsSend = false;
            if (IsAlive)
                SetPressable(true);
        });
    }

    // Today's cards fly to their counters, unless the server refused the claim as taken already.
    private void Claimed(bool fly)
    {
        client.MarkClaimed(NamedLoginClient.NewUserType);
        if (!IsAlive)
            return;
        if (fly && Day >= 1 && Day <= mpCards.Length)
        {
            foreach (var card in mpCards[Day - 1])
                card.Fly();
        }
        AniEnd();
    }

    /// <summary>The popup closes and the lobby goes on to its next popup (the event notice, the pass rewards …).</summary>
    public void AniEnd()
    {
        GameObject.SetActive(false);
        MainManager.Get(GameObject.World)?.ReturnToLobby();
    }

    private void SetPressable(bool pressable)
    {
        if (btn_Claim != null)
            btn_Claim.Interactable = pressable;
    }

    public static GameObject Build()
    {
        var (root, panel) = PopupFrame.Make("popup_18", new Vector2(660, 940), "Welcome rewards", titleKey: DayMarks.WelcomeTitleKey);
        var popup = root.AddComponent<PopNRUDailyLoginRewardsManager>();
        var checks = new List<GameObject?>();
        var todays = new List<GameObject?>();
        var cards = new List<RewardCell[]>();
        for (var day = 1; day <= DayMarks.Days; day++)
        {
            var row = LobbyWidgets.Rect(panel, "day_" + day, new Vector2(620, 96), new Vector2(0, 320 - (day - 1) * 104));
            LobbyWidgets.Image(row, LobbyWidgets.Solid, new Engine.Rendering.Color(1f, 1f, 1f, 0.06f));
            LobbyWidgets.Phrase(LobbyWidgets.Label(row, "day", "Day " + day, new Vector2(110, 40), new Vector2(-250, 20), 24), DayMarks.DayKey(day));
            checks.Add(LobbyWidgets.Label(row, "checkMark", "✓", new Vector2(50, 40), new Vector2(-250, -24), 30, new Engine.Rendering.Color(0.5f, 0.95f, 0.5f)).GameObject);
            todays.Add(LobbyWidgets.Phrase(LobbyWidgets.Label(row, "todayMark", "Today", new Vector2(100, 30), new Vector2(-250, -28), 22, LobbyWidgets.Gold), DayMarks.TodayKey).GameObject);
            cards.Add([.. Enumerable.Range(0, LoginRewardRows.Slots)
                .Select(i => RewardCell.Build(row, "card_" + i, new Vector2(120, 40), new Vector2(-110 + i % 4 * 125, 22 - i / 4 * 44), 18))]);
        }
        popup.checkMark = [.. checks];
        popup.todayMark = [.. todays];
        DayMarks.Relay(todays, null, popup);
        popup.mpCards = [.. cards];
        popup.btn_Claim = LobbyWidgets.Button(panel, ClaimButton, "Claim", new Vector2(280, 90), new Vector2(0, -410), new Engine.Rendering.Color(0.3f, 0.6f, 0.35f));
        LobbyWidgets.Phrase(LobbyWidgets.Text(popup.btn_Claim), DayMarks.ClaimKey);
        return root;
    }
}
