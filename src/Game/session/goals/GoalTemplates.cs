using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Game.Board;
using Game.Specials.Effects;

namespace Game.Session.Goals;

/// <summary>
/// The goal templates the shipped levels name, with the counter and the flying icon they point to. The board's content
/// registry lists them by <see cref="names"/>; a goal on a board content finds that content's template by name.
/// </summary>
public static class GoalTemplates
{
    public const string counterName = "TargetCounter";
    public const string effectName = "CollectionEffect";

    /// <summary>Destroying a number of plain chips: the collection goal on the plain chip's template.</summary>
    public const string simpleChipGoal = "SimpleChipGoal";
    public const string simpleChip = "SimpleChip";

    /// <summary>Kinds that need no board content of their own, each under its kind's name.</summary>
    public static readonly IReadOnlyList<string> specialUseGoals =
        [nameof(BoosterGoal), nameof(RainbowBallGoal), nameof(ButterflyGoal), nameof(BombGoal), nameof(RocketGoal)];

    /// <summary>Kinds that tell their board items apart themselves, each under its kind's name.</summary>
    public static readonly IReadOnlyList<string> itemGoals =
    [
        nameof(LuggageGoal), nameof(MacaronGoal), nameof(RoomKeyGoal), nameof(SculptureGoal), nameof(SteakGoal),
        nameof(SandwitchesGoal), nameof(CandleBoxesGoal), nameof(PassportGoal), nameof(ClockGoal), nameof(PartyBalloonGoal),
    ];

    /// <summary>Hits on wine blocks; the wine template keeps a scrolling screen.</summary>
    public const string wineGoal = nameof(WIndGoal);

    /// <summary>Cups from soda machines, counted from the level's machines.</summary>
    public const string sodaGoal = nameof(SodaManchineGoal);

    /// <summary>Wisteria flowers collected.</summary>
    public const string wisteriaGoal = nameof(WisteriaFlowerGoal);

    /// <summary>Board contents counted by the collection goal, each under its name with "Goal" added.</summary>
    public static readonly IReadOnlyList<string> collectedContents = ["Closet", "Pampletboard", "CustomBigObject1", "Pearl"];

    public static string CollectionGoalOf(string content) => content + "Goal";

    public static IEnumerable<string> names =>
    [
        counterName, effectName, simpleChipGoal, wineGoal, sodaGoal, wisteriaGoal, .. specialUseGoals, .. itemGoals,
        .. collectedContents.Select(CollectionGoalOf),
    ];

    public static void Register(TemplateRegistry templates)
    {
        templates.Register(counterName, Counter);
        templates.Register(effectName, Effect);
        foreach (var content in collectedContents.Prepend(simpleChip))
        {
            var name = content == simpleChip ? simpleChipGoal : CollectionGoalOf(content);
            templates.Register(name, () =>
            {
                var (obj, goal) = Goal(templates, name, nameof(CollectionGoal));
                ((CollectionGoal)goal).target = templates.Get(content)?.GetComponent<ISlotContent>();
                return obj;
            });
        }

        templates.Register(sodaGoal, () =>
        {
            var (obj, goal) = Goal(templates, sodaGoal, sodaGoal);
            ((SodaManchineGoal)goal).target = templates.Get(SodaManchineGoal.sodaName)?.GetComponent<ISlotContent>();
            return obj;
        });
        templates.Register(wisteriaGoal, () => Goal(templates, wisteriaGoal, wisteriaGoal).obj);
        templates.Register(wineGoal, () =>
        {
            var (obj, goal) = Goal(templates, wineGoal, wineGoal);
            ((WIndGoal)goal).target = templates.Get(WIndGoal.wineName)?.GetComponent<ISlotContent>();
            return obj;
        });
        foreach (var kind in specialUseGoals.Concat(itemGoals))
            templates.Register(kind, () => Goal(templates, kind, kind).obj);
    }

    private static (GameObject obj, ILevelGoal goal) Goal(TemplateRegistry templates, string name, string kind)
    {
        var obj = new GameObject(name);
        var goal = GoalKinds.Add(kind, obj)!;
        goal.counter = templates.Get(counterName)?.GetComponent<TargetCounter>();
        goal.collectionEffect = templates.Get(effectName)?.GetComponent<CollectionEffect>();
        return (obj, goal);
    }

    private static GameObject Counter()
    {
        var obj = new GameObject(counterName);
        obj.AddComponent<RectTransform>();
        var icon = new GameObject(CollectionEffect.iconChild);
        icon.Transform.SetParent(obj.Transform, false);
        icon.AddComponent<Image>();
        var number = new GameObject("Count");
        number.Transform.SetParent(obj.Transform, false);
        var counter = obj.AddComponent<TargetCounter>();
        counter.counter = number.AddComponent<Label>();
        counter.nodeTarget = icon.Transform;
        return obj;
    }

    private static GameObject Effect()
    {
        var obj = new GameObject(effectName);
        var icon = new GameObject(CollectionEffect.iconChild);
        icon.Transform.SetParent(obj.Transform, false);
        var effect = obj.AddComponent<CollectionEffect>();
        effect.icon = icon.AddComponent<SpriteRenderer>();
        return obj;
    }
}
