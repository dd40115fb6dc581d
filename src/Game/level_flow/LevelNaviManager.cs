using System.Globalization;
using Engine.Scene;
using Engine.UI;
using Game.Core.Global;
using Game.Core.Global.Neighbours;
using Game.Net.Named;
using Game.Net.Tables;

namespace Game.LevelFlow;

/// <summary>
/// The strip of the next five levels on the level-start popup: number, difficulty, a chest when the level carries
/// rewards (a tap shows them for two seconds), a new-goal mark, and the grand prix past the last level.
/// </summary>
public sealed class LevelNaviManager : Behaviour
{
    public const string LastLevelKey = "last_level";

    public GameObject[] roots = [];
    public Label[] text_level_number = [];
    public GameObject[] chest = [];
    public GameObject[] grandprix = [];
    public GameObject[] img_new_goal = [];
    public GameObject? bubble;
    public Label? text_reward;

    public float fTimeMax = 2f;

    /// <summary>The goal icons the table's obsIdx picks from.</summary>
    public int goalIcons = 12;

    public StripSlot[] Slots { get; private set; } = new StripSlot[LevelStrip.Slots];

    private int beforeIdx = -1;
    private bool isShow;
    private float fTime;

    private static JsonReskinManager? Client => GameNeighbours.Current.NamedClient as JsonReskinManager;

    /// <summary>Fills the slots from <paramref name="curLevel"/> on and shows the strip (hidden on a bonus level).</summary>
    public void Show(int curLevel)
    {
        var client = Client;
        var last = client != null && int.TryParse(client.GetCommmonData(LastLevelKey), NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : -1;
        Slots = LevelStrip.Fill(curLevel, last, GlobalData.Instance.isBonusLevel != 0,
            level => TableRows.First(client?.result_LevelData, r => r.level == level), goalIcons);
        GameObject.SetActive(GlobalData.Instance.isBonusLevel == 0);
        for (var i = 0; i < roots.Length && i < Slots.Length; i++)
        {
            var slot = Slots[i];
            roots[i].SetActive(slot.Shown);
            Set(grandprix, i, slot.GrandPrix);
            Set(chest, i, slot.Chest);
            Set(img_new_goal, i, slot.GoalIcon >= 0);
            if (i < text_level_number.Length)
                text_level_number[i].Text = slot.GrandPrix ? "GP" : slot.Level.ToString(CultureInfo.InvariantCulture);
        }
        Hide();
        beforeIdx = -1;
    }

    public void OnClickBtn(string name)
    {
        var index = LevelStrip.SlotOf(name);
        if (index >= Slots.Length || !Slots[index].Chest)
            return;
        if (index == beforeIdx)
        {
            Toggle();
            return;
        }
        beforeIdx = index;
        if (text_reward != null)
        {
            var slot = Slots[index];
            text_reward.Text = Reward(slot.Reward1) + (slot.Reward2.Id > 0 ? "  " + Reward(slot.Reward2) : "");
        }
        Open();
    }

    /// <summary>A second tap on the same chest closes the bubble, a third opens it again.</summary>
    public void Toggle()
    {
        if (isShow)
            Hide();
        else
            Open();
    }

    public void Hide()
    {
        isShow = false;
        bubble?.SetActive(false);
    }

    protected override void Update()
    {
        if (!isShow)
            return;
        fTime += GameObject.World.Time.DeltaTime;
        if (fTime >= fTimeMax)
            Hide();
    }

    private void Open()
    {
        isShow = true;
        fTime = 0;
        bubble?.SetActive(true);
    }

    private static string Reward((int Id, int Count) reward) =>
        "#" + reward.Id.ToString(CultureInfo.InvariantCulture) + " × " + reward.Count.ToString(CultureInfo.InvariantCulture);

    private static void Set(GameObject[] objects, int i, bool shown)
    {
        if (i < objects.Length)
            objects[i].SetActive(shown);
    }
}
