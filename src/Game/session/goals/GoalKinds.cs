using Engine.Scene;
using GameCore;

namespace Game.Session.Goals;

/// <summary>
/// Every goal kind a goal template may carry, by its kind name. A closed table: level and saved texts name templates,
/// and only these kinds can stand behind them.
/// </summary>
public static class GoalKinds
{
    /// <summary>Adds a new goal of one kind to an object.</summary>
    public delegate ILevelGoal AddGoal(GameObject obj);

    public static readonly KindTable<AddGoal> all = new(
        Kind<CollectionGoal>(),
        Kind<SnowGoal>(),
        Kind<SudsGoal>(),
        Kind<SodaManchineGoal>(),
        Kind<CandleBoxesGoal>(),
        Kind<PassportGoal>(),
        Kind<ClockGoal>(),
        Kind<PartyBalloonGoal>(),
        Kind<InkGoal>(),
        Kind<PhoneGoal>(),
        Kind<CustomBoardModiferGoal>(),
        Kind<BoosterGoal>(),
        Kind<RainbowBallGoal>(),
        Kind<ButterflyGoal>(),
        Kind<BombGoal>(),
        Kind<RocketGoal>(),
        Kind<LuggageGoal>(),
        Kind<MacaronGoal>(),
        Kind<RoomKeyGoal>(),
        Kind<SculptureGoal>(),
        Kind<SteakGoal>(),
        Kind<SandwitchesGoal>(),
        Kind<IngredientsGoal>(),
        Kind<WIndGoal>(),
        Kind<WisteriaFlowerGoal>());

    /// <summary>A new goal of the named kind on <paramref name="obj"/>; nothing for a name that is not a goal kind.</summary>
    public static ILevelGoal? Add(string? kind, GameObject obj) => all.Create(kind)?.Invoke(obj);

    private static (string name, Func<AddGoal> create) Kind<T>()
        where T : ILevelGoal, new() => (typeof(T).Name, static () => static obj => obj.AddComponent<T>());
}
