using Engine;
using Engine.Rendering;
using Engine.UI;
using Game.Board.Level;
using Game.Core.Global;

namespace Game.Session.Goals;

/// <summary>
/// The goal icons the level-start presentation and the tutorials' goal masks read: one entry per live goal counter.
/// Plain-chip pictures are shown in their goal versions when the goal-icon set has them.
/// </summary>
public static class GoalIcons
{
    public const string iconChild = "Icon";
    public const string maskChild = "Mask";

    /// <summary>The plain-chip pictures, in the order of <see cref="blocks_goal"/>.</summary>
    public static readonly string[] blockPictures =
        ["blocks_blue", "blocks_green", "blocks_orange", "blocks_pink", "blocks_red", "blocks_yellow"];

    [ThreadStatic]
    private static List<string>? blocks_goalOnThread;

    /// <summary>The goal versions of <see cref="blockPictures"/>, entry by entry; a missing entry keeps the picture.</summary>
    public static List<string> blocks_goal => blocks_goalOnThread ??= [];

    /// <summary>The picture a goal panel shows for a counter's icon; pictures are named, so any other name stays itself.</summary>
    public static string? CheckSimpleChip(string? sprite)
    {
        if (sprite == null)
            return null;
        var block = Array.IndexOf(blockPictures, sprite);
        if (block >= 0)
            return block < blocks_goal.Count ? blocks_goal[block] : sprite;
        return sprite;
    }

    private static readonly WorldSlot<Func<ILevelGoal, string?>> pictures = new();

    /// <summary>How the window pictures a goal's counter; set with the board's templates. Headless, read goals carry no picture.</summary>
    public static void UsePictures(World world, Func<ILevelGoal, string?> picture) => pictures.Set(world, picture);

    /// <summary>
    /// The goal icons of a level read from its design, for screens shown before a board played it: one entry per goal
    /// whose template the world knows, with the number the level asks for. The stored design is left unchanged.
    /// </summary>
    public static List<GlobalData.GoalsInfo> OfDesign(World world, LevelDesign design)
    {
        var picture = pictures.Get(world);
        var infos = new List<GlobalData.GoalsInfo>();
        foreach (var record in design.goals)
        {
            if (record.template is not { } name || world.Templates.Get(name)?.GetComponent<ILevelGoal>() is not { } goal)
                continue;
            infos.Add(new GlobalData.GoalsInfo
            {
                count = goal.TargetOf(design, record.Clone()),
                icon = CheckSimpleChip(picture?.Invoke(goal)),
                color = Color.White,
            });
        }
        return infos;
    }

    /// <summary>The goal icons of a preloaded level, read in full on the way; none, with a log line, when it cannot be read.</summary>
    public static List<GlobalData.GoalsInfo> OfLevel(World world, LevelDesign design)
    {
        try
        {
            return OfDesign(world, design.Load());
        }
        catch (LevelFormatException e)
        {
            Engine.Diagnostics.Log.Error($"The goals of level {design.number} cannot be read: {e.Message}");
            return [];
        }
    }

    /// <summary>A live counter as a goal icon: its icon child's picture and, for a masked icon, its colour, and the count left.</summary>
    public static GlobalData.GoalsInfo InfoOf(TargetCounter counter, Func<string?, string?> checkSimpleChip)
    {
        var info = new GlobalData.GoalsInfo { count = counter.text, color = Color.White, spriteMask = counter.spriteMask };
        if (counter.Transform.Find(iconChild)?.GameObject is { } icon)
        {
            var image = icon.GetComponent<Image>();
            info.icon = checkSimpleChip(image?.Sprite);
            if (icon.Transform.Find(maskChild) != null)
            {
                info.bMask = true;
                info.color = image?.Color ?? Color.White;
            }
        }
        return info;
    }

    /// <summary>
    /// Lists one entry per counter of every goal, in goal order, as the global goal icons. Entries of an earlier play are
    /// dropped first, so a retry does not present them again.
    /// </summary>
    public static void Collect(SessionInfo session, Func<string?, string?> checkSimpleChip)
    {
        var infos = GlobalData.Instance.goalsInfos;
        infos.Clear();
        foreach (var goal in session.goals.OfType<ILevelGoal>())
        {
            foreach (var counter in goal.counters.Where(static c => c.IsAlive))
                infos.Add(InfoOf(counter, checkSimpleChip));
        }
    }
}
