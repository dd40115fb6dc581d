using Game.Specials.Butterflies;
using Game.Blockers;
using Game.Blockers.Items;
using Game.Blockers.Overlays;
using Game.Blockers.Rivers;
using Game.Blockers.Spreading;
using Game.Specials.Chips;
using Game.Session.Goals;

namespace Game.Board;

/// <summary>
/// Every reaction kind of the game, one factory each. Kinds are listed here rather than found by scanning the
/// loaded types, so a new reaction is added with one line.
/// </summary>
public static class ReactionKinds
{
    public static readonly IReadOnlyList<Func<Reaction>> all = [static () => new LavaChipReaction(), static () => new ButterflyStackCleaner(),
        static () => new CustomBoardModiferReaction(), static () => new WaterReaction(), static () => new RiverReaction(),
        static () => new coffeeReaction(), static () => new sudsReaction(), static () => new IceReaction(),
        static () => new SandwitchesReaction(), static () => new IngredientReaction(), static () => new PartyBalloonReaction(), static () => new SodaGoalReaction(),
        static () => new DynamiteReaction()];
}
