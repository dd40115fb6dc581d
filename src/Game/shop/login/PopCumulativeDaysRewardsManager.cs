/*
 * Shows one attendance milestone's rewards and hides itself for a day that is no milestone.
 * SetInit picks the milestone, fills the cards from the table rows of the daily popup's client and
 * activates the object. The close button sends the shown cards flying and deactivates it again, so
 * the daily popup reference must be set before SetInit for cards to appear.
 */
using System.Numerics;
using Engine.Scene;
using Engine.UI;
using Game.Core.Sound;
using Game.Lobby.Screens;

namespace Game.Shop.Login;

/// <summary>The milestone popup over the daily popup: on 7, 14, 21 and 28 days it shows that box's rewards until closed.</summary>
public sealed class PopCumulativeDaysRewardsManager : Behaviour
{
    public const string CloseButton = "close";

    public Label? text_title;
    public RewardCell[] cards = [];
    public PopDailyLoginRewardsManager? popDailyLoginRewardsManager;

    /// <summary>The milestone shown (0 for 7 days …), -1 while hidden.</summary>
    public int Milestone { get; private set; } = -1;

    public void SetInit(int day)
    {
        if (CumulativeGauge.MilestoneIndex(day) is not { } index)
        {
            Milestone = -1;
            GameObject.SetActive(false);
            return;
        }
        Milestone = index;
        if (text_title != null)
            text_title.Text = day.ToString(System.Globalization.CultureInfo.InvariantCulture) + " days!";
        foreach (var card in cards)
            card.Hide();
        var rows = popDailyLoginRewardsManager?.client.Rows;
        // Negative ids are dropped before cards are assigned, so later rewards move up: ids 5, -1,
        // 7 put 7 on the second card. A reward without a count keeps its place and leaves that
        // card hidden.
        var shown = LoginRewardRows.Rewards(rows, day, LoginRewardRows.Milestone, 1).Where(r => r.ItemId >= 0).ToList();
        for (var i = 0; i < shown.Count && i < cards.Length; i++)
        {
            if (shown[i].ItemCnt > 0)
                cards[i].SetInit(shown[i].ItemId, shown[i].ItemCnt);
        }
        GameObject.SetActive(true);
    }

    public void OnClickBtn(string name)
    {
        if (name != CloseButton)
            return;
        SoundManager.instance.PlayUI(0);
        // Milestone resets first, but the object must stay active until the loop below ends,
        // because a card inactive in the hierarchy flies nothing.
        Milestone = -1;
        // The milestone's rewards fly to their counters from where they were shown.
        foreach (var card in cards)
            card.Fly();
        GameObject.SetActive(false);
    }

    public static PopCumulativeDaysRewardsManager Build(GameObject parent)
    {
        var root = LobbyWidgets.Cover(parent, "pop_cumulative");
        var panel = LobbyWidgets.Dialog(root, new Vector2(560, 520));
        var popup = root.AddComponent<PopCumulativeDaysRewardsManager>();
        popup.text_title = LobbyWidgets.Label(panel, "Title", "", new Vector2(520, 80), new Vector2(0, 200), 48, LobbyWidgets.Gold);
        // Two columns, 64 apart in height: card 3 lies at x 125 and y 110 - 1 * 64 = 46.
        popup.cards = Enumerable.Range(0, LoginRewardRows.Slots)
            .Select(i => RewardCell.Build(panel, "card_" + i, new Vector2(240, 56), new Vector2(i % 2 == 0 ? -125 : 125, 110 - i / 2 * 64)))
            .ToArray();
        LobbyWidgets.Button(panel, CloseButton, "Collect", new Vector2(240, 80), new Vector2(0, -200));
        root.SetActive(false);
        return popup;
    }
}
