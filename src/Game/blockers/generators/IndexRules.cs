/*
 * Answers whether a named piece may be made now, by comparing the board with the limits of its
 * goal. IndexGenerator asks CheckCanCreateMin for its weighted cases before drawing, and
 * CheckCanCreate for the piece a list or the draw has chosen. Kinds tied to a goal need that goal
 * active; the others are held back by a finished target counter. Some true answers also spend from
 * a goal's budget, so ask once per piece and make the piece when the answer is yes.
 */
using Engine.UI;
using Game.Blockers;
using Game.Blockers.Big;
using Game.Blockers.Items;
using Game.Blockers.Overlays;
using Game.Blockers.Spreading;
using Game.Board;
using Game.Board.Level;
using Game.Session;
using Game.Session.Goals;
using GameCore;

namespace Game.Blockers.Generators;

/// <summary>The goal-item generator's creation rules: which piece may be made now, within the goals' numbers.</summary>
public static class IndexRules
{
    private const string colorCounter = "TargetCounterColor";
    private const int countersLooked = 3;

    /// <summary>May the named piece be made now; a true answer may have taken one item from a goal's budget.</summary>
    public static bool CheckCanCreate(string name, SlotContent record) => name switch
    {
        "SimpleChip" => !CompleteColorCounterShows(record[ColorName].ItemColor),
        nameof(Sandwitches) => Active<SandwitchesGoal>() && ILiveContent.Count<Sandwitches>() < SandwitchesGoal.activeCount,
        nameof(Luggage) => Active<LuggageGoal>() && ILiveContent.Count<Luggage>() < LuggageGoal.activeCount && GoalBudget.TakeOne<LuggageGoal>(),
        nameof(Passport) => Active<PassportGoal>() && SlotCount<Passport>() < PassportGoal.activeCount && GoalBudget.TakeOne<PassportGoal>(),
        nameof(RoomKey) => Active<RoomKeyGoal>(),
        nameof(CandleBoxes) => Active<CandleBoxesGoal>() && SlotCount<CandleBoxes>() < CandleBoxesGoal.activeCount && GoalBudget.TakeOne<CandleBoxesGoal>(),
        IngredientChip.templateName => Active<IngredientsGoal>() && ILiveContent.Count<IngredientChip>() < IngredientsGoal.activeCount,
        nameof(Clock) => Live<Clock, ClockGoal>(),
        nameof(Steak) => Live<Steak, SteakGoal>(),
        nameof(PartyBalloon) => Live<PartyBalloon, PartyBalloonGoal>(),
        nameof(Spray) => Live<Spray, InkGoal>(),
        nameof(FeatherDuster) => Live<FeatherDuster, SculptureGoal>(),
        _ => !CompleteCounterNamed(name),
    };

    /// <summary>Must the named goal item be made ahead of the weighted choice, because too few are on the board.</summary>
    public static bool CheckCanCreateMin(string name) => name switch
    {
        nameof(Luggage) => Below<Luggage, LuggageGoal>() && GoalBudget.TakeOne<LuggageGoal>(),
        nameof(Passport) => Below<Passport, PassportGoal>() && GoalBudget.TakeOne<PassportGoal>(),
        nameof(CandleBoxes) => Below<CandleBoxes, CandleBoxesGoal>() && GoalBudget.TakeOne<CandleBoxesGoal>(),
        nameof(Clock) => Below<Clock, ClockGoal>() && Spend<ClockGoal>(),
        nameof(Steak) => Below<Steak, SteakGoal>() && Spend<SteakGoal>(),
        nameof(Spray) => Below<Spray, InkGoal>() && GoalBudget.TakeOne<InkGoal>(),
        nameof(FeatherDuster) => Below<FeatherDuster, SculptureGoal>() && GoalBudget.TakeOne<SculptureGoal>(),
        _ => false,
    };

    private const string ColorName = "color";

    private static bool Active<TGoal>()
        where TGoal : class, ISessionGoal => GoalBudget.IsActive<TGoal>();

    /// <summary>
    /// TakeOne stands last because &amp;&amp; stops at the first false, so the budget is touched
    /// only when the other tests have passed. With activeCount 3, two live items allow a third, but
    /// three allow no fourth.
    /// </summary>
    private static bool Live<TItem, TGoal>()
        where TItem : class
        where TGoal : ItemGoal<TGoal> =>
        Active<TGoal>() && ILiveContent.Count<TItem>() < ItemGoal<TGoal>.activeCount && GoalBudget.TakeOne<TGoal>();

    /// <summary>
    /// Only reads, so the spending can follow it. With minCount 2, one live item asks for another
    /// and two do not; a minCount of 0 never asks.
    /// </summary>
    private static bool Below<TItem, TGoal>()
        where TItem : class
        where TGoal : ItemGoal<TGoal> =>
        Active<TGoal>() && ILiveContent.Count<TItem>() < ItemGoal<TGoal>.minCount;

    /// <summary>The minimum rule of clocks and steaks spends the budget without checking it.</summary>
    private static bool Spend<TGoal>()
        where TGoal : ItemGoal<TGoal>
    {
        // The number is static in a generic base, so each goal type has its own.
        ItemGoal<TGoal>.maxCount -= 1;
        return true;
    }

    /// <summary>Active cells whose current content is of the kind and not being destroyed.</summary>
    private static int SlotCount<T>() =>
        Slot.allActive.Values.Count(static s => s.GetCurrentContent() is T and ISlotContent { destroying: false });

    /// <summary>
    /// The limit spans the counters of all goals joined, not each goal: two goals with two counters
    /// each give both of the first and one of the second. Without a session or goals the sequence
    /// is empty and holds nothing back.
    /// </summary>
    private static IEnumerable<TargetCounter> FirstCounters() =>
        (SessionInfo.current?.goals ?? []).OfType<ILevelGoal>().SelectMany(static g => g.counters).Take(countersLooked);

    private static bool CompleteColorCounterShows(ItemColor color)
    {
        var colorName = color.ToString().ToLowerInvariant();
        // The colour is read from the counter's picture: Orange is looked for as "orange" in the
        // sprite name. A counter lacking the icon, its image or a sprite does not match.
        return FirstCounters().Any(c => c.complete && c.IsAlive && c.Name.Contains(colorCounter, StringComparison.Ordinal)
            && c.Transform.Find("Icon")?.GameObject.GetComponent<Image>() is { Sprite: { } sprite }
            && sprite.Contains(colorName, StringComparison.Ordinal));
    }

    /// <summary>
    /// Matches part of the name, so GrayBomb is also held back by a finished counter whose name
    /// contains HorizontalGrayBomb.
    /// </summary>
    private static bool CompleteCounterNamed(string name) =>
        FirstCounters().Any(c => c.complete && c.IsAlive && c.Name.Contains(name, StringComparison.Ordinal));
}
