using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Game.Core.Global;
using Game.Lobby.Screens;
using Game.Session;
using Game.Session.Goals;

namespace Game.LevelFlow;

/// <summary>
/// The goal icons with their counts that the level's popups show, up to three in goal order: a level's goals before it
/// is played, or the running session's counters with a tick for each goal done.
/// </summary>
public sealed class GoalSlots : Behaviour
{
    public const int Shown = 3;
    public const string ObjectName = "goal_slots";

    private static readonly Vector2 IconSize = new(84, 84);
    private const float Step = 190;

    public List<Image> iconTarget = [];
    public List<Label> textTargetCount = [];
    public List<GameObject> complete = [];

    /// <summary>A row of three slots under <paramref name="parent"/>, centred at <paramref name="at"/>.</summary>
    public static GoalSlots Build(GameObject parent, Vector2 at)
    {
        var row = LobbyWidgets.Rect(parent, ObjectName, new Vector2(Step * Shown, 130), at);
        var slots = row.AddComponent<GoalSlots>();
        for (var i = 0; i < Shown; i++)
        {
            var x = (i - 1) * Step;
            var icon = LobbyWidgets.Rect(row, "iconTarget" + i, IconSize, new Vector2(x, 20));
            slots.iconTarget.Add(LobbyWidgets.Image(icon, "chip_blue", Color.White));
            slots.textTargetCount.Add(LobbyWidgets.Label(row, "textTargetCount" + i, "", new Vector2(Step - 10, 44), new Vector2(x, -46), 34));
            slots.complete.Add(LobbyWidgets.Label(row, "complete" + i, "✓", new Vector2(Step - 10, 44), new Vector2(x, -46), 40, LobbyWidgets.Gold).GameObject);
            icon.SetActive(false);
        }
        return slots;
    }

    /// <summary>A level's goals before it is played.</summary>
    public void Show(IReadOnlyList<GlobalData.GoalsInfo> goals) => Fill(goals, static _ => false);

    /// <summary>The running session's counters: the count left, or the tick of a goal done.</summary>
    public void ShowCounters(IReadOnlyList<TargetCounter> counters) =>
        Fill([.. counters.Select(static c => GoalIcons.InfoOf(c, GoalIcons.CheckSimpleChip))], i => counters[i].complete);

    private void Fill(IReadOnlyList<GlobalData.GoalsInfo> goals, Func<int, bool> done)
    {
        var count = Math.Min(goals.Count, iconTarget.Count);
        for (var i = 0; i < iconTarget.Count; i++)
        {
            var shown = i < goals.Count;
            // The goals shown stand centred, as many as there are.
            var x = (i - (count - 1) * 0.5f) * Step;
            Place(iconTarget[i], x);
            if (i < textTargetCount.Count)
                Place(textTargetCount[i], x);
            if (i < complete.Count && complete[i].GetComponent<RectTransform>() is { } tick)
                tick.AnchoredPosition = tick.AnchoredPosition with { X = x };
            var finished = shown && done(i);
            iconTarget[i].GameObject.SetActive(shown);
            if (shown)
            {
                iconTarget[i].Sprite = goals[i].icon ?? iconTarget[i].Sprite;
                iconTarget[i].Color = goals[i].color;
            }
            if (i < textTargetCount.Count)
            {
                textTargetCount[i].GameObject.SetActive(shown && !finished);
                textTargetCount[i].Text = shown ? goals[i].count ?? "" : "";
            }
            if (i < complete.Count)
                complete[i].SetActive(finished);
        }
    }

    private static void Place(Component part, float x)
    {
        if (part.GetComponent<RectTransform>() is { } rect)
            rect.AnchoredPosition = rect.AnchoredPosition with { X = x };
    }
}
