using System.Collections;
using Engine.Routines;
using Engine.Scene;
using Game.Board;
using Game.Board.Level;
using Game.Session;
using Game.Session.Goals;
using GameCore;

namespace Game.Blockers.Items;

/// <summary>A cell where suitcases are collected as soon as one rests there; its waves show where pieces leave.</summary>
public class LuggageHolder : ISlotModifier, IGoalExclusive, INeedToBeSetup
{
    private static readonly WaitSeconds wavesPause = new(0.2f);

    /// <summary>Index 0 Bottom (and any other side), 1 Top, 2 Left, 3 Right.</summary>
    public GameObject?[] waves_eff = [];

    public Side thisSide = Side.Bottom;

    public static bool IsTagVisible(SlotSettings slot) => slot.content.Exists(static c => c.name == nameof(LuggageHolder));

    public static int WaveIndex(Side side) => side switch
    {
        Side.Right => 3,
        Side.Top => 1,
        Side.Left => 2,
        _ => 0,
    };

    public bool IsCompatibleWithGoal(ILevelGoal goal) => goal is LuggageGoal;

    public void OnSetupByContentInfo(Slot slot, SlotContent info)
    {
        StartRoutine(Collecting());
        StartRoutine(Waves());
    }

    public void OnSetup(Slot slot)
    {
    }

    /// <summary>One end-of-frame look: a resting suitcase on the holder is hit, and Wait is nudged to Gravity first.</summary>
    public void Collect()
    {
        if (!BoardSession.assistantEnabled || slot?.chip is not Luggage suitcase || !suitcase.IsAlive)
            return;
        if (BoardSession.GetMode() == PlayingMode.Wait)
            BoardSession.rule?.SetMode(PlayingMode.Gravity);
        if (BoardSession.GetMode() == PlayingMode.Gravity && slot.GetCurrentContent() is Luggage && !suitcase.falling)
            suitcase.Hit(new HitContext(HitReason.Reaction));
    }

    private IEnumerator Collecting()
    {
        while (true)
        {
            yield return WaitEndOfFrame.Instance;
            Collect();
        }
    }

    private IEnumerator Waves()
    {
        foreach (var wave in waves_eff)
            wave?.SetActive(false);
        yield return wavesPause;
        if (slot != null && slot.falling.Count > 0 && slot.falling.GetAt(0).Key != thisSide)
            thisSide = slot.falling.GetAt(0).Key;
        var index = WaveIndex(thisSide);
        if (index < waves_eff.Length && waves_eff[index] is { IsAlive: true } shown)
            shown.SetActive(true);
    }
}
