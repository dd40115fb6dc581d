/*
 * Drives an attendance gauge with its day count and four tappable milestone boxes. Build creates
 * the widgets and leaves the two popup references for the caller to set. Init puts the bar in its
 * starting state, ChangeCumulativeDaysRewards only records a growth, and Update carries it out
 * frame by frame before notifying both popups. CumulativeGauge supplies widths and milestones in
 * gauge units, and SetWidth scales them for drawing. The reward bubble runs on its own timer in
 * the same Update, independent of the growth.
 */
using System.Globalization;
using System.Numerics;
using Engine.Scene;
using Engine.UI;
using Game.Lobby.Screens;

namespace Game.Shop.Login;

/// <summary>
/// The attendance bar inside the daily popup: the day counter, the gauge and the four milestone boxes. It shows one
/// day less, grows to today's count after today's mark, then releases the daily claim and, on a milestone day, opens
/// the milestone popup. A tapped box shows its rewards for two seconds.
/// </summary>
public sealed class CumulativeDaysRewardsManager : Behaviour
{
    public const float BubbleSeconds = 2f;

    /// <summary>The bar is drawn at this share of the gauge's own units (28 days of them would not fit the popup).</summary>
    public const float DrawScale = 0.26f;

    /// <summary>
    /// 28 days at 73.21429 units make about 2050, drawn as about 533.
    /// </summary>
    private static float TrackWidth => CumulativeGauge.Width(28) * DrawScale;

    // Right of the day count, far enough left that the last milestone's box stays inside the popup.
    private const float TrackX = 20;

    public Label? text_day;
    public Image? img_guage;
    public Label?[] boxes = new Label?[4];

    /// <summary>The chest over each milestone box, open once reached.</summary>
    public Image?[] chests = new Image?[4];

    public const string ClosedChest = "chest_closed";
    public const string OpenChest = "chest_open";
    public Label? bubble;
    public PopDailyLoginRewardsManager? popDailyLoginRewardsManager;
    public PopCumulativeDaysRewardsManager? popCumulativeDaysRewardsManager;

    public bool bChangeGuage;
    public float fTime;
    public int m_iDay;

    /// <summary>Milestone boxes reached (state 2).</summary>
    public int BoxesOpen { get; private set; }

    /// <summary>
    /// Both ends of the growth are in gauge units, not drawn width.
    /// </summary>
    private float from;
    private float to;
    /// <summary>
    /// Negative means no bubble is open, so the timer stands still.
    /// </summary>
    private float bubbleTime = -1;
    private int bubbleBox = -1;

    public void Init(int day)
    {
        bChangeGuage = false;
        m_iDay = day;
        SetDayText(day - 1);
        SetBoxes(day);
        // For day 8 the gauge starts at 7 days, 512.5 units; the floor of 0 keeps day 0 from
        // giving a negative width.
        SetWidth(CumulativeGauge.Width(Math.Max(0, day - 1)));
        HideBubble();
    }

    public void ChangeCumulativeDaysRewards(int day)
    {
        m_iDay = day;
        bChangeGuage = true;
        fTime = 0;
        // The drawn width is divided back into gauge units because SetWidth applies DrawScale
        // again; without this the growth would start too short.
        from = (img_guage?.RectTransform.SizeDelta.X ?? 0) / DrawScale;
        to = CumulativeGauge.Width(day);
    }

    protected override void Update()
    {
        var dt = Engine.Timing.Time.DeltaTime;
        if (bubbleTime >= 0 && (bubbleTime += dt) >= BubbleSeconds)
            HideBubble();
        if (!bChangeGuage)
            return;
        // Capped at GrowSeconds so the last frame lands exactly on the target: 0.29 plus 0.02
        // becomes 0.3, and the check below lets the ending run.
        fTime = Math.Min(fTime + dt, CumulativeGauge.GrowSeconds);
        SetWidth(CumulativeGauge.Grow(from, to, fTime));
        if (fTime < CumulativeGauge.GrowSeconds)
            return;
        // Cleared before the popups are called, so the ending runs once per growth and a growth
        // started from within those calls is kept.
        bChangeGuage = false;
        popDailyLoginRewardsManager?.OnBtnClaim();
        SetBoxes(m_iDay);
        // Called after every growth; no milestone check is made here.
        popCumulativeDaysRewardsManager?.SetInit(m_iDay);
        SetDayText(m_iDay);
    }

    /// <summary>A box tap: its bubble opens, or closes when it was open.</summary>
    public void OnClickBox(int idx)
    {
        if (idx < 0 || idx >= CumulativeGauge.Milestones.Count || bubble == null)
            return;
        // A second tap on the open box closes it, while another box replaces the text and restarts
        // the two seconds.
        if (bubbleBox == idx)
        {
            HideBubble();
            return;
        }
        var rows = popDailyLoginRewardsManager?.client.Rows;
        var rewards = LoginRewardRows.Rewards(rows, CumulativeGauge.Milestones[idx], LoginRewardRows.Milestone, 1);
        // One line per reward, leaving out those with no item, no positive count or no text to
        // show.
        bubble.Text = string.Join("\n", rewards.Where(r => r.ItemId != 0 && r.ItemCnt > 0).Where(r => ShopTexts.Reward(r.ItemId, r.ItemCnt).Length > 0).Select(r => ShopTexts.PicturedReward(r.ItemId, r.ItemCnt)));
        bubble.GameObject.SetActive(true);
        bubbleBox = idx;
        bubbleTime = 0;
    }

    public void OnClickBtn(string name)
    {
        // "box_2" gives index 2; NumberStyles.None rejects signs and spaces, so "box_-1" is
        // ignored.
        if (name.StartsWith("box_", StringComparison.Ordinal) && int.TryParse(name.AsSpan(4), NumberStyles.None, CultureInfo.InvariantCulture, out var idx))
            OnClickBox(idx);
    }

    private void HideBubble()
    {
        bubble?.GameObject.SetActive(false);
        bubbleBox = -1;
        bubbleTime = -1;
    }

    private void SetBoxes(int day)
    {
        // Day 15 reaches 2 boxes, so indexes 0 and 1 turn gold with open chests and the rest are
        // reset to white and closed.
        BoxesOpen = CumulativeGauge.BoxesReached(day);
        for (var i = 0; i < boxes.Length; i++)
        {
            if (boxes[i] is { } box)
                box.Color = i < BoxesOpen ? LobbyWidgets.Gold : Engine.Rendering.Color.White;
            if (chests[i] is { } chest)
                chest.Sprite = i < BoxesOpen ? OpenChest : ClosedChest;
        }
    }

    private void SetWidth(float width)
    {
        // Capped before scaling, so day 30 draws the same full track as day 28.
        if (img_guage != null)
            img_guage.RectTransform.SizeDelta = img_guage.RectTransform.SizeDelta with { X = Math.Min(width, CumulativeGauge.Width(28)) * DrawScale };
    }

    private void SetDayText(int day)
    {
        if (text_day != null)
            text_day.Text = day.ToString(CultureInfo.InvariantCulture);
    }

    public static CumulativeDaysRewardsManager Build(GameObject parent, Vector2 position)
    {
        var obj = LobbyWidgets.Rect(parent, "cumulative", new Vector2(600, 130), position);
        var bar = obj.AddComponent<CumulativeDaysRewardsManager>();
        var track = LobbyWidgets.Rect(obj, "track", new Vector2(TrackWidth, 18), new Vector2(TrackX, 0));
        LobbyWidgets.Image(track, LobbyWidgets.Solid, new Engine.Rendering.Color(1f, 1f, 1f, 0.15f));
        var gauge = LobbyWidgets.Rect(track, "img_guage", new Vector2(0, 18), new Vector2(-TrackWidth / 2, 0));
        bar.img_guage = LobbyWidgets.Image(gauge, LobbyWidgets.Solid, LobbyWidgets.Gold);
        // The pivot sits on the left edge, so added width extends the gauge rightwards from the
        // track's start.
        gauge.GetComponent<RectTransform>()!.Pivot = new Vector2(0, 0.5f);
        bar.text_day = LobbyWidgets.Label(obj, "text_day", "0", new Vector2(60, 50), new Vector2(-285, 0), 34, LobbyWidgets.Gold);
        for (var i = 0; i < bar.boxes.Length; i++)
        {
            // The name must keep the "box_" prefix and index that OnClickBtn parses. The centre
            // lies where the gauge ends on that day: for day 7, 20 + 133.25 - 266.5 = -113.25.
            var box = LobbyWidgets.Button(obj, "box_" + i.ToString(CultureInfo.InvariantCulture), CumulativeGauge.Milestones[i].ToString(CultureInfo.InvariantCulture),
                new Vector2(64, 56), new Vector2(TrackX + CumulativeGauge.Width(CumulativeGauge.Milestones[i]) * DrawScale - TrackWidth / 2, 0));
            bar.boxes[i] = LobbyWidgets.Text(box);
            bar.boxes[i]!.FontSize = 26;
            bar.chests[i] = LobbyWidgets.Image(LobbyWidgets.Rect(box.GameObject, "chest", new Vector2(48, 48), new Vector2(0, 38)), ClosedChest, Engine.Rendering.Color.White);
        }
        bar.bubble = LobbyWidgets.Label(obj, "bubble", "", new Vector2(400, 100), new Vector2(0, 90), 26, LobbyWidgets.Gold);
        bar.bubble.GameObject.SetActive(false);
        return bar;
    }
}
