using System.Collections;
using Engine.Rendering;
using Engine.Scene;
using Game.Blockers;
using Game.Blockers.Big;
using Game.Blockers.Items;
using Game.Blockers.Overlays;
using Game.Blockers.Spreading;
using Game.Board;
using Game.Board.Level;
using Game.Core.Global;
using Game.Core.Global.Neighbours;
using Game.Session;
using Game.Session.Goals;
using Game.Specials.Chips;
using Game.Specials.Effects;
using Game.Tests.Core;
using GameCore;

namespace Game.Tests.Session.Goals;

/// <summary>A board content that only bears its template's name.</summary>
public class GoalItem : IChip
{
}

/// <summary>A soda machine that records the hand-overs a goal runs for it.</summary>
public sealed class SodaMachineProbe : IBlock
{
    public int handed;

    /// <summary>
    /// Tests pass this method as the hand-over callback, so handed tells how often the goal ran it.
    /// </summary>
    public void Hand() => handed++;
}

/// <summary>A special chip: a bomb by kind, named by its template.</summary>
public sealed class GoalBomb : IChip, IBomb
{
    public int destroyReward => 7;

    /// <summary>
    /// Ends at once, so a destroyed bomb needs no animation frames.
    /// </summary>
    public IEnumerator Destroying()
    {
        yield break;
    }

    public void Explode()
    {
    }
}

/// <summary>A server level table: goal name to count; records every lookup.</summary>
public sealed class TableClient : INamedClient
{
    public Dictionary<string, int> rows = [];
    /// <summary>
    /// Kept in order and with repeats, so that a test can tell one lookup from two.
    /// </summary>
    public List<string> asked = [];

    public int ViewAdBooster => 0;

    public int CurrentLevel => 1;

    public int SetSyncLevelGoals(int count, string name)
    {
        // Noted before the row is searched, so a name without a row is recorded as well. With a
        // row of 7 and a count of 3 the answer is 7; without a row the 3 comes back unchanged.
        asked.Add(name);
        return rows.TryGetValue(name, out var table) ? table : count;
    }

    public void SendGamePrepare(Action onComplete)
    {
    }

    public void SendGameStart(Action onComplete)
    {
    }

    public void SendAuthCheckLoadingTime(Action onComplete, int milliseconds)
    {
    }

    public void CheckSessionExpireTime()
    {
    }

    public void SetAlarm()
    {
    }
}

/// <summary>
/// A world with the shipped goal, counter and icon templates, goal items named as the levels name them, a server table
/// and a started level (so counters may complete).
/// </summary>
public abstract class GoalTest : BoardTest
{
    /// <summary>
    /// These items need nothing but a name, so one class serves them all. Items registered one by
    /// one in the constructor have a class of their own.
    /// </summary>
    public static readonly string[] namedItems =
        ["Macaron", "RoomKey", "Passport", "Clock", "Wine", "Sandwitches", "Cookie", "Snow", "Bubble", "FeatherDuster"];

    public static readonly string[] bombs =
    [
        "Cake", "VerticalBomb", "HorizontalBomb", "Rocket", "HorizontalGrayBomb", "Butterfly", "GrayBomb", "RainbowBall",
        "SimpleBomb", "VerticalGrayBomb",
    ];

    public const string LampName = "MoodLamp";
    public static readonly Color LampColour = new(0.2f, 0.8f, 0.4f);

    /// <summary>
    /// The same instance that the world hands to the goals, so rows added in a test take effect at
    /// the next lookup.
    /// </summary>
    protected readonly TableClient table = new();
    protected readonly SessionInfo session = new();

    protected GoalTest()
    {
        GameNeighbours.Of(world).NamedClient = table;
        // Counters may only turn complete after the level start is reported; a test of the time
        // before it sets this back to false.
        GlobalData.Instance.IsStartLevel = true;
        session.SetDesign(new LevelDesign { number = 1 });
        SessionInfo.current = session;
        GoalTemplates.Register(world.Templates);
        Template<SimpleChip>(GoalTemplates.simpleChip);
        Template<Luggage>("Luggage");
        Template<Steak>("Steak");
        Template<CandleBoxes>("CandleBoxes");
        Template<PartyBalloon>("PartyBalloon");
        foreach (var name in namedItems)
            Template<GoalItem>(name);
        foreach (var name in bombs)
            Template<GoalBomb>(name);
        Template<SodaMachineProbe>("Soda");
        Template<CustomBoardModifer>("Carpet");
        Template<EmptyBlocker>("EmptyBlocker");
        // The lamp gets a child with a coloured renderer, because the collection icon takes its
        // colour from the lamp's renderers.
        Template<MoodLamp>(LampName, static lamp =>
        {
            var lit = new GameObject("Lit");
            lit.Transform.SetParent(lamp.Transform, false);
            lamp.spriteRenderers_img = [lit.AddComponent<SpriteRenderer>()];
            lamp.spriteRenderers_img[0]!.Color = LampColour;
        });
        // The macaron goal under a second name and without an icon, for tests in which an item has
        // to count at once.
        AddGoalTemplate<MacaronGoal>("MacaronNoIcon", withIcon: false);
        // Set up to follow the cookies on the board instead of a count from the record.
        AddGoalTemplate<CollectionGoal>("AllCookiesGoal", g => ((CollectionGoal)g).toDestroyAllTargets = true, targetName: "Cookie");
        // Only kinds that GoalTemplates has not registered are added. The Registry call below
        // repeats this filter, and the two must stay alike so that each added template is also
        // listed.
        foreach (var kind in GoalKinds.all.Names.Where(k => !GoalTemplates.names.Contains(k)))
            AddGoalTemplate(kind, kind, targetName: TargetOf(kind));
        Registry([.. GoalTemplates.names, GoalTemplates.simpleChip, "Luggage", "Steak", "CandleBoxes", "PartyBalloon",
            .. namedItems, .. bombs, "Soda", "Carpet", "EmptyBlocker", LampName, "MacaronNoIcon", "AllCookiesGoal", .. GoalKinds.all.Names.Where(k => !GoalTemplates.names.Contains(k))]);
    }

    /// <summary>A live goal of the named template set up from <paramref name="parameters"/>.</summary>
    protected T Goal<T>(string template, params (string name, int value)[] parameters)
        where T : ILevelGoal => (T)Goal(template, Record(template, parameters));

    protected ILevelGoal Goal(string template, LevelGoalInfo record)
    {
        var goal = Content.Emit<ILevelGoal>(template)!;
        goal.SetInfo(record, session);
        // The goal joins the session before its counters are requested, and they are subscribed
        // before the first refresh so that this refresh reaches them. The goal returned has thus
        // been displayed once, which for count goals includes the table lookup.
        session.goals.Add(goal);
        foreach (var counter in goal.GetCurrentCounters(session))
            goal.SubsribeToUpdate(counter);
        goal.ForceUpdateCounters();
        return goal;
    }

    protected static LevelGoalInfo Record(string template, params (string name, int value)[] parameters)
    {
        var record = new LevelGoalInfo(template);
        // Parameters left out are simply not set, so a call without any yields a bare record.
        foreach (var (name, value) in parameters)
            record[name].Int = value;
        return record;
    }

    protected static ISlotContent Item(string template) => Content.Emit<ISlotContent>(template)!;

    /// <summary>Frames until every collection flight has arrived and gone.</summary>
    protected void FlightsLand() => world.StepUntil(() => GlobalData.Instance.collectionEffects_List.Count == 0, 600);

    /// <summary>
    /// The count is held in different base types, so it is picked by type. A goal of another type
    /// throws rather than passing off a made-up number in an assertion.
    /// </summary>
    protected static int Remaining(ILevelGoal goal) => goal switch
    {
        CountGoal count => count.remaining,
        TargetContentGoal content => content.remaining,
        SodaManchineGoal soda => soda.remaining,
        _ => throw new ArgumentException(goal.GetType().Name),
    };

    /// <summary>
    /// Only these two kinds need an item to aim at; the rest recognise their items without a target
    /// and get null.
    /// </summary>
    private static string? TargetOf(string kind) => kind switch
    {
        nameof(CollectionGoal) => "Cookie",
        nameof(SodaManchineGoal) => "Soda",
        _ => null,
    };

    /// <summary>
    /// The type's name doubles as the kind under which GoalKinds knows the class, while the
    /// template may bear another name, such as "MacaronNoIcon" for MacaronGoal.
    /// </summary>
    private void AddGoalTemplate<T>(string name, Action<ILevelGoal>? setUp = null, bool withIcon = true, string? targetName = null)
        where T : ILevelGoal => AddGoalTemplate(typeof(T).Name, name, setUp, withIcon, targetName);

    private void AddGoalTemplate(string kind, string name, Action<ILevelGoal>? setUp = null, bool withIcon = true, string? targetName = null) =>
        world.Templates.Register(name, () =>
        {
            // Counter, icon and target are looked up inside the factory, so their templates must
            // be registered by the time it runs, not when this method is called.
            var obj = new GameObject(name);
            // GoalKinds.Add returns null for an unknown kind, so the kind has to be a registered
            // one.
            var goal = GoalKinds.Add(kind, obj)!;
            goal.counter = world.Templates.Get(GoalTemplates.counterName)!.GetComponent<TargetCounter>();
            if (withIcon)
                goal.collectionEffect = world.Templates.Get(GoalTemplates.effectName)!.GetComponent<CollectionEffect>();
            var target = targetName == null ? null : world.Templates.Get(targetName)!.GetComponent<ISlotContent>();
            // The two target fields belong to unrelated classes, so each is set through its own
            // type; a target name given for another kind has no effect.
            switch (goal)
            {
                case TargetContentGoal content:
                    content.target = target;
                    break;
                case SodaManchineGoal soda:
                    soda.target = target;
                    break;
            }

            // Runs last, so that it can override what was set above.
            setUp?.Invoke(goal);
            return obj;
        });
}
