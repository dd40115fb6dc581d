using System.Globalization;
using Engine.Scene;
using Engine.UI;
using Game.Core.Global;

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

    /// <summary>The bubble's reward cells: a level's first and second reward.</summary>
    public Hotel.Rewards.ItemsMpReNew?[] rewardCells = new Hotel.Rewards.ItemsMpReNew?[2];

    public float fTimeMax = 2f;

    /// <summary>The goal icons the table's obsIdx picks from.</summary>
    public int goalIcons = 12;

    public StripSlot[] Slots { get; private set; } = new StripSlot[LevelStrip.Slots];

    private int beforeIdx = -1;
    private bool isShow;
    private float fTime;

    /// <summary>Fills the slots from <paramref name="curLevel"/> on and shows the strip (hidden on a bonus level).</summary>
    public void Show(int curLevel)
    {
        // Either edition's tables; played on the device alone no last level is known.
        var road = LevelFlowServer.Road;
        var last = road?.LastLevel is >= 1 and var known ? known : int.MaxValue;
        Slots = LevelStrip.Fill(curLevel, last, GlobalData.Instance.isBonusLevel != 0, level => road?.LevelRow(level), goalIcons);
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
        var slot = Slots[index];
        ShowReward(rewardCells[0], slot.Reward1);
        ShowReward(rewardCells[1], slot.Reward2);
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

    private static void ShowReward(Hotel.Rewards.ItemsMpReNew? cell, (int Id, int Count) reward)
    {
        if (cell == null)
            return;
        cell.GameObject.SetActive(reward.Id > 0);
        if (reward.Id > 0)
            cell.SetInit(reward.Id, reward.Count);
    }

    private static void Set(GameObject[] objects, int i, bool shown)
    {
        if (i < objects.Length)
            objects[i].SetActive(shown);
    }
}
