using Game.Blockers.Big.Model;
using Game.Board;
using Game.Board.Field;
using Game.Board.Level;
using Game.Specials.Effects;
using GameCore;
using Engine.Scene;

namespace Game.Blockers.Big;

/// <summary>A 2x2 shell that never leaves; every hit, each chip matched beside it included, spawns a pearl onto the board.</summary>
public class Shell : RingedBigBlock
{
    public NodeEffect? nodeEffect;
    public Transform? emitter;

    /// <summary>The pearl chip.</summary>
    public IChip? reference;

    public override IEnumerable<string> GetAnimationNames() => ["Hit"];

    public override IEnumerable<string> GetSoundNames() => ["Hit"];

    public override void OnSetupByContentInfo(Slot slot, SlotContent info) => OnSetup(slot);

    public override int Hit(HitContext? context)
    {
        Play("Hit");
        EditPearl();
        return base.Hit(context);
    }

    /// <summary>Puts a pearl on a random plain chip of the board, by flight when the template has one.</summary>
    public void EditPearl()
    {
        var targets = Slot.allActive.Values
            .Where(static s => s.GetCurrentContent() is IChip { destroying: false } and IDefaultSlotContent)
            .ToList();
        if (targets.Count == 0 || reference == null)
            return;
        var target = targets.GetRandom()!;
        ItemThrow.To(target, nodeEffect, emitter, () => Put(target));
    }

    private void Put(Slot target)
    {
        if (target.IsAlive)
            FieldAssistant.main?.Add(reference!, target, ItemColor.Unknown);
    }

    protected override void OnContentDestroyed(ISlotContent content) => HitterRing.HitOnAdjacentMatch(this, hitterSlots, content);
}
