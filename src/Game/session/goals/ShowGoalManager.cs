using Engine.Scene;
using Engine.UI;
using Game.Core.Global;
using Game.Core.Sound;

namespace Game.Session.Goals;

/// <summary>
/// The short presentation when a level begins: the level's difficulty badge and up to three goal icons with their
/// numbers. It hides itself when its animation signals the end.
/// </summary>
public sealed class ShowGoalManager : Behaviour
{
    public const int shownGoals = 3;
    public const float sidePanelCharY = -50f;

    public List<Image> iconTarget = [];
    public List<Label> textTargetCount = [];

    /// <summary>One badge per level difficulty.</summary>
    public List<GameObject> lvKind3 = [];

    public RectTransform? panel_root;
    public RectTransform? miz_char;

    /// <summary>One gradient per level difficulty.</summary>
    public List<Behaviour> gradients = [];

    /// <summary>Receives the end of the presentation's animation.</summary>
    public void AniEnd()
    {
        if (SessionInfo.current is { } session)
            session.showGoalEnd = true;
        GameObject.SetActive(false);
    }

    protected override void OnEnable()
    {
        SoundManager.instance.PlayMatch3(SoundManager.MATCH3_315);
        if (SessionInfo.current is { } session)
            session.showGoalEnd = false;
        var global = GlobalData.Instance;
        foreach (var image in iconTarget)
            image.GameObject.SetActive(false);
        var difficulty = global.selectLv?.difficult ?? 0;
        for (var i = 0; i < lvKind3.Count; i++)
            lvKind3[i].SetActive(i == difficulty);
        for (var i = 0; i < gradients.Count; i++)
            gradients[i].Enabled = i == difficulty;
        var entries = Math.Min(shownGoals, Math.Min(global.goalsInfos.Count, Math.Min(iconTarget.Count, textTargetCount.Count)));
        for (var i = 0; i < entries; i++)
        {
            var info = global.goalsInfos[i];
            iconTarget[i].GameObject.SetActive(true);
            textTargetCount[i].Text = info.count ?? "";
            iconTarget[i].Color = info.color;
            iconTarget[i].Sprite = GoalIcons.CheckSimpleChip(info.icon);
        }

        if (miz_char != null && panel_root != null)
            miz_char.AnchoredPosition = miz_char.AnchoredPosition with { Y = panel_root.AnchorMin.X != 0 ? sidePanelCharY : 0 };
    }
}
