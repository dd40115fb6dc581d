using System.Collections;
using Engine.Randomness;
using Engine.Routines;
using Engine.Scene;
using Game.Board;
using Game.Board.Field;
using Game.Blockers.Overlays;
using Game.Session;
using Game.Specials;

namespace Game.LevelFlow;

/// <summary>
/// The moves a continue or an earned ad adds, one every 0.1 s, and the special chips dropped onto plain chips after the
/// second to fourth continue of a level. The window has no flight for the moves, so they count as arrived at once (a
/// missing flight must never leave the session waiting).
/// </summary>
public static class MoveBonus
{
    public const float StepSeconds = 0.1f;
    public const float DropWaitSeconds = 0.2f;

    /// <summary>The chips dropped after a paid continue by the popup's show count, in order; "rocket" is a random line bomb.</summary>
    public static IReadOnlyList<string> Drops(int showCount) => showCount switch
    {
        2 => [Rocket],
        3 => [Rocket, SpecialTemplates.grayBomb],
        4 => [ButterflyAndRainbowTemplates.rainbowBall, SpecialTemplates.grayBomb],
        _ => [],
    };

    public const string Rocket = "rocket";

    /// <summary>A line bomb standing or lying: an even draw from 0 to 99.</summary>
    public static string RocketOf(int draw) => draw < 50 ? SpecialTemplates.verticalBomb : SpecialTemplates.horizontalBomb;

    /// <summary>Adds <paramref name="count"/> moves after the arrival of their flight.</summary>
    public static IEnumerator AddMoves(int count)
    {
        yield return WaitSeconds.Of(StepSeconds);
        for (var i = 0; i < count; i++)
        {
            SessionInfo.current?.AddMove();
            yield return WaitSeconds.Of(StepSeconds);
        }
    }

    /// <summary>The moves of a paid continue, then the drops of its show count unless the continue was an ad's.</summary>
    public static IEnumerator AfterContinue(int count, int showCount, bool byAd, TemplateRegistry templates, EngineRandom random)
    {
        yield return AddMoves(count);
        if (byAd)
            yield break;
        foreach (var drop in Drops(showCount))
        {
            var name = drop == Rocket ? RocketOf(random.Range(0, 100)) : drop;
            yield return WaitSeconds.Of(StepSeconds);
            Drop(templates.Get(name)?.GetComponent<IChip>(), random);
            yield return WaitSeconds.Of(DropWaitSeconds);
        }
    }

    /// <summary>The plain chips a drop may land on: live, not being destroyed, not under snow.</summary>
    public static List<Slot> Candidates() =>
        [.. Slot.allActive.Values.Where(static s => s.IsAlive && s.chip is IDefaultSlotContent and IChip { destroying: false } && !s.CheckModifier(static m => m is Snow))];

    /// <summary>Puts the chip in place of a random plain chip, keeping its colour; nothing without a candidate or template.</summary>
    public static void Drop(IChip? reference, EngineRandom random)
    {
        var candidates = Candidates();
        if (reference == null || candidates.Count == 0 || FieldAssistant.main is not { } field)
            return;
        field.Add(reference, candidates[random.Range(0, candidates.Count)], ItemColor.Unknown);
    }
}
