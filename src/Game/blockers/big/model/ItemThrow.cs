using Engine.Scene;
using Game.Board;
using GameCore;
using Game.Specials.Effects;

namespace Game.Blockers.Big.Model;

/// <summary>An item a big object sends onto a cell: by flight when it has one, else straight away.</summary>
public static class ItemThrow
{
    /// <summary>Flies a copy of <paramref name="nodeEffect"/> from <paramref name="emitter"/> to the target and runs <paramref name="put"/> on arrival.</summary>
    public static void To(Slot target, NodeEffect? nodeEffect, Transform? emitter, Action put)
    {
        if (nodeEffect != null && emitter != null && Content.Emit(nodeEffect) is { } flight)
        {
            flight.Transform.Position = emitter.Position;
            flight.SetTarget(target.Transform);
            flight.onReach += put;
            flight.Play();
        }
        else
        {
            put();
        }
    }
}
