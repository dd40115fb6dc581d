/*
 * Shows a season-end payout when the popup is enabled. OnEnable reads the reward, gets its entries
 * and a layout number from PassSeasonEnd, and turns on the layout object at that index; ShowItems
 * then fills the item cells for layouts 0 and 2. The reward must therefore be set before enabling.
 * Without one, only the timer runs, and Update still brings up the close button.
 */
using System.Globalization;
using Engine.Scene;
using Engine.UI;
using Game.Hotel.Rewards;

namespace Game.Events.Pass;

/// <summary>
/// What the server paid out for the ended season: the items of the unclaimed rewards and the lucky box's gems, in
/// one of four layouts. The close button shows after a second; closing removes the popup.
/// </summary>
public sealed class PopHotelPassEndReward : Behaviour
{
    public const string Template = "pop_pass_end_reward";
    public const string CloseButton = "btn";
    public const float ButtonDelay = 1f;

    public GameObject?[] reward_kind = new GameObject?[4];
    public GameObject?[] member_reward_lines = new GameObject?[3];
    public ItemsMpReNew?[] member_cells = [];
    public GameObject?[] no_safe_lines = new GameObject?[3];
    public ItemsMpReNew?[] no_safe_cells = [];
    public Label? text_member_reward_luckyGem;
    public Label? text_member_luckyGem;
    public GameObject? btn;
    public PassSeasonEndReward? reward;

    /// <summary>
    /// Seconds since enabling; it stops growing once it reaches ButtonDelay, so Update switches the
    /// button on once per enabling.
    /// </summary>
    private float shown;

    protected override void OnEnable()
    {
        shown = 0;
        btn?.SetActive(false);
        if (reward == null)
            return;
        var entries = PassSeasonEnd.Entries(reward.Items);
        var layout = PassSeasonEnd.Layout(reward.LuckyGem, entries.Count);
        for (var i = 0; i < reward_kind.Length; i++)
            reward_kind[i]?.SetActive(i == layout);
        var gems = reward.LuckyGem.ToString(CultureInfo.InvariantCulture);
        if (text_member_reward_luckyGem != null)
            text_member_reward_luckyGem.Text = gems;
        if (text_member_luckyGem != null)
            text_member_luckyGem.Text = gems;
        if (layout is 0 or 2)
            ShowItems(entries, layout == 0 ? member_reward_lines : no_safe_lines, layout == 0 ? member_cells : no_safe_cells);
    }

    protected override void Update()
    {
        if (shown >= ButtonDelay)
            return;
        shown += Engine.Timing.Time.DeltaTime;
        if (shown >= ButtonDelay)
            btn?.SetActive(true);
    }

    /// <summary>Fewer than five entries take line 2 alone; entry i goes into cell i of the entry count's cells.</summary>
    private static void ShowItems(List<(int Id, int Cnt)> entries, GameObject?[] lines, ItemsMpReNew?[] cells)
    {
        // All cells are hidden first, because only the chosen ones are turned on below and an
        // earlier showing could leave others visible.
        foreach (var cell in cells)
            cell?.GameObject.SetActive(false);
        // Four entries light only lines[1]; five light every line.
        for (var line = 0; line < lines.Length; line++)
            lines[line]?.SetActive(entries.Count >= 5 || line == 1);
        var places = PassSeasonEnd.Cells(entries.Count);
        for (var i = 0; i < places.Count; i++)
        {
            // An index past the array or an empty slot skips that entry alone; later entries keep
            // their own cells.
            if (places[i] >= cells.Length || cells[places[i]] is not { } cell)
                continue;
            cell.GameObject.SetActive(true);
            var (id, cnt) = entries[i];
            if (PassSeasonEnd.TimedItems.Contains(id))
                cell.SetRewardTimeItem(id, cnt);
            else
                cell.SetInit(id, cnt);
        }
    }

    public void OnClickBtn(string name)
    {
        if (name == CloseButton)
            GameObject.Destroy(GameObject);
    }

    public void OnClickBtn_BackKey()
    {
        // The back key obeys the same delay as the button, since it closes only while the button
        // is active.
        if (btn is { ActiveSelf: true })
            OnClickBtn(CloseButton);
    }
}
