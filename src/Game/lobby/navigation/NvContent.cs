using System.Globalization;
using Engine.Scene;
using Engine.UI;
using Game.Core.Global;
using Game.Core.Global.Neighbours;
using Game.Board.Level;
using Game.Core.Scenes;
using Game.Session.Goals;

namespace Game.Lobby.Navigation;

/// <summary>One entry of the navigation popup: the next level with its goals and a play button, or the task list.</summary>
public sealed class NvContent : Behaviour
{
    public enum NVContentKIND
    {
        NV_PLAY = 0,
        NV_TASK = 1,
    }

    public const int ShownGoals = 3;
    public const string PlayButton = Main.MainManager.PlayButton;

    public NVContentKIND contentKIND;
    public int idx;

    /// <summary>The objects of the play entry.</summary>
    public List<GameObject> gpr1 = [];

    public Image? bt_play_o;
    public Label? text_CurLv, text_BonusLv;
    public List<Image> iconTarget = [];
    public List<Label> textTargetCount = [];

    /// <summary>The objects of the task entry.</summary>
    public List<GameObject> gpr2 = [];

    public int taskID { get; set; }

    private GameNeighbours Neighbours => GameNeighbours.Of(GameObject.World);

    // The goals last read from a design, kept while the list holds the same design.
    private LevelDesign? readDesign;
    private List<GlobalData.GoalsInfo> readGoals = [];

    public void Init()
    {
        SetAll(gpr1, false);
        SetAll(gpr2, false);
        if (contentKIND == NVContentKIND.NV_TASK)
        {
            SetAll(gpr2, true);
            return;
        }
        SetAll(gpr1, true);
        var data = GlobalData.Instance;
        var bonus = data.isBonusLevel != 0;
        text_BonusLv?.GameObject.SetActive(bonus);
        text_CurLv?.GameObject.SetActive(!bonus);
        if (text_CurLv != null)
            text_CurLv.Text = ShownLevel(data).ToString(CultureInfo.InvariantCulture);
        var lobby = Neighbours.Lobby;
        if (bt_play_o != null && lobby != null)
            bt_play_o.Sprite = lobby.PlayButtonSprite(data.selectLv?.difficult ?? 0);
        foreach (var icon in iconTarget)
            icon.GameObject.SetActive(false);
        var goals = Goals(data, ShownLevel(data));
        for (var i = 0; i < Math.Min(ShownGoals, Math.Min(goals.Count, iconTarget.Count)); i++)
        {
            var goal = goals[i];
            var icon = iconTarget[i];
            icon.GameObject.SetActive(true);
            icon.Color = goal.color;
            icon.Sprite = CheckSimpleChip(goal.icon ?? "");
            if (i < textTargetCount.Count)
                textTargetCount[i].Text = goal.count ?? "";
        }
    }

    /// <summary>The entry's button: closes the popup, then plays or opens the task list.</summary>
    public void OnClickBtn()
    {
        PopNaviManager.Get(GameObject.World)?.PopClose();
        var lobby = Neighbours.Lobby;
        if (contentKIND == NVContentKIND.NV_TASK)
            lobby?.ShowTaskUI();
        else
            lobby?.PressButton(PlayButton);
    }

    /// <summary>A plain chip's sprite maps to the lobby's goal sprite of its colour; others to the lobby's icon of the name.</summary>
    public string CheckSimpleChip(string sp) => sp switch
    {
        "blocks_blue" or "blocks_green" or "blocks_orange" or "blocks_pink" or "blocks_red" or "blocks_yellow" => "goal_" + sp[7..],
        _ => Neighbours.Lobby?.GoalIcon(sp) ?? sp,
    };

    /// <summary>
    /// The goals: the board's own once it pictured them (agreed with the server's table), else read from the shown
    /// level's design, so that the entry shows them before any board ran.
    /// </summary>
    private List<GlobalData.GoalsInfo> Goals(GlobalData data, int level)
    {
        // Counters made for the lobby without the board's panel carry no picture: the design's read has them.
        if (data.goalsInfos.Count > 0 && data.goalsInfos.TrueForAll(static g => g.icon != null))
            return data.goalsInfos;
        if (LevelAssistant.GetDesign(level) is not { } design)
            return [];
        if (!ReferenceEquals(design, readDesign))
        {
            readDesign = design;
            readGoals = GoalIcons.OfLevel(GameObject.World, design);
        }
        return readGoals;
    }

    /// <summary>The test level when one is kept, else the smaller of the selected and the player's current level.</summary>
    private int ShownLevel(GlobalData data)
    {
        var test = GameObject.World.Services.Settings.GetInt(M3SceneManager.TestLevelKey);
        if (test != 0)
            return test;
        var current = PlayerLevel.Current(GameObject.World);
        return data.selectLv is { } selected ? Math.Min(selected.number, current) : current;
    }

    private static void SetAll(List<GameObject> objects, bool active)
    {
        foreach (var obj in objects)
            obj.SetActive(active);
    }
}
