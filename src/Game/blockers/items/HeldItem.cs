using System.Collections;
using Game.Board;

namespace Game.Blockers.Items;

/// <summary>A goal item collected only on a cell that carries its holder, whatever hit it elsewhere.</summary>
public abstract class HeldItem<TSelf, THolder> : GoalItem<TSelf>
    where TSelf : HeldItem<TSelf, THolder>
    where THolder : ISlotModifier
{
    public override int destroyReward => 1;

    public override int Hit(HitContext? context) =>
        slot != null && slot.CheckModifier(static m => m is THolder) ? base.Hit(context) : 0;

    public override IEnumerator Destroying()
    {
        RecordDestroyDate();
        sound?.Play("Destroying");
        yield return PlayAndWait("Destroying");
    }
}
