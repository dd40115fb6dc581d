/*
 * Turns template names into factories, each of which builds a new GameObject carrying one
 * configured booster or completion bonus. Register only stores the factories; what they refer to
 * (chips, rockets, flights) is looked up by name when a factory runs, so those names must be
 * resolvable by then. Booster creates the component and stamps its item, while Get and Chips fetch
 * the references. A failed lookup raises no error here: Get yields null and Chips yields a shorter
 * list, which the boosters then meet at play time.
 */
using Engine.Scene;
using Game.Board;
using Game.Core.Profile;
using Game.Session.Goals;
using Game.Specials.Effects;

namespace Game.Specials.Boosters;

/// <summary>
/// The booster and completion-bonus templates of the shipped levels, built from the special chip and flight templates
/// registered before them.
/// </summary>
public static class BoosterTemplates
{
    public const string bombsBonus = "BombsBonus";
    public const string noBonus = "CompleteBonusNone";
    public const string hammer = "HammerBooster";
    public const string sledgehammer = "SledgehammerBooster";
    public const string glove = "GloveNewBooster";
    public const string bomb = "BombBooster";
    public const string doubleRocket = "DoubleRocketBooster";
    public const string doubleButterfly = "DoubleButterflyBooster";
    public const string rainbowBall = "RainbowBallBooster";
    public const string singleGlove = "GloveBooster";
    public const string firework = "FireworkBooster";
    public const string airstrikeBonus = "AirstrikeBonus";
    public const string autoPlayBonus = "AutoPlayBonus";

    /// <summary>The colour bomb chip the rainbow booster places.</summary>
    public const string rainbowChip = "RainbowBall";

    /// <summary>The in-game boosters by button index: glove, hammer, sledgehammer.</summary>
    public static readonly IReadOnlyList<string> inGame = [glove, hammer, sledgehammer];

    /// <summary>The pre-game boosters in the order of the level-start slots: double rocket, bomb, double butterfly, rainbow ball.</summary>
    public static readonly IReadOnlyList<string> preGame = [doubleRocket, bomb, doubleButterfly, rainbowBall];

    /// <summary>
    /// Built anew on each read. It repeats by hand the names passed to Register, so a template
    /// added there must be added here too; rainbowChip is left out because it is only looked up,
    /// not registered here.
    /// </summary>
    public static IEnumerable<string> names =>
    [
        bombsBonus, noBonus, airstrikeBonus, autoPlayBonus, hammer, sledgehammer, glove, bomb, doubleRocket, doubleButterfly, rainbowBall,
        singleGlove, firework,
    ];

    /// <summary>
    /// No factory here looks up another template of this class, so the order of these calls carries
    /// no dependency. The lambdas that need references capture the registry and use it later.
    /// </summary>
    public static void Register(TemplateRegistry templates)
    {
        templates.Register(bombsBonus, () =>
        {
            var bonus = new GameObject(bombsBonus).AddComponent<BombsBonus>();
            bonus.bombTypes = Chips(templates, SpecialTemplates.horizontalBomb, SpecialTemplates.verticalBomb, SpecialTemplates.grayBomb);
            bonus.nodeEffect = Get<CollectionEffect>(templates, GoalTemplates.effectName);
            return bonus.GameObject;
        });
        templates.Register(airstrikeBonus, () =>
        {
            var bonus = new GameObject(airstrikeBonus).AddComponent<AirstrikeBonus>();
            bonus.rocketEffect = Get<RocketEffect>(templates, SpecialTemplates.rocketEffect);
            return bonus.GameObject;
        });
        templates.Register(autoPlayBonus, static () => new GameObject(autoPlayBonus).AddComponent<AutoPlayBonus>().GameObject);
        templates.Register(singleGlove, static () => Booster<GloveBooster>(singleGlove, ItemID.glove).GameObject);
        templates.Register(firework, () =>
        {
            // The rocket rises first and the strikes start where it ends. With no rocket template
            // the flight counts as arrived at once; with no strike template the target slots are
            // skipped.
            var booster = Booster<FireworkBooster>(firework, ItemID.firework);
            booster.rocketEffect = Get<RocketEffect>(templates, SpecialTemplates.rocketEffect);
            booster.strikeEffect = Get<StrikeEffect>(templates, SpecialTemplates.nodeEffect);
            return booster.GameObject;
        });
        templates.Register(noBonus, static () => new GameObject(noBonus).AddComponent<CompleteBonusNone>().GameObject);
        templates.Register(hammer, () =>
        {
            var booster = Booster<HammerBooster>(hammer, ItemID.hammer);
            booster.hammerEffect = Get<RocketEffect>(templates, SpecialTemplates.rocketEffect);
            return booster.GameObject;
        });
        templates.Register(sledgehammer, () =>
        {
            var booster = Booster<SledgehammerBooster>(sledgehammer, ItemID.sledgehammer);
            booster.sidegeHammerEffect = Get<RocketEffect>(templates, SpecialTemplates.rocketEffect);
            return booster.GameObject;
        });
        templates.Register(glove, static () => Booster<GloveNewBooster>(glove, ItemID.gloveNew).GameObject);
        templates.Register(bomb, () =>
        {
            var booster = Booster<BombBooster>(bomb, ItemID.bomb);
            booster.effect = Get<NodeEffect>(templates, SpecialTemplates.nodeEffect);
            booster.reference = Get<IChip>(templates, SpecialTemplates.grayBomb);
            return booster.GameObject;
        });
        templates.Register(doubleRocket, () =>
        {
            var booster = Booster<DoubleRocketBooster>(doubleRocket, ItemID.doubleRocket);
            booster.effect = Get<NodeEffect>(templates, SpecialTemplates.nodeEffect);
            // The order matters: the first flight to land places reference1 and the second
            // reference2, so the horizontal bomb comes before the vertical one, whichever flight
            // lands first.
            booster.reference1 = Get<IChip>(templates, SpecialTemplates.horizontalBomb);
            booster.reference2 = Get<IChip>(templates, SpecialTemplates.verticalBomb);
            return booster.GameObject;
        });
        templates.Register(rainbowBall, () =>
        {
            var booster = Booster<RainbowBallBooster>(rainbowBall, ItemID.rainbowBall);
            booster.effect = Get<NodeEffect>(templates, SpecialTemplates.nodeEffect);
            // The chip's name differs from the booster's own: "RainbowBall" is what gets placed,
            // "RainbowBallBooster" is the template being registered.
            booster.reference = Get<IChip>(templates, rainbowChip);
            return booster.GameObject;
        });
        // Needs no effect or chip, because its logic only sets a session flag and notifies the
        // screens.
        templates.Register(doubleButterfly, static () => Booster<DoubleButterflyBooster>(doubleButterfly, ItemID.doubleButterfly).GameObject);
    }

    /// <summary>
    /// The item is set before the object is handed to the registry, so a template is not registered
    /// without its ID.
    /// </summary>
    private static T Booster<T>(string name, ItemID item)
        where T : IBooster, new()
    {
        var booster = new GameObject(name).AddComponent<T>();
        booster.itemID = item;
        return booster;
    }

    /// <summary>
    /// Null covers two cases alike: no template of that name, or a template without a component of
    /// type T.
    /// </summary>
    private static T? Get<T>(TemplateRegistry templates, string name)
        where T : class => templates.Get(name)?.GetComponent<T>();

    /// <summary>
    /// Keeps the order of the names and drops those that do not resolve: three names with one
    /// missing give a list of two, without a null entry.
    /// </summary>
    private static List<IChip> Chips(TemplateRegistry templates, params string[] names) =>
        names.Select(name => Get<IChip>(templates, name)).OfType<IChip>().ToList();
}
