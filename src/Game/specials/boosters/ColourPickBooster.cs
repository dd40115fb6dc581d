using System.Collections;
using Game.Board;

namespace Game.Specials.Boosters;

/// <summary>
/// The first part of the match-3 kit's single-hit glove and firework: every slot of a real colour is offered and the
/// booster waits for a tap on one of them (or a cancel). These boosters report nothing and stay until the board goes.
/// </summary>
public abstract class ColourPickBooster : IMultipleUseBooster
{
    public Slot? slot;

    public void OnClick(Slot? clicked) => slot = clicked;

    public static List<Slot> Targets() =>
        Slot.allActive.Values.Where(static candidate => ItemColorUtils.IsPhysicalColor(candidate.color)).ToList();

    /// <summary>Highlights the targets and waits for the pick; returns the targets.</summary>
    protected IEnumerator Pick(List<Slot> targets)
    {
        foreach (var target in targets)
            target.Highlight();
        BoosterStage.Listen(OnClick, true);
        yield return BoosterStage.PollUntil(() => (slot != null && targets.Contains(slot)) || canceled);
        BoosterStage.Listen(OnClick, false);
        BoosterStage.Unlight(targets, true);
    }
}
