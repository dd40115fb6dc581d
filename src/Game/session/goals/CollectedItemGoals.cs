using System.Numerics;
using Engine;
using Game.Blockers;
using Game.Blockers.Big;
using Game.Blockers.Items;
using Game.Blockers.Overlays;
using Game.Blockers.Portals;
using Game.Blockers.Spreading;
using Game.Board;
using Game.Board.Field;
using GameCore;

namespace Game.Session.Goals;

/// <summary>Collects luggage; a luggage counts when destroyed, its icon starting a little below it.</summary>
public sealed class LuggageGoal : ItemGoal<LuggageGoal>
{
    public const float flightDrop = 0.6f;

    private static readonly ItemGoalParameters names = new("target_luggage", "active_luggage", "max_luggage", "min_luggage");

    protected override ItemGoalParameters parameters => names;

    protected override string serverName => "Luggage";

    protected override ItemDrop drop => ItemDrop.AtDestruction;

    /// <summary>10 for a luggage that can drop next (the cell below it frees, is a portal or the edge), 5 for a trolley.</summary>
    public override int GetAssess(Slot slot)
    {
        if (GoalItems.Holds<Luggage>(slot))
        {
            var below = slot[FallSide(slot)];
            if (below == null || slot.CheckModifier(static m => m is Teleport)
                || (below.isActiveSlot && below.GetCurrentContent() is IDestroyable))
                return 10;
        }

        return GoalItems.Holds<BigTrolley>(slot) ? 5 : 0;
    }

    protected override bool IsItem(ISlotContent content) => content is Luggage;

    protected override Vector3 FlightStart(ISlotContent item) => item.Transform.Position - new Vector3(0, flightDrop, 0);

    private static Side FallSide(Slot slot)
    {
        if (FieldAssistant.main is not { IsAntiGravitation: true })
            return Side.Bottom;
        if (slot.falling.Count > 0 && slot.falling.GetAt(0).Key != slot.antiGravitaionSIde)
            return slot.falling.GetAt(0).Key;
        return slot.antiGravitaionSIde;
    }
}

/// <summary>Collects macarons, which dessert stands hand out.</summary>
public sealed class MacaronGoal : ItemGoal<MacaronGoal>
{
    public const string macaronName = "Macaron";
    public const string standName = "DessertStand";

    private static readonly ItemGoalParameters names = new("target_Macaron");

    protected override ItemGoalParameters parameters => names;

    protected override string serverName => macaronName;

    /// <summary>A stand rates 5, or half the time 0 while a macaron is on the board; a macaron 10.</summary>
    public override int GetAssess(Slot slot)
    {
        if (GoalItems.Holds(slot, standName))
        {
            var anyMacaron = ILiveContent.Contains<ISlotContent>(IsItem);
            return anyMacaron && World.Current.Services.Random.Range(0, 100) < 50 ? 0 : 5;
        }

        return GoalItems.Holds(slot, macaronName) ? 10 : 0;
    }

    protected override bool IsItem(ISlotContent content) => GoalItems.IsNamed(content, macaronName);
}

/// <summary>Collects room keys, which service bells hand out.</summary>
public sealed class RoomKeyGoal : ItemGoal<RoomKeyGoal>
{
    public const string keyName = "RoomKey";
    public const string bellName = "ServiceBell";

    private static readonly ItemGoalParameters names = new("target_RoomKey");

    protected override ItemGoalParameters parameters => names;

    protected override string serverName => keyName;

    /// <summary>0 once complete; a bell 5 while no key is out; a key 10.</summary>
    public override int GetAssess(Slot slot)
    {
        if (IsComplete())
            return 0;
        if (GoalItems.Holds(slot, bellName))
            return ILiveContent.Contains<ISlotContent>(IsItem) ? 0 : 5;
        return GoalItems.Holds(slot, keyName) ? 10 : 0;
    }

    protected override bool IsItem(ISlotContent content) => GoalItems.IsNamed(content, keyName);
}

/// <summary>Collects sculpture pieces; feather dusters clear them, and the generators spend the duster budget.</summary>
public sealed class SculptureGoal : ItemGoal<SculptureGoal>
{
    public const string dusterName = "FeatherDuster";

    private static readonly ItemGoalParameters names =
        new("target_sculptrue", "active_featherduster", "max_featherduster", "min_featherduster");

    protected override ItemGoalParameters parameters => names;

    protected override string serverName => "Sculpture";

    public override int GetAssess(Slot slot) => GoalItems.Holds(slot, dusterName) ? 10 : 0;

    protected override bool IsItem(ISlotContent content) => content is Sculpture;
}

/// <summary>Collects steaks; destructions beyond the target neither fly nor count.</summary>
public sealed class SteakGoal : ItemGoal<SteakGoal>
{
    private static readonly ItemGoalParameters names = new("target_steak", "active_steak", "max_steak", "min_steak");

    protected override ItemGoalParameters parameters => names;

    protected override string serverName => "SteakGoal";

    protected override bool stopsAtTarget => true;

    public override int GetAssess(Slot slot) => GoalItems.Holds<Steak>(slot) ? 10 : 0;

    protected override bool IsItem(ISlotContent content) => content is Steak;
}

/// <summary>Collects sandwiches; the level's count is used as it is, never agreed with the server.</summary>
public sealed class SandwitchesGoal : ItemGoal<SandwitchesGoal>
{
    public const string sandwichName = "Sandwitches";

    private static readonly ItemGoalParameters names = new("target", "active");

    protected override ItemGoalParameters parameters => names;

    protected override string? serverName => null;

    /// <summary>10 when a sandwich lies in an active cell higher up the same column.</summary>
    public override int GetAssess(Slot slot) => GoalItems.AnyAbove(slot, static chip => GoalItems.IsNamed(chip, sandwichName)) ? 10 : 0;

    protected override bool IsItem(ISlotContent content) => GoalItems.IsNamed(content, sandwichName);
}
