using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Game.Blockers;
using Game.Blockers.Big;
using Game.Blockers.Overlays;
using Game.Blockers.Spreading;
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

    /// <summary>Kinds that tell their board items apart themselves (or need nothing more), each under its kind's name.</summary>
    public static readonly IReadOnlyList<string> itemGoals =
    [
        nameof(LuggageGoal), nameof(MacaronGoal), nameof(RoomKeyGoal), nameof(SculptureGoal), nameof(SteakGoal),
        nameof(SandwitchesGoal), nameof(CandleBoxesGoal), nameof(PassportGoal), nameof(ClockGoal), nameof(PartyBalloonGoal),
        nameof(IngredientsGoal), nameof(WisteriaFlowerGoal),
    ];

    /// <summary>Goals on the copies of one board content: the template's name, its goal kind and the content's name.</summary>
    public static readonly IReadOnlyList<(string name, string kind, string content)> targetedGoals =
    [
        (simpleChipGoal, nameof(CollectionGoal), simpleChip),
        Collecting(nameof(Closet)),
        Collecting(nameof(Pampletboard)),
        Collecting(nameof(CustomBigObject1)),
        Collecting(BigObjectTemplates.pearlName),
        (nameof(WIndGoal), nameof(WIndGoal), WIndGoal.wineName),
        (nameof(SodaManchineGoal), nameof(SodaManchineGoal), SodaManchineGoal.sodaName),
        (nameof(SnowGoal), nameof(SnowGoal), OverlayTemplates.snowName),
        (nameof(SudsGoal), nameof(SudsGoal), Suds.templateName),
        (nameof(InkGoal), nameof(InkGoal), OverlayTemplates.inkName),
    ];

    /// <summary>A collection goal's template name: the content's name with "Goal" added.</summary>
    public static string CollectionGoalOf(string content) => content + "Goal";

    private static (string name, string kind, string content) Collecting(string content) =>
        (CollectionGoalOf(content), nameof(CollectionGoal), content);

    /// <summary>Every goal template's name, in registry order.</summary>
    public static IEnumerable<string> goalNames => [.. targetedGoals.Select(static g => g.name), .. specialUseGoals, .. itemGoals];

    /// <summary>
    /// A goal's own counter template: "TargetCounter" and what the goal counts ("TargetCounterMacaron"). The butterfly
    /// tells which board contents still serve a goal by these names.
    /// </summary>
    public static string CounterOf(string goal) =>
        counterName + (goal.EndsWith("Goal", StringComparison.Ordinal) ? goal[..^"Goal".Length] : goal);

    public static IEnumerable<string> counterNames => goalNames.Select(CounterOf);

    public static IEnumerable<string> names => [counterName, effectName, .. counterNames, .. goalNames];

    public static void Register(TemplateRegistry templates) => Register(templates, Counter);

    /// <summary>Registers the templates with counters made by <paramref name="counter"/> from the counter's name.</summary>
    public static void Register(TemplateRegistry templates, Func<string, GameObject> counter)
    {
        foreach (var name in (string[])[counterName, .. counterNames])
            templates.Register(name, () => counter(name));
        templates.Register(effectName, Effect);
        foreach (var (name, kind, content) in targetedGoals)
        {
            templates.Register(name, () =>
            {
                var (obj, goal) = Goal(templates, name, kind);
                Aim(goal, templates.Get(content)?.GetComponent<ISlotContent>());
                return obj;
            });
        }

        foreach (var kind in specialUseGoals.Concat(itemGoals))
            templates.Register(kind, () => Goal(templates, kind, kind).obj);
    }

    private static void Aim(ILevelGoal goal, ISlotContent? target)
    {
        switch (goal)
        {
            case TargetContentGoal content:
                content.target = target;
                break;
            case WIndGoal wine:
                wine.target = target;
                break;
            case SodaManchineGoal soda:
                soda.target = target;
                break;
            case InkGoal ink:
                ink.target = target;
                break;
        }
    }

    private static (GameObject obj, ILevelGoal goal) Goal(TemplateRegistry templates, string name, string kind)
    {
        var obj = new GameObject(name);
        var goal = GoalKinds.Add(kind, obj)!;
        goal.counter = templates.Get(CounterOf(name))?.GetComponent<TargetCounter>();
        goal.collectionEffect = templates.Get(effectName)?.GetComponent<CollectionEffect>();
        return (obj, goal);
    }

    private static GameObject Counter(string name)
    {
        var obj = new GameObject(name);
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
