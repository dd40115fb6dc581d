using Protocol.Named;

namespace Game.LevelFlow;

/// <summary>One slot of the level navigation strip: a level with its difficulty, chest and new-goal icon, or the grand prix.</summary>
/// <param name="Level">The level shown; 0 for a hidden slot.</param>
/// <param name="GrandPrix">The slot past the game's last level shows the grand-prix marker instead.</param>
/// <param name="GoalIcon">Index into the goal icons (the table's obsIdx − 1); -1 for none.</param>
public readonly record struct StripSlot(int Level, bool GrandPrix, int Difficulty, bool Chest, int GoalIcon,
    (int Id, int Count) Reward1, (int Id, int Count) Reward2)
{
    public bool Shown => Level > 0 || GrandPrix;
}

/// <summary>The level navigation strip: five slots from the level being played on, none on a bonus level.</summary>
public static class LevelStrip
{
    public const int Slots = 5;

    /// <summary>
    /// The slots from <paramref name="curLevel"/>: each level with its table row, the first slot past
    /// <paramref name="lastLevel"/> the grand-prix marker, the rest hidden. A goal icon index outside the icons is left out.
    /// </summary>
    public static StripSlot[] Fill(int curLevel, int lastLevel, bool bonusLevel, Func<int, Result_Data_GetTableData_LevelData.ToList?> rowOf, int goalIcons)
    {
        var slots = new StripSlot[Slots];
        if (bonusLevel)
            return slots;
        for (var i = 0; i < Slots; i++)
        {
            var level = curLevel + i;
            if (level > lastLevel)
            {
                slots[i] = new StripSlot(0, true, 0, false, -1, default, default);
                break;
            }
            var row = rowOf(level);
            var chest = row is { reward1Id: > 0 };
            var icon = row is { obsIdx: > 0 } && row.obsIdx <= goalIcons ? row.obsIdx - 1 : -1;
            slots[i] = new StripSlot(level, false, row?.difficult ?? 0, chest, icon,
                chest ? (row!.reward1Id, row.reward1Cnt) : default, chest ? (row!.reward2Id, row.reward2Cnt) : default);
        }
        return slots;
    }

    /// <summary>The slot a button name taps: "slot_2" to "slot_5" are 1 to 4, "slot_1" and any other name 0.</summary>
    public static int SlotOf(string name) => name switch
    {
        "slot_2" => 1,
        "slot_3" => 2,
        "slot_4" => 3,
        "slot_5" => 4,
        _ => 0,
    };
}
