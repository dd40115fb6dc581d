using Engine.Rendering;
using Engine.Scene;
using Game.Session.Goals;

namespace Desktop.Board;

/// <summary>The picture a goal's counter shows: the art of what the goal counts.</summary>
public static class GoalIcon
{
    private const string GoalSuffix = "Goal";

    /// <summary>Pieces of any colour: a badge of its own, not a white chip, which reads as the colour bomb.</summary>
    public const string AnyColourChip = "goal_any_piece";

    /// <summary>The art of each goal kind whose level names no content of it.</summary>
    private static readonly Dictionary<string, string> KindArt = new(StringComparer.Ordinal)
    {
        ["CollectionGoal"] = AnyColourChip,
        ["SodaManchineGoal"] = "big_soda_bottle",
        ["CandleBoxesGoal"] = "blocker_candleboxes",
        ["PassportGoal"] = "item_passport",
        ["ClockGoal"] = "item_clock",
        ["PartyBalloonGoal"] = "item_partyballoon",
        ["PhoneGoal"] = "blocker_phone",
        ["RainbowBallGoal"] = "chip_rainbow",
        ["ButterflyGoal"] = "butterfly",
        ["BombGoal"] = "bomb",
        ["RocketGoal"] = "rocket",
        ["LuggageGoal"] = "item_luggage",
        ["MacaronGoal"] = "item_macaron",
        ["RoomKeyGoal"] = "item_roomkey",
        ["SculptureGoal"] = "blocker_sculpture",
        ["SteakGoal"] = "blocker_steak",
        ["SandwitchesGoal"] = "item_sandwitches",
        ["IngredientsGoal"] = "item_ingredient",
        ["WIndGoal"] = "blocker_wine",
        ["WisteriaFlowerGoal"] = "big_wisteriaflower_icon",
    };

    /// <summary>
    /// The art of the goal's board content, else of the template named like the goal without "Goal" (the butterfly of
    /// "ButterflyGoal"), else its kind's drawing, else a drawn icon of its name, so every goal shows a picture.
    /// </summary>
    public static string Of(ILevelGoal goal, TemplateRegistry templates)
    {
        var name = goal.original?.Name ?? goal.Name;
        var content = Target(goal)?.GameObject
            ?? (name.EndsWith(GoalSuffix, StringComparison.Ordinal) ? templates.Get(name[..^GoalSuffix.Length]) : null);
        // Plain pieces count whatever their colour: the icon is a piece of none, not the art's own pick.
        if (content?.Name == GoalTemplates.simpleChip)
            return AnyColourChip;
        return (content == null ? null : ArtOf(content))
            ?? KindArt.GetValueOrDefault(name)
            ?? KindArt.GetValueOrDefault(goal.GetType().Name)
            ?? "icon_" + name;
    }

    private static Component? Target(ILevelGoal goal) => goal switch
    {
        TargetContentGoal content => content.target,
        WIndGoal wine => wine.target,
        SodaManchineGoal soda => soda.target,
        InkGoal ink => ink.target,
        _ => null,
    };

    // A coloured content is drawn by its skin, which names its art before it has a colour.
    private static string? ArtOf(GameObject content) =>
        content.GetComponent<ChipSkin>()?.art
        ?? content.GetComponentsInChildren<SpriteRenderer>(includeInactive: true).Select(static s => s.Sprite).FirstOrDefault(static s => !string.IsNullOrEmpty(s));
}
